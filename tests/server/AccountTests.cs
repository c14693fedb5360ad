/*
 * Drives sign-in end to end: scripted players send requests to a test server while the tests move
 * its clock, restart it or change its settings. They cover guest accounts tied to a device, the
 * social sign-in that turns a guest into a named member, and the limits on names, passwords and
 * repeated guesses. Social sign-in takes two steps: social/signin yields an access token, and
 * facebook_login accepts that token and opens the game account.
 */
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no accounts, clock time or settings carry
    /// over from one to the next.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ADeviceKeepsItsGuestAccountAndItsTokenAcrossARestart()
    {
        var guest = world.Guest();
        var profile = guest.Profile();
        Assert.Equal((1_000_000, 50_000_000, 20_000_000), (profile.balance, profile.bank, profile.vipBank));
        Assert.True(profile.is_guest);
        guest.Balance = 123_456_789.5;

        world.Server.Restart();

        // The same player object still holds the token from before the restart, so this read
        // proves that the token outlived it as well as the balance.
        Assert.Equal(123_456_789.5, guest.Profile().balance);
        Assert.Equal(guest.Id, new ScriptedPlayer(world, guest.DeviceId).SignInAsGuest().Id);
        Assert.NotEqual(guest.Id, world.Guest().Id);
        Assert.Equal(123_456_789.5, guest.Balance);
    }

    [Fact]
    public void TheWelcomeFollowsTheSettingsAndThePassRunsOut()
    {
        world.Server.Configure("Account:Chips", 77).Configure("Account:VipDays", 2);
        var guest = world.Guest();
        (bool, int, int, int) PassAfter(TimeSpan time)
        {
            world.Clock.Advance(time);
            var profile = guest.Profile();
            return (profile.vipPassShow, profile.showingtime.day, profile.showingtime.houre, profile.showingtime.minute);
        }

        Assert.Equal(77, guest.Balance);
        // Two days less 90 minutes leaves 1 day, 22 hours and 30 minutes.
        Assert.Equal((true, 1, 22, 30), PassAfter(TimeSpan.FromMinutes(90)));
        // Only 10 seconds remain here, yet one minute is shown: the time left is rounded up, so a
        // live pass does not read as zero.
        Assert.Equal((true, 0, 0, 1), PassAfter(new(1, 22, 29, 50)));
        Assert.Equal((false, 0, 0, 0), PassAfter(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void AFirstSocialSignInTakesOverTheGuestWithoutThrowingItOut()
    {
        var player = world.Guest();
        var (id, guestToken) = (player.Id, player.Token);
        var connection = world.Server.Get<Connections>().Of(id);
        player.Balance = 4242;

        // The guest account itself becomes Asha's, keeping its id, balance and connection; only
        // the name and the guest flag change in the profile.
        player.SignInAs("Asha");

        var profile = player.Profile();
        Assert.Equal((id, 4242, "Asha", false), (profile.numeric_id, profile.balance, profile.nickname, profile.is_guest));
        Assert.Empty(player.Received("AnotherLoginDevice"));
        Assert.Same(connection, world.Server.Get<Connections>().Of(id));
        // The guest's old token stops working once the account has an owner, and the device gets a
        // fresh guest account when it next asks for one.
        Assert.Equal(0, world.Stranger().Post<ProfileResponse>("getprofile", new TokenForm(guestToken)).status);
        Assert.NotEqual(id, new ScriptedPlayer(world, player.DeviceId).SignInAsGuest().Id);

        // A later sign-in opens that account, and leaves the other device's guest alone.
        var other = world.Guest();
        var othersGuest = other.Id;
        // Names match without regard to case, so "ASHA" opens Asha's account, and the device
        // already signed in there is told once.
        Assert.Equal(id, other.SignInAs("ASHA", create: false).Id);
        Assert.Single(player.Received("AnotherLoginDevice"));
        Assert.Equal(othersGuest, other.SignInAsGuest().Id);
    }

    [Fact]
    public void TheSocialLoginBelievesOnlyALiveAccessToken()
    {
        var victim = world.Member("Asha");
        var thief = world.Stranger();
        var access = SignIn("Thief", "long enough", create: true).access_token;
        // The form claims to be Asha, but the account opened below is Thief's: identity comes from
        // the bearer token and not from these fields.
        var claims = new FbForm { id = "1", name = "Asha", picture = "http://example.test/x.png", device_id = "d", friends = ["1"] };
        LoginResponse LoginWith(string bearer)
        {
            thief.Token = bearer;
            return thief.Post<LoginResponse>("facebook_login", claims);
        }

        Assert.Equal(0, LoginWith("").status);
        // A game token is not an access token, so even a genuine one from the victim is refused.
        Assert.Equal(0, LoginWith(victim.Token).status);
        var login = LoginWith(access);
        Assert.Equal((1, "Thief"), (login.status, login.data.name));
        Assert.NotEqual(victim.Id, login.data.numeric_id);

        world.Clock.Advance(TimeSpan.FromHours(2));
        // The same token that worked above is refused two hours later, so this failure is due to
        // its age alone.
        Assert.Equal(0, LoginWith(access).status);
        Assert.Equal(401, thief.Get("social/me").Status);
    }

    /// <summary>
    /// A taken name is found whatever its case, and a blank name or one with a control character is
    /// refused under the length message. An unknown name and a wrong password get the same reply,
    /// so the answer does not tell which names exist.
    /// </summary>
    [Theory]
    [InlineData("asha", "long enough", true, "That name is taken.")]
    [InlineData("Ravi", "short", true, "A password has 8 to 128 characters.")]
    [InlineData("  ", "long enough", true, "A name has 1 to 20 characters.")]
    [InlineData("Ra\u0007vi", "long enough", true, "A name has 1 to 20 characters.")]
    [InlineData("Asha", "not the one", false, "Wrong name or password.")]
    [InlineData("Nobody", "correct horse", false, "Wrong name or password.")]
    public void TheProviderRefuses(string name, string password, bool create, string message)
    {
        world.Member("Asha");
        var reply = SignIn(name, password, create);
        Assert.Equal((0, message, ""), (reply.status, reply.message, reply.access_token));
    }

    [Fact]
    public void WrongPasswordsAreSlowedMoreAndMoreForTheGuesserAlone()
    {
        world.Member("Asha");
        var (guesser, owner) = (world.Stranger(), world.Stranger());
        for (var i = 0; i < 3; i++)
            Assert.StartsWith("Wrong", SignIn("Asha", "guess", from: guesser).message);
        // After three wrong guesses even the right password is turned away until the wait is over.
        Assert.Contains("5 seconds", SignIn("Asha", "correct horse", from: guesser).message);

        // Guessing from elsewhere neither locks the owner out nor counts against them.
        for (var i = 0; i < 20; i++)
            SignIn("Asha", "guess", from: guesser);
        Assert.Equal(1, SignIn("Asha", "correct horse", from: owner).status);

        world.Wait(5);
        // The twenty tries made during the wait did not lengthen it: after 5 seconds a guess is
        // judged again, and being wrong it doubles the next wait to 10.
        Assert.StartsWith("Wrong", SignIn("Asha", "guess", from: guesser).message);
        Assert.Contains("10 seconds", SignIn("Asha", "guess", from: guesser).message);
        world.Wait(10);
        Assert.Equal(1, SignIn("Asha", "correct horse", from: guesser).status);
        // A second sign-in straight after the first shows that success leaves no wait behind.
        Assert.Equal(1, SignIn("Asha", "correct horse", from: guesser).status);
    }

    [Fact]
    public void NoSecretReachesTheDiskOrTheLog()
    {
        var guest = world.Guest();
        var access = SignIn("Asha", "correct horse", create: true).access_token;
        var member = world.Stranger().SignInAs("Asha", create: false);
        world.Server.Stop();

        var kept = string.Concat(Directory.GetFiles(world.Server.Files.DataFolder).Select(File.ReadAllText).Concat(world.Server.Log.Lines));
        // The referral code is the control: it must be found, or the checks below would pass on an
        // empty folder and log.
        Assert.Contains(guest.ReferralCode, kept);
        Assert.All([guest.Token, guest.DeviceId, member.Token, access, "correct horse"], secret => Assert.DoesNotContain(secret, kept));
    }

    /// <summary>
    /// Without a given player each call comes from a new stranger, so tests about repeated guesses
    /// must pass the same one every time.
    /// </summary>
    private SocialSignInResponse SignIn(string name, string password, bool create = false, ScriptedPlayer? from = null) =>
        (from ?? world.Stranger()).Post<SocialSignInResponse>("social/signin", new { name, password, create });
}
