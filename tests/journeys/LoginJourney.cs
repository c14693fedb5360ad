/*
 * Drives signing in, signing out and changing accounts through the real screens, with a World as
 * the server side and clients launched against it. A test clicks its way through, then compares
 * what the player sees (texts and toasts) with the static CurrentUser and with the requests and
 * socket events that the Machine recorded. The Machine outlives a Relaunch, so its stored sign-in
 * and its records carry over to the next start. xUnit makes a new instance for each test, which
 * gives each its own World, and Dispose ends it.
 */
namespace Velmora.Tests;

public sealed class LoginJourney : IDisposable
{
    /// <summary>
    /// Compared as a whole with the toast, so changing a single letter of the message on screen
    /// fails the tests that use it.
    /// </summary>
    private const string Expired = "Session Expired! Please Login Again.";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AGuestSignsInOnceAndTheNextStartGoesStraightThrough()
    {
        var app = world.Launch().WaitFor("Play as Guest").Screenshot("login").SignInAsGuest();
        var (guest, machine) = (app.UserId, app.Machine);
        Assert.Equal(1_000_000, CurrentUser.Balance);
        // The order matters: the update check and the bundle come before the sign-in, and the
        // profile is fetched only after it. Take(4) leaves later lobby requests open.
        Assert.Equal(["update_app", "bundle.zip", "signGuest", "getprofile"], machine.Requests.Take(4).Select(request => request.Endpoint));
        Assert.Equal(["authenticate", "loginEvent", "onEnterLobby"], machine.Emitted.Take(3).Select(sent => sent.Name));

        // Without clearing both records, the Take calls below would still see the first run.
        machine.Requests.Clear();
        machine.Emitted.Clear();
        app = app.Relaunch().WaitForLobby();

        Assert.Equal(guest, app.UserId);
        // Neither bundle.zip nor signGuest comes back: the stored bundle and sign-in are enough,
        // and the start goes from the update check straight to the profile.
        Assert.Equal(["update_app", "getprofile"], machine.Requests.Take(2).Select(request => request.Endpoint));
        Assert.Equal("authenticate", machine.Emitted[0].Name);
        Assert.Empty(app.Emitted("loginEvent"));
    }

    [Fact]
    public void ASecondDeviceEndsTheFirstOnesSignIn()
    {
        var first = world.Launch().SignInAsMember("Asha");
        // With create: false this signs in to the account made on the line above, which is what
        // ends the first device's sign-in.
        var second = world.Launch().SignInAsMember("Asha", create: false);

        first.WaitFor("Play as Guest");
        Assert.Equal([Expired], first.Toasts);
        Assert.Single(first.Emitted("logoutEvent"));
        // Only the older sign-in ends; the newer one still survives a restart.
        Assert.Equal(first.UserId, second.Relaunch().WaitForLobby().UserId);
    }

    [Fact]
    public void ASignInThatEndedWhileTheLineWasDownEndsOnReconnecting()
    {
        // The line is cut before the second sign-in, so the first device cannot hear of it then
        // and has to learn it on reconnecting.
        var first = world.Launch().SignInAsMember("Asha").Disconnect();
        world.Launch().SignInAsMember("Asha", create: false);

        first.Reconnect().WaitFor("Play as Guest");

        Assert.Equal([Expired], first.Toasts);
    }

    [Fact]
    public void ASuspendedPlayerIsSignedOutWithoutALogoutAndToldWhyTheyCannotReturn()
    {
        var app = world.Launch().SignInAsGuest();
        world.Server.Configure("Operation:Suspended:0", app.UserId);

        // The first toast comes from being signed out, the second from the refused attempt to
        // return. Waiting for two makes sure the refusal has arrived before the login screen is
        // checked again.
        app.Click("Play as Guest").WaitUntil(() => app.Toasts.Count == 2).WaitFor("Play as Guest");

        Assert.Equal(Expired, app.Toasts[0]);
        Assert.Empty(app.Emitted("logoutEvent"));
    }

    [Fact]
    public void AGuestWhoMakesAnAccountKeepsTheChips()
    {
        var app = world.Launch().SignInAsGuest();
        var guest = app.UserId;
        // A balance unlike the opening 1,000,000 shows below that the chips were kept and not
        // dealt anew.
        world.Server.SetBalance(guest, 123_456_789);

        GuestScript.instance!.Show();
        // "short" has 5 characters, under the least of 8, so the form stays open with its
        // complaint and is filled again below.
        app.Wait(0.4).Screenshot("guest-prompt").Click("GuestPrompt/Sign In").FillAccountForm("Asha", password: "short").Wait(0.4)
            .Screenshot("account-form");
        Assert.Equal("A password has 8 to 128 characters.", app.Text("Complaint"));
        app.FillAccountForm("Asha").WaitUntil(() => !CurrentUser.IsGuest).WaitForLobby();

        // The user id is still the guest's: the account is put on the same user, which is why the
        // chips stay.
        Assert.Equal((guest, "Asha", 123_456_789), (app.UserId, CurrentUser.Nickname, CurrentUser.Balance));
        Assert.Empty(app.Toasts);
        // Starting again shows that the change was stored and does not live only in memory.
        app.Relaunch().WaitForLobby();
        Assert.False(CurrentUser.IsGuest);
    }

    [Fact]
    public void AGuestWhoSignsInToAnOlderAccountLeavesTheirFrameBehind()
    {
        var member = world.Member("Asha");
        var app = world.Launch().SignInAsGuest();
        // The frame is taken while the guest is signed in, so the check at the end looks at the
        // very object that carried the guest's picture.
        var frame = Velmora.Lobby.HomeScript.instance!.Frame;
        AppUtils.SetFrame(3, frame);

        GuestScript.instance!.Show();
        app.Click("GuestPrompt/Sign In").FillAccountForm("Asha", create: false).WaitUntil(() => !CurrentUser.IsGuest).WaitForLobby();

        Assert.Equal(member.Id, app.UserId);
        Assert.Null(frame.Sprite);
        Assert.Empty(app.Toasts);
    }

    [Fact]
    public void ASocialSignInThatFailsLeavesTheButtons()
    {
        var app = world.Launch().Click("Velmora Account").Press(Key.Escape);
        app.Machine.Answer("social/me", "<html>");
        // Closing the form with Escape gives the first toast and the unreadable profile reply the
        // second, so both ways of failing are covered.
        app.Click("Velmora Account").FillAccountForm("Asha").WaitUntil(() => app.Toasts.Count == 2);

        Assert.Equal(["Facebook Login Failed", "Facebook Login Failed"], app.Toasts);
        // This can only succeed if the login buttons are still there and still answer.
        app.SignInAsGuest();
    }

    [Fact]
    public void LogoutKeepsFourSwitchesAndTheGuestAndEndsTheToken()
    {
        var app = world.Launch().SignInAsGuest();
        // Both are copied before the logout, to be tried again after it.
        var (guest, token) = (app.UserId, CurrentUser.Token!);
        (CurrentUser.Notification, CurrentUser.PasswordSet) = (false, "hunter22");

        app.Click("MainCanvas/Settings").Click("Settings/Sound").Click("Settings/Vibration").Wait(0.4).Screenshot("settings-lobby");
        app.Click("Settings/Log In").WaitFor("Play as Guest");

        // Sound and Vibration stay off as clicked and Music stays on, while Notification, set to
        // false above, is back at true.
        Assert.Equal((false, true, false, true), (CurrentUser.Sound, CurrentUser.Music, CurrentUser.Vibration, CurrentUser.Notification));
        Assert.Equal((false, null), (CurrentUser.isLoggedIn, CurrentUser.PasswordSet));
        // Status 0 is a refusal. Asking from outside the app shows that the server itself has
        // ended the token, not only that the device forgot it.
        Assert.Equal(0, world.Stranger().Post<Models.ProfileResponse>("getprofile", new Models.TokenForm(token)).status);
        Assert.Equal(guest, app.SignInAsGuest().UserId);
    }

    [Fact]
    public void ARefusedTokenWipesTheSettingsButAnUnreadableProfileLosesNothing()
    {
        var app = world.Launch().SignInAsGuest();
        CurrentUser.Music = false;
        // A 503 with a body that is no JSON says nothing about the token, so the sign-in and the
        // settings must both stay.
        app.Machine.Answer("getprofile", "Try later", System.Net.HttpStatusCode.ServiceUnavailable);

        app = app.Relaunch().WaitFor("Server Connection Error!");
        Assert.Equal((true, false), (CurrentUser.isLoggedIn, CurrentUser.Music));

        // This reply can be read and refuses the token, so now the sign-in ends and Music returns
        // to true.
        app.Machine.Answer("getprofile", """{"status":0,"message":"Who are you?"}""");
        app.Click("Retry").WaitFor("Play as Guest");
        Assert.Equal((false, true), (CurrentUser.isLoggedIn, CurrentUser.Music));
        Assert.Equal(["Who are you?"], app.Toasts);
        Assert.Equal([""], app.Emitted("logoutEvent"));
    }

    [Fact]
    public void WithoutASocketTheProfileIsFetchedAfterTwoSecondsAndTheSocketCatchesUp()
    {
        // The waits lie on both sides of the two seconds: at 1.9 the sign-in is still busy, at 2.2
        // the login screen has gone.
        var app = world.Launch(new Machine(world) { AllowsSockets = false }).Click("Play as Guest").Wait(1.9).Screenshot("login-busy");
        Assert.True(app.Shows("SigningIn"));
        app.Wait(0.3);
        Assert.False(app.Shows("Login"));

        app.Wait(120).Machine.AllowsSockets = true;
        app.Reconnect();
        // Emitted was not cleared, so this also shows that nothing was sent before authenticate
        // once the socket opened.
        Assert.Equal(["authenticate", "onEnterLobby"], app.Machine.Emitted.Take(2).Select(sent => sent.Name));
    }

    [Fact]
    public void AnUnreadableLoginReplyOffersOnlyTheExit()
    {
        var app = world.Launch(new Machine(world).Answer("signGuest", "<html>")).Click("Play as Guest").WaitFor("Something Went Wroog!");

        // Escape must not close the dialog, or the click on Exit would find nothing.
        app.Press(Key.Escape).Click("Dialog/Exit");

        Assert.True(app.Host.HasQuit);
    }

    [Fact]
    public void NoSecretReachesTheLogTheCrashReportsOrThePreferences()
    {
        var app = world.Launch(configure: settings => settings with { PrintLogs = true }).SignInAsMember("Asha");
        var social = app.Machine.Requests.Single(request => request.Endpoint == "facebook_login");
        // Cutting seven characters removes the scheme and its space, "Bearer ", and leaves the
        // bare token to search for.
        string[] secrets =
            [CurrentUser.Token!, Client.Password, Json.Read<Models.FbForm>(social.Body).device_id, social.Headers["Authorization"][7..]];
        (CurrentUser.Sound, CurrentUser.PasswordSet) = (false, Client.Password);
        // Puts the token into an exception message on purpose, so the crash report has something
        // to remove.
        CrashReportHandler.LogException(new InvalidOperationException("Bad token " + CurrentUser.Token));

        // secrets.json is the one file left out of the search; whatever else the app wrote is
        // read.
        var files = Directory.GetFiles(app.Machine.DataFolder, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith("secrets.json", StringComparison.Ordinal));
        var written = string.Concat(app.Log.Lines.Concat(files.Select(File.ReadAllText)));

        // These two lines prove that the log was written at all; with an empty log the search for
        // secrets would pass without testing anything.
        Assert.Contains("social/signin => PostBody", written);
        Assert.Contains("GetProfile_Login", written);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, written));
    }
}
