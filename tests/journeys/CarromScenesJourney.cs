/*
 * Plays the carrom scenes as a player would, by clicks and drags on a Client, and checks three
 * things: what the screen shows, what CarromPrefs has stored and what the scene's live manager
 * holds. Open starts the app with a scene's name in its settings and passes the sign-in that comes
 * first; OpenSignedIn signs in first and then loads the scene. Physics, computer players and fades
 * take time, so a step waits for its named element or condition before the next one acts. Managers
 * belong to a scene, so one looked up before a reload must be looked up again after it.
 */
using Carrom;
using static Carrom.CarromTable;

namespace Velmora.Tests;

/// <summary>Carrom's own scenes, each opened by its name as the carrom screens open them: none is reached from the lobby.</summary>
public sealed class CarromScenesJourney : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has a world of its
    /// own, and Dispose ends it with the test.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheLessonTeachesTheHandleThenThePullAndHandsOverToAMatch()
    {
        var app = Open(CarromScenes.Help, "Asha").WaitFor("Welcome").Wait(0.4).Screenshot("carrom-lesson-welcome");
        var lesson = app.Stage.Live<HelpManager>()!;
        Assert.True(app.Stage.IsPortrait);
        app.Click("Continue").WaitFor("HelpText").Wait(0.3).Screenshot("carrom-lesson-drag");
        Assert.Equal((HelpManager.DragText, true), (app.Text("HelpText"), app.Shows("DragBubble")));

        // A pull before the handle has ever moved does nothing.
        app.Drag("StrikerTouch", Pull(lesson.Board, 1.2f)).Wait(0.2);
        // The same pull of 1.2 units does shoot further down, so here it is the lesson's step that
        // holds the striker, not the length of the pull.
        Assert.False(lesson.Board.IsStriking);

        app.Drag("StrikerMoverDown", new Vector2(110, 0)).Wait(0.2);
        Assert.Equal((HelpManager.AimText, false, true), (app.Text("HelpText"), app.Shows("DragBubble"), app.Shows("DragHelpDown")));
        // Only the side and a least distance are asked for: the drag of 110 to the right must
        // leave the striker more than 0.3 board units right of the middle.
        Assert.True(lesson.Striker.ball.BoardPosition.X > 0.3f);
        app.Screenshot("carrom-lesson-aim");

        // A pull of no more than the least lets go without a shot; a longer one shoots.
        app.Drag("StrikerTouch", Pull(lesson.Board, 0.3f)).Wait(0.3);
        Assert.False(lesson.Board.IsStriking);
        Assert.False(app.Shows("HelpComplete"));
        app.Drag("StrikerTouch", Pull(lesson.Board, 1.2f)).Wait(0.2);
        Assert.True(lesson.Board.IsStriking);
        Assert.False(app.Shows("HelpComplete"), "the lesson waits for the striker to stop");
        // The panel waits for the striker to come to rest, hence the limit of 30 seconds.
        app.WaitFor("HelpComplete", 30).Wait(0.5).Screenshot("carrom-lesson-done");
        // The practice shot may move the pucks but must not cost one: each is still shown and lies
        // within HalfSide of the middle on both axes.
        Assert.All(lesson.Pucks, puck => Assert.True(
            puck.rigidbody2D.IsShown
            && MathF.Abs(puck.rigidbody2D.BoardPosition.X) <= HalfSide
            && MathF.Abs(puck.rigidbody2D.BoardPosition.Y) <= HalfSide));

        // The last Play opens a match in a random room, at the lesson's stake, which the room's computer player fills.
        app.Click("PlayGame");
        InARoom(app, "the lesson's match").Screenshot("carrom-lesson-searching");
        // The fallback of 1 makes a missing key fail, so only a stored 0 passes.
        Assert.Equal(0, CarromPrefs.GetInt(CarromPrefs.ShowHelp, 1));
        Assert.Equal((LevelManager.GameMode.MULTIPLAYER, LevelManager.Bet.BET_250), (Settings(app).gameMode, Settings(app).gameBet));
        Assert.True(app.Shows("SearchingPanel") || app.Shows("Searching"));
        app.WaitUntil(() => Game(app).IsGameStarted, seconds: 30, "a computer to fill the room").Wait(1.5)
            .Screenshot("carrom-lesson-match");

        // A new player's coins are those that the menu shows: the match takes its stake from them, and a win pays twice it.
        Assert.Equal(CarromPrefs.FirstCoins - 250, CarromPrefs.GetInt(CarromPrefs.Coins, 0));
        // The match is ended by a direct call instead of being played out, and the player must
        // count as its winner at once, with no wait in between.
        app.Stage.Live<CarromRoomManager>()!.ShowGameOver();
        Assert.True(Game(app).IsPlayerWon);
        // Starting from the 10K that the menu shows, the stake leaves 9750 and the win adds 500,
        // which makes 10250: a net gain of one stake, not two.
        Assert.Equal(CarromPrefs.FirstCoins + 250, CarromPrefs.GetInt(CarromPrefs.Coins, 0));
    }

    [Fact]
    public void ACitysPlayOpensAMatchAtItsStakeWhichEscapeOffersToGiveUp()
    {
        var app = OpenSignedIn("Asha", CarromScenes.Menu);
        // A drag as long as 900 still moves the carousel by a single city, as the test of the
        // cities checks, and that one step brings Dubai's Play within reach.
        app.Click("PlayOnline").WaitFor("BetPanel").Drag("Cities", new Vector2(-900, 0)).Wait(0.6).Click("Cities/DUBAI/Play");
        InARoom(app, "Dubai's match");
        Assert.Equal(
            (LevelManager.GameMode.MULTIPLAYER, LevelManager.City.DUBAI, LevelManager.Bet.BET_500),
            (Settings(app).gameMode, Settings(app).city, Settings(app).gameBet));

        // Before the game the back key asks whether to quit; once it has begun, whether to give up the stake.
        app.Press(Key.Escape).WaitFor("QuitPanel");
        // The three texts are compared together, so a mix of the two questions fails. The middle
        // one is empty until the game begins and then names the stake, 500 for Dubai.
        Assert.Equal(("Do you want to quit the game?", "", "Quit"), QuitTexts(app));
        Assert.False(app.Shows("ExitPrompt"));
        // Staying must leave the match as it was: the next wait needs the game to begin in this
        // same room.
        app.Click("Stay").WaitUntilGone("QuitPanel");
        app.WaitUntil(() => Game(app).IsGameStarted, seconds: 30, "a computer to fill the room").Wait(3);
        app.Press(Key.Escape).WaitFor("QuitPanel").Wait(0.4).Screenshot("carrom-online-give-up");
        Assert.Equal(("Do you want to Give Up?", "You will lose 500 bet coins", "Give Up"), QuitTexts(app));
        Assert.True(app.Machine.ScreenKeptOn, "the screen stays awake while carrom is played");
        app.Click("QuitButton").WaitForLobby(closeBonus: false);
        // All three must be false together: the window is back in landscape, the room has been
        // left and the screen may sleep again.
        Assert.False(app.Stage.IsPortrait || RoomClient.instance!.InRoom || app.Machine.ScreenKeptOn);
    }

    [Fact]
    public void APrivateRoomIsMadeShownByItsCodeAndJoinedByItInAnotherWindow()
    {
        // Both open the menu by its name, so neither has been through the lobby.
        var asha = Open(CarromScenes.Menu, "Asha");
        asha.Click("Friends").WaitFor("CreateRoom").Click("CreateRoom");
        InARoom(asha, "the private room").WaitFor("ShareRoomId").Wait(0.5).Screenshot("carrom-private-code");
        // The code is read from the screen, as a friend would be told it, and not from the game's
        // objects.
        var code = asha.Text("MatchCode");
        // Four digits with no leading zero, so 1000 to 9999: "0123" would fail.
        Assert.Matches("^[1-9][0-9]{3}$", code);
        Assert.Equal(LevelManager.GameMode.CREATE_ROOM, Settings(asha).gameMode);
        Assert.Equal(("Asha", "Waiting for your friend...", "250"), (asha.Text("Searching/Seat0/Name"), asha.Text("SearchingText"),
            asha.Text("SearchingStake")));

        // A mistyped code is refused plainly; the right one joins that room, and its game begins.
        var ravi = Open(CarromScenes.Menu, "Ravi");
        // Only the code from Asha's screen is entered here; a code that opens no room has its own
        // test.
        ravi.Click("Friends").WaitFor("JoinRoom").Click("JoinRoom").Fill("RoomCode", code).Click("JoinEntered");
        InARoom(ravi, "the room of that code");
        // Ravi's settings must carry the mode of a joiner and the typed code as the room's name,
        // where Asha's carry CREATE_ROOM.
        Assert.Equal((LevelManager.GameMode.JOIN_ROOM, code), (Settings(ravi).gameMode, Settings(ravi).roomName));
        foreach (var app in new[] { asha, ravi })
            app.WaitUntil(() => Game(app).IsGameStarted, seconds: 10, "the private game");
        // The code is itself the room's name, so equal names on both sides prove that the two
        // players met in one room.
        Assert.Equal((code, code), (RoomOf(asha), RoomOf(ravi)));
        // Each window is asked for the other player: the maker of the room sits in seat 0 and the
        // joiner in seat 1.
        Assert.Equal(("Ravi", "Asha"), (asha.Text("Seat1/Name"), ravi.Text("Seat0/Name")));
        asha.Wait(1.5).Screenshot("carrom-private-master");
        ravi.Screenshot("carrom-private-joiner");
        Assert.False(asha.Shows("ShareRoomId"));
    }

    [Fact]
    public void TheMoreGamesPanelFadesInAndEachGameOpensAStorePageThatSaysTheDesktopHasNone()
    {
        var app = OpenSignedIn("Asha", CarromScenes.Menu);
        var fade = app.Stage.Live<MenuManager>()!.anim;
        app.Click("MoreGames");
        // No wait may come between the click and this check. The fade is passing: half a second
        // after the panel shows, it must be gone again.
        Assert.True(fade.Visible && fade.Opacity > 0, "the panel comes in through the menu's fade");
        app.WaitFor("MoreGamesPanel").Wait(0.5).Screenshot("carrom-more-games");
        Assert.False(fade.Visible);
        // Each panel entry is named by its game's package, so a game added to the list without an
        // entry fails here.
        Assert.All(MoreGamesHandler.Games, game => Assert.True(app.Shows("MoreGamesPanel/" + game.Package)));

        // Each game, like the menu's rating, opens the store's page of its package: here the server's, which names the game.
        app.Click("MoreGamesPanel/velmora.ludo").Click("MoreGamesBack");
        Assert.True(fade.Visible, "the panel goes through the fade as it goes");
        app.WaitUntilGone("MoreGamesPanel").Click("Rate");
        // Either form of the menu proves the return; the one with the lesson is what a new player
        // gets.
        Assert.True(app.Shows("MenuPanel") || app.Shows("MenuPanelHelp"));
        // The links are counted from the end, in the order of the clicks: Ludo's page was opened
        // first and the rating's last. Another link opened between or after them would shift both.
        var (ludo, carrom) = (app.OpenedLinks[^2], app.OpenedLinks[^1]);
        Assert.EndsWith("/store?id=velmora.ludo", ludo);
        Assert.EndsWith("/store?id=velmora.carrom", carrom);
        var reader = world.Stranger();
        Assert.Contains("No store on the desktop", reader.Get(ludo).Text);
        Assert.Contains("Ludo is in Velmora's lobby", reader.Get(ludo).Text);
        Assert.Contains("Carrom is in Velmora's lobby", reader.Get(carrom).Text);
        // The escaped id decodes to "<b>x". The page must answer an unknown game with its general
        // text and must not give the tag back as markup.
        var unknown = reader.Get(ludo.Replace("velmora.ludo", "%3Cb%3Ex", StringComparison.Ordinal)).Text;
        Assert.Contains("All of Velmora's games are in its lobby", unknown);
        Assert.DoesNotContain("<b>x", unknown);
    }

    [Fact]
    public void ACodeThatOpensNoRoomShowsTheFailedPanel()
    {
        var app = OpenSignedIn("Asha", CarromScenes.Menu);
        // 1234 has the form of a real code, so what fails is the search for the room and not the
        // entry: nobody in this test's world has made one.
        app.Click("Friends").WaitFor("JoinRoom").Click("JoinRoom").Fill("RoomCode", "1234").Click("JoinEntered");
        app.WaitFor("RoomJoinFailed", 10).Wait(0.4).Screenshot("carrom-private-not-found");
        app.Click("JoinFailedHome").WaitForLobby(closeBonus: false);
    }

    [Fact]
    public void TheMenuAsksForARatingOnceAWonMatchHasRaisedItAndNotTwiceADay()
    {
        var app = OpenSignedIn("Asha", CarromScenes.Menu);
        Assert.False(app.Shows("RateUsPanel"));
        // Raises the request directly, in place of winning a match. The menu already on screen
        // does not act on it here: the test leaves for another scene and comes back, so that the
        // menu opens anew.
        Settings(app).showRateUs();
        app.Stage.Scenes.Load(CarromScenes.Help);
        app.WaitUntil(() => app.Stage.Scenes.Active.Name == CarromScenes.Help).Wait(0.2);
        app.Stage.Scenes.Load(CarromScenes.Menu);
        app.WaitFor("RateUsPanel").Wait(0.4).Screenshot("carrom-rate-us");
        app.Click("RateUsPanel/Later").WaitUntilGone("RateUsPanel");
        app.Stage.Scenes.Load(CarromScenes.Menu);
        app.WaitUntil(() => app.Stage.Scenes.Active.Name == CarromScenes.Menu).Wait(0.3);
        // Answering Later is enough to silence the question, even though the menu has been loaded
        // afresh.
        Assert.False(app.Shows("RateUsPanel"));
    }

    /// <summary>
    /// The order of the conditions matters: RoomClient.instance is dereferenced only once the
    /// online scene and its manager are there. The half second after that lets the screen settle
    /// before a test reads it.
    /// </summary>
    private static Client InARoom(Client app, string what) => app
        .WaitUntil(() => AppUtils.IsInCarromOnline && CarromGameManager.Instance != null && RoomClient.instance!.InRoom, seconds: 10, what)
        .Wait(0.5);

    /// <summary>
    /// Stage is read for its effect and not for its value: Instance is static and takes no client,
    /// and the private-room test asks for the games of two clients in turn.
    /// </summary>
    private static CarromGameManager Game(Client app)
    {
        _ = app.Stage;
        return CarromGameManager.Instance!;
    }

    /// <summary>
    /// Reads the mode, city and stake chosen in the menu, also from within the match that they
    /// opened. Without a live LevelManager the caller fails on a null reference.
    /// </summary>
    private static LevelManager Settings(Client app) => app.Stage.Live<LevelManager>()!;

    /// <summary>
    /// Gives null when the client is in no room. Stage is touched first for the same reason as in
    /// Game.
    /// </summary>
    private static string? RoomOf(Client app)
    {
        _ = app.Stage;
        return RoomClient.instance!.CurrentRoom?.name;
    }

    private static (string, string, string) QuitTexts(Client app) =>
        (app.Text("QuitMessage"), app.Text("QuitSubMessage"), app.Text("QuitButton"));

    /// <summary>Signs in, as the carrom scenes' online roads need a session, and opens the scene by its name.</summary>
    private Client OpenSignedIn(string name, string scene)
    {
        var app = world.Launch().SignInAsMember(name);
        app.Stage.Scenes.Load(scene);
        // The steps that follow look up objects of the new scene, so they must not run before it
        // is the active one.
        return app.WaitUntil(() => app.Stage.Scenes.Active.Name == scene, 30).Wait(0.3);
    }

    [Fact]
    public void AMasterStrikeRunsItsStrikesPaysItsRecordAndThenWaitsADay()
    {
        // An unreadable stored start counts as none: the first challenge is ready.
        var app = Open(CarromScenes.Menu);
        CarromPrefs.Set(CarromPrefs.MasterStrikeTime, "not a time");
        app.Stage.Scenes.Load(CarromScenes.MasterStrike);
        app.WaitFor("HelpPanel").Wait(0.4).Screenshot("carrom-master-ready");
        // Kept to be compared after Retry: that loads the same scene again, so only a different
        // manager object shows that the new run has come.
        var challenge = app.Stage.Live<MasterStrikeManager>()!;
        Assert.Equal(
            ("Plot all coins using 3 strike", "7500", "10", "500"),
            (app.Text("HelpMessage"), app.Text("InitialMaxCoins"), app.Text("InitialMaxGems"), app.Text("InitialMinCoins")));
        Assert.Equal(3, challenge.pucks.Count);

        // No strike before the run starts; the start is stored when it does.
        Assert.False(challenge.isPlayerTurn);
        // The start is stored in ticks of the stage's own clock, so it is checked to lie between a
        // reading taken before the click and one taken after it.
        var before = app.Stage.Clock.GetLocalNow().Ticks;
        app.Click("PlayFree").WaitUntilGone("HelpPanel");
        Assert.InRange(CarromPrefs.GetLong(CarromPrefs.MasterStrikeTime, 0), before, app.Stage.Clock.GetLocalNow().Ticks);

        // A strike that pockets nothing uses a strike, greys its icon and brings the striker back.
        Strike(app, challenge, new Vector2(0.2f, 1));
        Assert.Equal((2, 0, RewardState(challenge)), (challenge.chance, challenge.goaled, (MasterStrikeManager.RewardType.NONE, 0)));
        // With 2 strikes left, the icon just used up is the third, at index 2.
        Assert.Equal(challenge.chanceUnAvaibale, challenge.chanceSprites[2].Tint);
        Assert.Equal(2, CarromPrefs.GetInt("chance", 0));

        // One piece in: 500 coins so far.
        Place(challenge.pucks[0], Pockets[2]);
        Strike(app, challenge, new Vector2(-0.1f, 1));
        // One of the three pieces is in, which earns 500, the least coin prize that the help panel
        // named. The piece lay on the pocket already, so the direction of the strike does not
        // matter.
        Assert.Equal((1, (MasterStrikeManager.RewardType.COINS, 500)), (challenge.goaled, RewardState(challenge)));

        // The last strike misses: the offer of more strikes, on the same board, with the larger table.
        Strike(app, challenge, new Vector2(0.3f, 1));
        // Three strikes are used and one piece of three is in, so the run is neither won nor
        // simply over.
        app.WaitFor("BuyChancePanel").Wait(0.4).Screenshot("carrom-master-more");
        Assert.Equal(
            ("3 strike for ", "25000", "125", "15000"),
            (app.Text("ChanceMessage"), app.Text("BuyMaxCoins"), app.Text("BuyMaxGems"), app.Text("BuyMinCoins")));
        app.Click("GetStrikes").WaitUntilGone("BuyChancePanel");
        Assert.Equal((3, MasterStrikeManager.RewardMode.BUY), (challenge.chance, challenge.Mode));

        // The other two go in together: 25000 coins, shown once and collected.
        Place(challenge.pucks[1], Pockets[3]);
        Place(challenge.pucks[2], Pockets[0]);
        Strike(app, challenge, new Vector2(0.1f, 1));
        app.WaitFor("RewardedPanel").Wait(0.4).Screenshot("carrom-master-record");
        Assert.Equal("You have earned 25000 coins", app.Text("RewardMessage"));
        app.Click("Collect").WaitUntilGone("RewardedPanel");
        // The 25000 is the whole gain: the 500 reached before the extra strikes is not paid on top
        // of it.
        Assert.Equal(CarromPrefs.FirstCoins + 25000, CarromPrefs.GetInt(CarromPrefs.Coins, 0));

        // Retrying within the day finds the timer counting down, and early access five strikes and its own table.
        app.Click("Retry").WaitUntil(() => app.Stage.Live<MasterStrikeManager>() is { } next && next != challenge)
            .WaitFor("TimerPanel").Wait(0.4);
        // The day counts from the start of the run, not from its reward. The pattern holds only
        // while no more than a minute has passed since PlayFree, so longer waits in the steps
        // above would break it.
        Assert.Matches(@"^23h 59m \d\ds$", app.Text("Timer"));
        app.Wait(2);
        Assert.Matches(@"^23h 59m \d\ds$", app.Text("Timer"));
        app.Screenshot("carrom-master-timer");
        var early = app.Stage.Live<MasterStrikeManager>()!;
        Assert.Equal(("50000", "250", "30000"), (app.Text("EarlyMaxCoins"), app.Text("EarlyMaxGems"), app.Text("EarlyMinCoins")));
        app.Click("EarlyPlay").WaitUntilGone("EarlyAccessPanel");
        // The icons must follow the number of strikes: five show here, where the first run had
        // three strikes.
        Assert.Equal(
            (5, 5, MasterStrikeManager.RewardMode.EARLY), (early.chance, early.chanceSprites.Count(icon => icon.Visible), early.Mode));
        Assert.False(app.Shows("TimerPanel"));
        app.Click("Home").WaitUntil(() => app.Stage.Scenes.Active.Name == CarromScenes.Menu);
    }

    [Fact]
    public void AStrikerIsBoughtChosenAndSeenOnTheBoardAndTheResetClearsOnlyCarrom()
    {
        var app = Open(CarromScenes.Menu).Wait(0.5).Screenshot("carrom-home-menu");
        Assert.True(app.Shows("MenuPanelHelp"), "the lesson is offered first");
        Assert.Equal(("10K", "0"), (app.Text("Coins"), app.Text("Gems")));
        app.Click("Store").WaitFor("StorePanel").Wait(0.4).Screenshot("carrom-store");
        Assert.Equal("In Use", app.Text("Striker0/Button"));

        // Gems are short; coins are enough, and the purchase equips the striker.
        app.Click("Striker3/Button").WaitFor("NoCoinsPanel");
        // The player has 0 gems, so the 40 missing are the striker's whole price.
        Assert.Equal("You need 40 more gems", app.Text("NoCoinsMessage"));
        app.Click("NoCoinsClose").Click("Striker1/Button").WaitFor("BuyConfirm");
        Assert.Equal("Buy this striker for 2500 coins?", app.Text("BuyMessage"));
        app.Click("ConfirmBuy").WaitUntilGone("BuyConfirm").Wait(0.3).Screenshot("carrom-store-bought");
        // Owned strikers are stored as their numbers joined by a colon. The price of 2500 is taken
        // from 10000, and both the store and the shown balance must say 7500.
        Assert.Equal(
            ("0:1", 1, 7500, "7500"),
            (CarromPrefs.GetString(CarromPrefs.Strikers, ""), CarromPrefs.GetInt(CarromPrefs.Striker, 0),
                CarromPrefs.GetInt(CarromPrefs.Coins, 0),
                app.Text("StoreCoins")));
        Assert.Equal(("Use", "In Use"), (app.Text("Striker0/Button"), app.Text("Striker1/Button")));

        // An owned striker is chosen without paying; the reset brings the fresh state back and keeps the app's own keys.
        app.Click("Striker0/Button");
        // The fallbacks of 9 and 0 differ from the expected values, so a key that was lost cannot
        // pass for the right one.
        Assert.Equal((0, 7500), (CarromPrefs.GetInt(CarromPrefs.Striker, 9), CarromPrefs.GetInt(CarromPrefs.Coins, 0)));
        // A key outside carrom's own, set only to see that the reset leaves it alone.
        app.Stage.Service<Preferences>().Set("Sound", 0);
        app.Click("StoreReset");
        // Here the fallbacks equal the fresh state, so the reset may either remove carrom's keys
        // or write their first values again.
        Assert.Equal(
            ("0", 10000, "0"),
            (CarromPrefs.GetString(CarromPrefs.Strikers, "0"), CarromPrefs.GetInt(CarromPrefs.Coins, 10000),
                app.Stage.Service<Preferences>().GetString("Sound")));
        Assert.Equal(("In Use", "Buy"), (app.Text("Striker0/Button"), app.Text("Striker1/Button")));

        app.Click("Striker2/Button").Click("ConfirmBuy").Click("StoreClose").WaitUntilGone("StorePanel");
        // Striker 2 costs 5000, half of the coins that the reset gave back.
        Assert.Equal("5000", app.Text("Coins"));
        app.Click("MenuPanelHelp/Offline").WaitUntil(() => app.Stage.Live<OfflineGameManager>() != null)
            .Wait(1.5).Screenshot("carrom-store-on-board");
        var board = app.Stage.Live<OfflineGameManager>()!.Board;
        // The very same sprite is asked for, not a similar one. Buying had equipped striker 2, so
        // it reaches the board with no click on Use.
        Assert.Same(Art.Strikers[2], ((CarromPiece)board.Pieces.Find("StrikerBottom")!).Sprite);
    }

    [Fact]
    public void TheCitiesStepOneAtATimeAndTheProfileStripStopsAtItsEnds()
    {
        var app = Open(CarromScenes.Menu).Wait(0.4);
        var strip = app.Find<CreateProfile>("ProfileStrip");
        // Each drag brings the next profile to the front. The second 7 is a drag beyond the last
        // one, which must leave the strip where it is.
        foreach (var front in new[] { 1, 2, 3, 4, 5, 6, 7, 7 })
        {
            app.Drag("ProfileStrip", new Vector2(-400, 0)).Wait(0.5);
            Assert.Equal(front, strip.Front);
        }
        // A drag of 20 is too short to count as a step, while 300 the other way goes back by one.
        app.Drag("ProfileStrip", new Vector2(20, 0)).Wait(0.5);
        Assert.Equal(7, strip.Front);
        app.Drag("ProfileStrip", new Vector2(300, 0)).Wait(0.5).Screenshot("carrom-profile-strip");
        Assert.Equal(6, strip.Front);

        app.Click("PlayOnline").WaitFor("BetPanel").Wait(0.4).Screenshot("carrom-cities");
        var cities = app.Find<Carousel>("Cities");
        Assert.Equal(0, cities.Centred);
        app.Drag("Cities", new Vector2(-900, 0)).Wait(0.6);
        Assert.Equal(1, cities.Centred);
        app.Drag("Cities", new Vector2(-20, 0)).Wait(0.6);
        Assert.Equal(1, cities.Centred);
        // Two drags with a rest after each go from city 1 to 3; one longer drag would move by a
        // single city.
        app.Drag("Cities", new Vector2(-300, 0)).Wait(0.6).Drag("Cities", new Vector2(-300, 0)).Wait(0.6).Screenshot("carrom-cities-moved");
        Assert.Equal(3, cities.Centred);
        Assert.True(
            MathF.Abs(app.Find("Cities/THAILAND").WorldPosition.X - app.Find("Cities").WorldPosition.X) < 2,
            "the centred city settles in the middle");

        // Too few coins for Thailand's stake: nothing is loaded.
        CarromPrefs.Set(CarromPrefs.Coins, 240);
        app.Click("Cities/THAILAND/Play").WaitFor("NoCoinsPanel");
        Assert.Equal("You need 4760 more coins.", app.Text("NoCoinsDetail"));
        Assert.Equal(CarromScenes.Menu, app.Stage.Scenes.Active.Name);
        // BetPlay plays the city in the middle, still Thailand, so it meets the same shortage: a
        // stake of 5000 less the 240 coins in hand leaves 4760.
        app.Click("NoCoinsOk").WaitUntilGone("NoCoinsPanel").Click("BetPlay").WaitFor("NoCoinsPanel");
        Assert.Equal("You need 4760 more coins.", app.Text("NoCoinsDetail"));
        app.Click("NoCoinsOk").Click("BetBack").WaitUntilGone("BetPanel");

        app.Click("Settings").WaitFor("SettingsPanel").Click("AudioSwitch").Click("MessageSwitch").Wait(0.3).Screenshot("carrom-settings");
        // Each fallback is the opposite of the expected value, so all three must have been stored.
        // The one message switch writes two keys.
        Assert.Equal(
            (0, 1, 1),
            (CarromPrefs.GetInt(CarromPrefs.Audio, 1), CarromPrefs.GetInt("show_custom_message", 0),
                CarromPrefs.GetInt("enabled_custom_message", 0)));
        app.Click("SettingsClose").Click("ShareApp").Wait(0.2);
        Assert.Equal(MenuManager.ShareText, app.Host.Clipboard);
    }

    [Fact]
    public void TheCardGameIsPlayedToItsEndBothWonAndLost()
    {
        var app = Open(CarromScenes.CardGame).WaitFor("InitialHelpPanel").Wait(0.4).Screenshot("carrom-cards-welcome");
        app.Click("NextHelp").Click("Begin").WaitFor("YourCardsPanel").Wait(0.3).Screenshot("carrom-cards-dealt");
        var game = app.Stage.Live<Carrom.GameManager>()!;
        Assert.Contains(Card.AceOfSpades, game.UserHand);
        app.Click("YourCardsOk").Click("AceOk").WaitFor("DealButtonPanel").Click("DealOk");

        // One test must see both endings, so it plays high cards until a game is won and low ones
        // from then on. Chance decides each game, hence up to 12 tries.
        var (won, lost, games) = (false, false, 0);
        while (!(won && lost) && games++ < 12)
        {
            var coins = CarromPrefs.GetInt(CarromPrefs.Coins, 10000);
            PlayOut(app, game, greedy: !won);
            app.WaitFor("GameOverPanel", 10).Wait(0.3);
            // The player who runs out of cards wins. A win pays 250 coins; a loss leaves the
            // computer's hand empty and the coins untouched.
            if (game.UserHand.Count == 0)
            {
                Assert.Equal(("You Won!", coins + 250), (app.Text("Result"), CarromPrefs.GetInt(CarromPrefs.Coins, 0)));
                app.Screenshot("carrom-cards-won");
                won = true;
            }
            else
            {
                Assert.Equal(
                    ("You Lost", 0, coins), (app.Text("Result"), game.ComputerHand.Count, CarromPrefs.GetInt(CarromPrefs.Coins, 10000)));
                app.Screenshot("carrom-cards-lost");
                lost = true;
            }
            // Retry deals in the same scene, so the new game is known by its manager being another
            // object, which then replaces the old one here.
            app.Click("Retry").WaitUntil(() => app.Stage.Live<Carrom.GameManager>() is { } next && next != game);
            game = app.Stage.Live<Carrom.GameManager>()!;
        }
        Assert.True(won && lost, $"{games} games");
        app.Click("Close").WaitFor("QuitDialog").Click("QuitGame").WaitUntil(() => app.Stage.Scenes.Active.Name == CarromScenes.Menu);
    }

    /// <summary>Plays a legal card on each turn until the game ends: the best of the led suit, or else the best or worst card.</summary>
    private static void PlayOut(Client app, Carrom.GameManager game, bool greedy)
    {
        for (var turn = 0; turn < 400 && !game.IsOver; turn++)
        {
            // Help panels are closed first, even on the player's turn, because they may cover the
            // cards. Each pass waits 0.1 seconds, so 300 passes give up after about 30.
            for (var waited = 0; !game.IsOver && (Dismissed(app) || !game.PlayerTurn); waited++)
            {
                Assert.True(
                    waited < 300,
                    $"the user never came to play: {string.Join(" | ", app.Texts())}; "
                    + $"{game.UserHand.Count} against {game.ComputerHand.Count}, led {game.Led?.Index}");
                app.Wait(0.1);
            }
            if (game.IsOver)
                return;
            var hand = game.UserHand;
            // Empty both when no card leads and when the player has none of the led suit; in
            // either case any card may be played.
            var follow = game.Led is { } led ? hand.Where(card => Card.SuitOf(card) == led.suit).ToArray() : [];
            var card = follow.Length > 0 ? follow[0] : greedy ? hand[0] : hand[^1];
            app.Click("Card" + card).Click("Deal").Wait(0.1);
        }
    }

    /// <summary>Closes a help panel that shows; true if there was one.</summary>
    private static bool Dismissed(Client app)
    {
        // Closes one panel per call, the first of the list that shows, so the caller repeats it
        // until none is left.
        var help = new[] { "UserTurnOk", "HitOk", "OpponentHitOk", "YourCardsOk", "AceOk", "DealOk" }.FirstOrDefault(app.Shows);
        if (help != null)
            app.Click(help);
        return help != null;
    }

    private static (MasterStrikeManager.RewardType, int) RewardState(MasterStrikeManager challenge) =>
        (challenge.reward.type, challenge.reward.amount);

    /// <summary>Lays a piece on a pocket, so that it falls at the first step of the next strike.</summary>
    private static void Place(CarromPiece piece, Vector2 pocket) => piece.BoardPosition = pocket * 0.98f;

    /// <summary>Pulls the striker back against that direction and waits until it is back on its baseline.</summary>
    private static void Strike(Client app, MasterStrikeManager challenge, Vector2 direction)
    {
        // A drag made before the striker is back and the board at rest would not count as a
        // strike.
        app.WaitUntil(() => challenge.isPlayerTurn && !challenge.Board.IsStriking, 20);
        var used = challenge.chance;
        // The direction is normalised, so every strike has the same pull of 1 board unit, well
        // over the 0.3 that the lesson shows to be too short.
        app.Drag("StrikerTouch", Pull(challenge.Board, 1.0f, Vector2.Normalize(direction))).Wait(0.2);
        Assert.True(challenge.Board.IsStriking || challenge.chance < used);
        // The strike is counted only when it is over; the further 1.6 seconds let the striker
        // return to its baseline.
        app.WaitUntil(() => challenge.chance < used, 40).Wait(1.6);
    }

    /// <summary>
    /// The scene opened by its name in a new data folder, as <c>--Scene</c> opens it: the sign-in comes first, as a guest or, when
    /// named, with an account, and then the scene itself, with the profile that its tables show.
    /// </summary>
    private Client Open(string scene, string? name = null)
    {
        var app = world.Launch(configure: settings => settings with { Scene = scene }).WaitFor("Login", 30);
        Assert.Equal(scene, app.Stage.Scenes.Active.Name);
        _ = name == null ? app.Click("Play as Guest") : app.Click("Login/Velmora Account").FillAccountForm(name);
        // The scene already has its name while the login shows over it, so it is the end of
        // SignInRoad that tells when the sign-in is done.
        app.WaitUntil(
            () => app.Stage.Live<SignInRoad>() == null && app.Stage.Scenes.Active.Name == scene, 30, "the scene after the sign-in");
        Assert.False(app.Shows("Login") || app.Shows("MainCanvas"), "the road goes on to its scene, and not to the lobby");
        Assert.True(CurrentUser.HasProfile && CurrentUser.Nickname is { Length: > 0 } && CurrentUser.ProfileSprite != null);
        return app.Wait(0.2);
    }

    /// <summary>A drag from the striker, back against the direction of the shot, by that many board units.</summary>
    private static Vector2 Pull(CarromBoard board, float units, Vector2? direction = null) =>
        board.Pieces.ToWorld(-(direction ?? Vector2.UnitY) * units * CarromBoard.PixelsPerUnit) - board.Pieces.ToWorld(Vector2.Zero);
}
