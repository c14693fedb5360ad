/*
 * Checks the settings panels of the lobby and the game, the links they open, the shared dialog and
 * the reports on payments. Each test works on its own World with a member signed in. The link
 * tests replace or hold back the staticContent reply through the client's Machine, press links
 * while it is waiting or after it has come, and read OpenedLinks and Toasts. The game's panel is
 * mostly reached through GameSettingsScript.instance, the lobby's by clicks.
 */
using System.Net;

namespace Velmora.Tests;

public sealed class SettingsJourney : IDisposable
{
    private const string Links = "staticContent";

    private readonly World world = new() { Catalogue = PretendGames.Catalogue };
    private readonly Client app;

    /// <summary>
    /// Twenty of the widest letter fill the longest name allowed, so the pictures show whether the
    /// panels have room for it.
    /// </summary>
    public SettingsJourney() => app = world.Launch().SignInAsMember("WWWWWWWWWWWWWWWWWWWW");

    public void Dispose() => world.Dispose();

    [Fact]
    public void BothPanelsShareTheSwitches()
    {
        app.Click("MainCanvas/Settings").Click("Settings/Sound").Click("Settings/Music").Wait(0.4).Screenshot("settings-member");
        // Music has been switched off here too, but the lobby's background plays on; the switch
        // takes effect inside the game, as the next check shows.
        Assert.Equal((false, true), (SoundManager.instance!.canPlaySound, SoundManager.instance.BgAudioSource.IsPlaying));

        app.Click("Settings/Close").Open("Dragon Tiger");
        Assert.False(SoundManager.instance.BgAudioSource.IsPlaying);
        GameSettingsScript.instance!.SetVisible(true);
        app.Click("Settings/Sound").Click("Settings/Music").Click("Settings/Notifications").Wait(0.4).Screenshot("settings-game");

        Assert.Equal((true, true), (SoundManager.instance.canPlaySound, SoundManager.instance.BgAudioSource.IsPlaying));
        app.Relaunch();
        // Sound and music were each pressed twice and are on again, while one press left
        // notifications off. The values must survive a new launch.
        Assert.Equal((true, true, false), (CurrentUser.Sound, CurrentUser.Music, CurrentUser.Notification));
    }

    [Fact]
    public void OnlyWebAndMailLinksAreOpenedAndTheirPartsAreEscaped()
    {
        // One web address, a file address, a bare path and a mail address with a query attached.
        // The middle two must open nothing.
        app.Machine.Answer(Links, """
            {"status":1,"data":{"rules":"https://web.test/rules","policy":"file:///etc/passwd","rate_us":"/bin/sh",
                "support":"help?bcc=spy@web.test"}}
            """);
        app.Click("MainCanvas/Settings").Wait(0.1);

        foreach (var link in new[] { "Rules", "Privacy Policy", "Rate Us", "Support" })
            app.Click("Settings/" + link);
        AppUtils.ShareTextOnWhatsApp("a&b c");

        // The question mark and equals sign of the support address are escaped, so its bcc remains
        // part of the address and adds no recipient.
        Assert.Equal(
            ["https://web.test/rules", "mailto:help%3Fbcc%3Dspy@web.test?subject=&body=", "https://wa.me/?text=a%26b%20c"],
            app.OpenedLinks);
        Assert.Equal("a&b c", app.Host.Clipboard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InAGameTheFirstLinksReplyIsKeptForTheRunWhateverItsStatusAndTheLastLinkPressedFollowsIt(bool refused)
    {
        var reply = refused
            ? """{"status":0,"message":"Too many requests. Please wait a moment."}"""
            : """{"status":1,"data":{"rules":"https://web.test/rules","policy":"https://web.test/privacy"}}""";
        List<TaskCompletionSource> held = [];
        app.Machine.Intercept(Links, async _ =>
        {
            // Each request gets a source of its own, and its reply waits until that source is
            // completed, so both links can be pressed before an answer exists.
            held.Add(new TaskCompletionSource());
            await held[^1].Task.ConfigureAwait(false);
            return new HttpResponseMessage { Content = new StringContent(reply) };
        });
        app.Open("Dragon Tiger").Wait(0.2);

        GameSettingsScript.instance!.OnRules();
        // Pressed while the first is still waiting, so Privacy takes the place of Rules and is the
        // one that opens when the reply comes.
        GameSettingsScript.instance.OnPolicy();
        app.Wait(0.2);
        held.ForEach(Machine.Complete);
        // The interception ends and the request list is emptied, so the empty list checked below
        // means that the reloaded game asked for nothing.
        app.Wait(0.2).Machine.Release(Links).Requests.Clear();
        NavigationManager.instance!.LoadGameAndUnloadAny("DragonTigerGame");
        app.Wait(0.2);
        // The instance is read again, since reloading the game brings a new panel. It has to
        // answer from the reply kept earlier.
        GameSettingsScript.instance!.OnRules();

        Assert.Empty(app.Machine.Requests);
        Assert.Equal(refused ? [] : ["https://web.test/privacy", "https://web.test/rules"], app.OpenedLinks);
        // When the reply was a refusal, Privacy fails as it arrives and Rules fails again after
        // the reload, which makes two.
        Assert.Equal(refused ? 2 : 0, app.Toasts.Count(toast => toast == "This link cannot be opened."));
    }

    [Fact]
    public void ShowingTheGamePanelAgainForgetsTheLinkThatWasWaitingForTheReply()
    {
        var held = new TaskCompletionSource();
        app.Machine.Intercept(Links, async _ =>
        {
            await held.Task.ConfigureAwait(false);
            return new HttpResponseMessage { Content = new StringContent("""{"status":1,"data":{"rules":"https://web.test/rules"}}""") };
        });
        app.Open("Dragon Tiger").Wait(0.2);

        var panel = GameSettingsScript.instance!;
        panel.SetVisible(true);
        panel.OnRules();
        // Hiding and showing the panel comes before the reply, so the reply finds no link waiting.
        // It is kept nevertheless, and the next press opens Rules straight away.
        panel.SetVisible(false);
        panel.SetVisible(true);
        Machine.Complete(held);
        app.Wait(0.4);

        Assert.Empty(app.OpenedLinks);
        panel.OnRules();
        Assert.Equal(["https://web.test/rules"], app.OpenedLinks);
    }

    [Fact]
    public void TheLobbyPanelKeepsItsLastLinksReplyARefusalToo()
    {
        // The first opening gets the server's usual reply. The refusal set up next arrives on the
        // second opening and takes its place, so Rules no longer opens.
        app.Click("MainCanvas/Settings").Wait(0.1).Click("Settings/Close");
        app.Machine.Answer(Links, """{"status":0,"message":"Too many requests. Please wait a moment."}""", HttpStatusCode.TooManyRequests);
        app.Click("MainCanvas/Settings").Wait(0.1).Click("Settings/Rules");

        Assert.Empty(app.OpenedLinks);
        Assert.Equal(["Too many requests. Please wait a moment.", "This link cannot be opened."], app.Toasts);
    }

    [Fact]
    public void ADialogReplacesTheOneOnScreenAndItsActionMayShowAnother()
    {
        var dialog = CustomDialog.instance!;
        // This action fails the test if it is ever run, which shows that replacing a dialog also
        // discards its action.
        dialog.Show("First", "", "One", () => Assert.Fail("The first dialog was replaced."));
        // The action shows a third dialog while the second is being closed by its button, so
        // closing must not take the new one away with it.
        dialog.Show("Second", "", "Two",
            () => dialog.Show("Error", "Min 1000 Chips Are Required to Play On Roulette", "", null, showAccept: false, canClose: true));

        app.Click("Dialog/Two").Wait(0.4).Screenshot("dialog");

        Assert.Equal(945, app.Find("Dialog/Background").Size.X);
        Assert.False(app.Click("Dialog/Close").Shows("Dialog"));
    }

    [Fact]
    public void NoPaymentIsReportedAsMadeWithoutSuccessAndAnId()
    {
        // Starting the payment already leaves one failure toast. The callback then fails with an
        // empty id and succeeds with T1, which accounts for the three.
        UpiPaymentScript.instance!.StartPayment("10");
        new AndroidPluginCallback().PayComplete("success", "");
        new AndroidPluginCallback().PayComplete("SUCCESS", "T1");

        Assert.Equal(["Transaction Failed!", "Transaction Failed!", "Transaction Successful!"], app.Toasts);
    }
}
