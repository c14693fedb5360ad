/*
 * Checks the lobby's home screen: the player's details and referral code, the panels behind its
 * buttons, the entry rules of the games, the report on the last game, and the test top-up. Each
 * test builds a World of its own and disposes it at the end, so nothing is kept in fields. Most
 * sign in and click through the lobby, while those about launching start from EmptyGames.Lobby and
 * move between games with Open and BackToLobby. HomeScript.instance and CurrentUser are static, so
 * they are used after a client has been brought up.
 */
using Velmora.Lobby;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class HomeJourney
{
    [Fact]
    public void TheHomeShowsThePlayerAndSharesTheirCode()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Wait(3).Screenshot("lobby-home");
        // Read from the database, so the screen, the clipboard and the shared message are compared
        // with the stored code.
        var code = world.Server.Read(db => db.Account(app.UserId)).ReferralCode;

        Assert.Equal(["Guest100001", "1", "10L", code],
            new[] { "Name", "Level", "Balance", "ReferralCode" }.Select(part => app.Text($"Home/{part}")));
        Assert.Equal([true, true, true, false], new[] { "Bank", "VIP", "Queen", "King" }.Select(part => app.Shows($"Home/{part}")));

        app.Click("Copy Refer Code");
        Assert.Equal((code, "Copied to clipboard!"), (app.Host.Clipboard, app.Toasts[^1]));
        app.Click("WhatsApp").Click("Facebook");
        // Sharing replaces the bare code on the clipboard with a whole sentence. The two buttons
        // must also open two different links.
        Assert.Equal($"Hello, Let's Play Velmora, Use My Refer Code: {code}", app.Host.Clipboard);
        Assert.Equal(2, app.OpenedLinks.Distinct().Count());

        // An empty bank, a lapsed VIP and a high level make the opposite case to the new guest
        // above. These values are written straight to the server, so the client is relaunched to
        // show them. The balance of 99,999,900,000 divided by 10,000,000 gives the 9999.99 Cr
        // expected below.
        world.Server.SetBalance(Purse.Bank(app.UserId), 0);
        world.Server.SetBalance(app.UserId, 99_999_900_000);
        world.Server.Write(tx => tx.Execute(
            "UPDATE accounts SET nickname = 'Maharani Wwwwwmmmmmw', level = 120, xp = 900, frame = 40, vip_until = 0"));
        app = app.Relaunch().WaitForLobby().Wait(1).Screenshot("lobby-home-veteran");

        Assert.Equal("9999.99 Cr", app.Text("Home/Balance"));
        Assert.Equal(0.75f, app.Find<ProgressBar>("Experience").Bar.FillAmount);
        Assert.Equal("Frames/40", HomeScript.instance!.Frame.Sprite?.Name);
        Assert.DoesNotContain(new[] { "Bank", "VIP", "Queen" }, part => app.Shows($"Home/{part}"));
    }

    [Fact]
    public void EveryMenuButtonOpensAPanelOfItsOwn()
    {
        using var world = new World();
        var app = world.Launch().SignInAsMember("Asha");
        var opened = new HashSet<Node>();

        string[] buttons = ["Edit Profile", "VIP", "Bank", "Settings", "Spin Wheel", "Lucky Cards", "Frames", "Friends", "Leaderboard"];
        foreach (var button in buttons)
        {
            app.Click($"Home/{button}").Wait(0.6);
            // The last shown Modal in the tree is taken as the panel just opened. Add returns
            // false for a node seen before, so two buttons leading to the same panel fail, with
            // the button's name as the message.
            Assert.True(opened.Add(app.Stage.Root.Descendants().Last(node => node is Modal { IsShown: true })), button);
            // Closed before the next click, so that it isn't found again as the next button's
            // panel.
            app.Press(Key.Escape);
        }
    }

    [Fact]
    public void AGameAdmitsAtItsMinimumAndNotBelow()
    {
        using var world = new World();
        var app = EmptyGames.Lobby(world);
        (string Tile, int Id, int Least, string Called)[] games =
        [
            ("Roulette", GameIds.Roulette, 1000, "Roulette"),
            ("Dragon Tiger", GameIds.DragonTiger, 1000, "Dragon Tiger"),
            ("Andar Bahar", GameIds.AndarBahar, 1000, "Ander Bahar"),
            ("Poker", GameIds.Poker, 25_000, "Poker"),
            ("Aviator", GameIds.Aviator, 1000, "Aviator"),
            ("Card Roulette", GameIds.CardRoulette, 10_000, "Card Roulette"),
        ];

        foreach (var (tile, id, least, called) in games)
        {
            // The limit is inclusive: for Roulette, 999.99 is refused and exactly 1000 gets in.
            // The message has its own spelling of the name, which is why Called is kept apart from
            // Tile.
            app.Holding(least - 0.01).Click(tile).WaitFor($"Min {least} Chips Are Required to Play On {called}").Press(Key.Escape);
            app.Holding(least).Click(tile).WaitFor($"{tile}/Loading").WaitUntilGone("MainCanvas");
            Assert.Equal(id, Catalogue.Current.Running?.Id);
            app.BackToLobby();
        }
    }

    [Fact]
    public void ALaunchLocksTheGamesAndAFailedOneFreesThem()
    {
        using var world = new World();
        var app = EmptyGames.Lobby(world);

        // Started through the script, not its tile. While Carrom is loading, the click on Roulette
        // must do nothing at all: no loading sign and no toast.
        HomeScript.instance!.CarromOnlineBtn();
        app.Click("Roulette").Wait(0.9).Screenshot("lobby-launching");
        Assert.True(app.Shows("Carrom/Loading"));
        Assert.False(app.Shows("Roulette/Loading"));
        Assert.Empty(app.Toasts);

        app.WaitUntilGone("Carrom/Loading", seconds: 0.2);
        string[] unoffered = ["Ludo", "Carrom", "Space Flight", "Slots", "7 Up Down", "Rummy", "Cricket", "Win Go Lottery", "Crazy Win"];
        foreach (var tile in unoffered)
            app.Click(tile);
        // The extra one is the toast from Carrom's failed launch; the nine tiles add one each,
        // making ten.
        Assert.Equal(Enumerable.Repeat("Coming Soon", 1 + unoffered.Length), app.Toasts);
        Assert.Equal((true, false), (app.Shows("Ludo/Soon"), app.Shows("Roulette/Soon")));
        // Opening a game now proves that the failed launch has released the lock.
        app.Open("Roulette");
    }

    /// <summary>
    /// Time is in seconds: 3725 is 1 hour, 2 minutes and 5 seconds, and 86,410 is a day and 10
    /// seconds, which puts the day before a dot. An amount of zero uses the Loss panel, but with a
    /// title of its own and no sign.
    /// </summary>
    [Theory]
    [InlineData(15_000_000, 3725, "Win", "You Won!", "+1.50 Cr", "01:02:05")]
    [InlineData(-250_000, 86_410, "Loss", "Better Luck Next Time", "-2.50L", "1.00:00:10")]
    [InlineData(0, 330, "Loss", "You Broke Even", "0", "00:05:30")]
    public void TheLastGameIsToldOnce(double amount, int seconds, string panel, string title, string shownAmount, string shownTime)
    {
        using var world = new World();
        var app = EmptyGames.Lobby(world).Open("Dragon Tiger");
        // Set while the game is open, because the lobby looks at it on the way back.
        CurrentUser.LastPlayedGame = new LastPlayedGame { Show = true, Amount = amount, Time = seconds };

        // A loss and a draw share a panel, so zero gets its own screenshot name and doesn't
        // overwrite the other.
        app.BackToLobby().Wait(0.4).Screenshot($"lobby-last-game-{(amount == 0 ? "even" : panel.ToLowerInvariant())}");
        Assert.Equal(
            (title, shownAmount, shownTime), (app.Text($"{panel}/Title"), app.Text($"{panel}/Amount"), app.Text($"{panel}/Duration")));
        // A second trip to the same game, with no new result set, must bring nothing up.
        Assert.False(app.Click("Continue").Open("Dragon Tiger").BackToLobby().Shows(panel));
    }

    // Once seen after an upright game: the lobby's panels, on its canvas and on the overlay alike, stood still while its tiles
    // opened games. The greeting that comes back with the lobby is let close first, as a player would.
    [Fact]
    public void BackFromCarromEveryPanelOfTheLobbyOpens()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click("CarromGameTypes/Local")
            .Click("PlayLocal").WaitUntil(() => Catalogue.Current.Running != null).Wait(1);
        app.Click("CarromMenu").Wait(1.1).Click("Exit to Lobby").Click("QuitPanel/Leave").WaitForLobby().Wait(1);
        // The lobby must be in landscape again after the upright game.
        Assert.False(app.Stage.IsPortrait);
        Assert.Equal(0, OpenPanels());

        foreach (var button in new[] { "Leaderboard", "Settings", "Bank", "Friends", "Spin Wheel" })
        {
            app.Click("MainCanvas/" + button).Wait(0.5);
            // Exactly one: zero means the button did nothing, and two that an earlier panel stayed
            // open.
            Assert.True(OpenPanels() == 1, $"{button} opened {OpenPanels()} panels");
            app.Press(Key.Escape).Wait(0.5);
            Assert.Equal(0, OpenPanels());
        }

        int OpenPanels() => Shown(app.Stage.Root).OfType<Modal>().Count();

        // Skips a hidden node together with its children, so a Modal counts as open when it and
        // its ancestors are all visible.
        static IEnumerable<Node> Shown(Node node) =>
            node.Visible ? node.Children.SelectMany(Shown).Prepend(node) : [];
    }

    [Fact]
    public void TheTestTopUpNeedsAServerThatAllowsIt()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();

        HomeScript.instance!.AddTestBalance("250000");
        // A refusal also ends in one toast, and the balance stays at 10L, or 1,000,000.
        Assert.Equal("10L", app.WaitUntil(() => app.Toasts.Count == 1).Text("Home/Balance"));

        world.Server.Configure("TopUp:Allowed", true);
        HomeScript.instance.AddTestBalance("250000");
        // With 250,000 added the balance is 1,250,000. The toast is awaited first, since the
        // server's answer comes after the call.
        Assert.Equal("12.50L", app.WaitUntil(() => app.Toasts.Contains("Successfully Added 2.50L")).Text("Home/Balance"));
    }

    [Fact]
    public void TheBackgroundLeavesNoLightsBehind()
    {
        using var world = new World();
        var app = world.Blank().Show(new Node { new AnimationForBackGround() }.Stretched());

        // Samples the lights over 30 seconds, four times a second. Select is lazy, so the waiting
        // happens as the assertion enumerates it.
        var counts = Enumerable.Range(0, 120).Select(_ => app.Wait(0.25).Find("Lights").Children.Count);

        // Lights come five at a time and are gone before the next five; leftovers would show up as
        // another count, such as 10.
        Assert.Equal([0, 5], counts.Distinct().Order());
    }
}
