/*
 * Drives a signed-in guest between the lobby and games and checks what is alive, shown or toasted
 * afterwards. xUnit builds a new instance for each test, so the constructor gives every test its
 * own World and client, and Dispose ends that World. The tests steer either through the client's
 * clicks or straight through NavigationManager and AppUtils, then use Wait to let time pass before
 * they look. Games come from PretendGames.Catalogue.
 */
namespace Velmora.Tests;

public sealed class NavigationJourney : IDisposable
{
    private readonly World world = new() { Catalogue = PretendGames.Catalogue };
    private readonly Client app;

    public NavigationJourney() => app = world.Launch().SignInAsGuest();

    /// <summary>
    /// Read afresh at each use, so a test gets the manager that is current then. It is usable once
    /// the constructor has launched the client.
    /// </summary>
    private static NavigationManager Navigation => NavigationManager.instance!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void LeavingAGameTakesItsLeftoversAndMakesANewLobby()
    {
        // The lobby is fetched before the game opens, because its node must be held to show that
        // opening a game destroys it.
        var lobby = app.Find("MainCanvas");
        app.Open("Dragon Tiger");
        Assert.Equal((false, 2), (lobby.IsAlive, AppUtils.CurrentGameId));
        // Two leftovers can be known by their tag and two by their name, so clearing has to go by
        // both.
        Node[] leftovers = [new() { Tag = "Puck" }, new() { Tag = "Puck" }, new("RouletteHand"), new("chipstack(Clone)")];
        app.Show(leftovers);

        Navigation.UnLoadGame("Games/DragonTigerGame");

        Assert.False(app.WaitForLobby().Shows("DragonTigerGame"));
        Assert.DoesNotContain(leftovers, node => node.IsAlive);
    }

    [Fact]
    public void OneLaunchRunsAtATimeAndARelaunchKeepsTheKindOfPokerTable()
    {
        // Four launches are asked for in a row. After 0.35 seconds in all, one Game 9 stands
        // there, so the first request won and the later three were dropped.
        Navigation.LaunchTransferRoomGame();
        Navigation.LaunchPokerGame();
        AppUtils.LaunchGameById("8");
        AppUtils.LaunchGameById("2");
        Assert.False(app.Wait(0.25).Shows("PokerGame"));
        var first = app.Wait(0.1).All("Game 9").Single();

        // Asked for by the plain name PokerGame, the reload still gives Game 9, the transfer
        // room's table. NotSame shows that it was rebuilt and not left standing.
        Navigation.LoadGameAndUnloadAny("PokerGame");

        Assert.NotSame(first, app.Wait(1).All("Game 9").Single());
        Assert.False(app.Shows("DragonTigerGame"));
    }

    [Fact]
    public void AGameThatIsNotThereLeavesThePlayerWhereTheyWere()
    {
        app.Click("Aviator").Open("Dragon Tiger");
        var table = app.Find("DragonTigerGame");

        // The click on Aviator and these three ids together leave two toasts, so not every failed
        // attempt is announced, and the open table stays shown throughout.
        foreach (var id in new[] { "5", "3", "eleven" })
            AppUtils.LaunchGameById(id);

        app.Wait(1);
        Assert.True(table.IsShown);
        Assert.Equal(["Coming Soon", "Coming Soon"], app.Toasts);
    }

    [Fact]
    public void AGameWhoseContentIsMissingEndsInAUsableLobby()
    {
        app.Open("Dragon Tiger");
        AppUtils.LaunchGameById("4");
        // The load fails while time is being advanced, so the exception comes out of Wait and has
        // to be caught there before the lobby can be tested.
        Assert.Throws<FileNotFoundException>(() => app.Wait(1));

        app.WaitForLobby().Open("Dragon Tiger");

        Assert.Equal(["The game could not be opened. Please try again."], app.Toasts);
    }

    [Fact]
    public void AGameWithASceneOfItsOwnIsUprightAndFollowsOnlyUprightTurns()
    {
        Navigation.LaunchCarromOnlineGame();
        app.WaitFor("Game 10");
        Assert.Equal((true, ScreenOrientation.Portrait), (AppUtils.IsInCarromOnline, Turn(ScreenOrientation.LandscapeRight)));
        Assert.Equal(ScreenOrientation.PortraitUpsideDown, Turn(ScreenOrientation.PortraitUpsideDown));
        CustomDialog.instance!.Show(
            "Insufficient Chips", "You need more chips for this table.", "Switch Table", null, showCancel: true, canClose: true);
        // An upright screen gets a dialog 845 wide, against the 945 that SettingsJourney expects
        // on a sideways one.
        Assert.Equal(845, app.Wait(0.4).Screenshot("dialog-portrait").Find("Dialog/Background").Size.X);

        AppUtils.LaunchGameById("2");
        app.WaitFor("Game 2");
        // The dialog opened in the upright game must not outlive the move to Game 2.
        Assert.Equal((false, false), (AppUtils.IsInCarromOnline, app.Shows("Dialog")));
        Assert.Equal(ScreenOrientation.LandscapeLeft, Turn(ScreenOrientation.Portrait));
        Assert.Equal(ScreenOrientation.LandscapeRight, Turn(ScreenOrientation.LandscapeRight));

        // Tilts the pretend device, gives the stage 0.1 seconds to react and returns the
        // orientation it settled on, which stays the old one when the turn is refused.
        ScreenOrientation Turn(ScreenOrientation held)
        {
            app.Host.DeviceOrientation = held;
            return app.Wait(0.1).Stage.Orientation;
        }
    }

    [Fact]
    public void OnlyTheRunningGameHearsOfAReturn()
    {
        // The first absence, 3 seconds in the lobby, leaves no toast; the second, 7 seconds in a
        // game, gives "Away 7".
        app.Minimise().Wait(3).Restore().Open("Dragon Tiger").Minimise().Wait(7).Restore();

        Assert.Equal(["Away 7"], app.Toasts);
    }

    [Fact]
    public void EscapeAsksToLeaveTheGameAndThenTheApp()
    {
        app.Open("Dragon Tiger").Press(Key.Escape).WaitFor("Do you really want to exit to lobby?").Click("ExitPrompt/Yes").WaitForLobby();
        app.Press(Key.Escape).WaitFor("Do you really want to exit the application?").Wait(0.4).Screenshot("exit-prompt")
            .Click("ExitPrompt/No");
        Assert.False(app.Host.HasQuit);

        Assert.True(app.Press(Key.Escape).Click("ExitPrompt/Yes").Host.HasQuit);
    }

    [Fact]
    public void AGuestWhoSignsInAtATableFinishesInTheLobby()
    {
        app.Open("Dragon Tiger");
        GuestScript.instance!.Show();
        // Escape abandons the sign-in form and must leave the guest at the table.
        app.Click("GuestPrompt/Sign In").Press(Key.Escape);
        Assert.True(AppUtils.IsInDragonTiger);

        GuestScript.instance.Show();
        app.Click("GuestPrompt/Sign In").FillAccountForm("Asha").WaitForLobby();

        Assert.Equal((false, "Asha"), (CurrentUser.IsGuest, CurrentUser.Nickname));
    }

    [Fact]
    public void TheBatteryScreenReturnsAfterASecond()
    {
        // Names the scene that the battery screen goes back to. The checks at 0.9 and 1.1 seconds
        // stand on either side of the one-second return.
        LifeCycleHandler.SceneName = "MainScene";
        app.Stage.Scenes.Load("BatterySavingScene");

        Assert.True(app.Wait(0.9).Screenshot("battery").Shows("BatterySaving"));
        Assert.True(app.Wait(0.2).Shows("MainCanvas"));
    }
}
