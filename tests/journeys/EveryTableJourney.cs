namespace Velmora.Tests;

/// <summary>What every table does alike, with a row for each game.</summary>
public sealed class EveryTableJourney : IDisposable
{
    private static readonly Table[] Tables =
    [
        new("Dragon Tiger", "dragon", app => app.Open("Dragon Tiger").WaitForEvent(Dragon.Utility.Events.OnWait).WaitForBetting(),
            "Spot/Tie",
        [
            ("History", "Records"), ("Footer/Players", "Online Players"), ("Info", "Table Info"), ("Help", "How to Play"),
            ("Seats/2/Gift", "Send a Gift"), ("OwnSeat/Gift", "Send a Gift"), ("OwnSeat/Profile", "My Profile"),
            ("Footer/Chat", "Table Chat"), ("Footer/Invite", "Invite to Table"), ("Menu", "Switch Table"),
        ]),
        new("Roulette", "roulette", app => app.Open("Roulette").WaitForBetting(), "Cloth/36",
        [
            ("History", "Records"), ("Footer/Players", "Online Players"), ("Info", "Table Info"), ("Help", "How to Play"),
            ("Seats/2/Gift", "Send a Gift"), ("Seats/2/Profile", "Player Profile"), ("Footer/Chat", "Table Chat"),
            ("Footer/Invite", "Invite to Table"), ("Menu", "Switch Table"),
        ]),
        new("Card Roulette", "cards", app => app.Open("Card Roulette").WaitForBetting(), "Card/Q",
        [
            ("Footer/Players", "Online Players"), ("Help", "How to Play"), ("Seats/2/Gift", "Send a Gift"),
            ("Seats/4/Profile", "Player Profile"), ("OwnSeat/Profile", "My Profile"), ("Menu", "Table Menu"),
        ]),
        new("Poker", "poker", app => app.SitAtPoker(), "Tip",
        [
            ("Info", "Table Info"), ("Help", "Texas Hold'em"), ("Menu", "Exit to Lobby"), ("Seats/Seat1/Filled/Gift", "Send a Gift"),
            ("Seats/Seat1/Filled/AvatarBlock/Profile", "Player Profile"), ("Footer/OwnSeat/Profile", "My Profile"),
            ("Footer/Chat", "Table Chat"), ("Footer/InviteFriends", "Invite Friends"),
        ]),
        new("Ludo", "ludo-online", app => app.SitAtOnlineLudo(), "Seat0/Card",
        [
            ("Chat", "Table Chat"), ("EmojiButton", "Emoji"),
        ]),
    ];

    // The tables of rounds, each with another player who has staked 50000 on one spot, and what a newcomer's click stakes.
    private static readonly Round[] Rounds =
    [
        new("Dragon Tiger", player => player.Join(GameIds.DragonTiger).Stake(Dragon.Shared.Spot.right, 50_000), "DragonTigerGame/Loading",
            1.05, "Spot/Dragon", "Spot/Tiger/Total", 1_000, Then: (app, mayStake) =>
            {
                if (mayStake)
                    Assert.True(app.WaitForEvent(TableEvents.OnTimeUp).Stage.Live<TableKit.RoundTimer>()!.isTimeUp);
            }),
        new("Roulette", player => player.Join(GameIds.Roulette).Stake(RouletteCloth.Area(Roulette.BetType.Red), 50_000),
            "RouletteGame/Loading", 0.4, "Cloth/5", "TotalBet", 1_000,
            Then: (app, _) => Assert.Equal(RouletteCloth.StripLength, app.Texts("PreviousWins").Count)),
        new("Card Roulette", player => player.Join(GameIds.CardRoulette).Stake(CardRoulette.Utility.Spots.K, 50_000),
            "CardRouletteGame/Message", 0.4, "Card/A", "Card/K/Others", 10_000, Next: app => Assert.Equal("15", app.Text("Countdown"))),
    ];

    // A stake of the tables of rounds, what shows it, and a second stake that wins with the first.
    private static readonly Stake[] Stakes =
    [
        new("Dragon Tiger", server => server.NextWinners(Dragon.Shared.Spot.right),
            app => app.Open("Dragon Tiger").WaitForBetting().Click("Chip/1L").Click("Spot/Tiger"),
            (app, _) => Assert.Equal(["1L /1L", "₹9L"], [app.Text("Spot/Tiger/Totals"), app.Text("Balance")]),
            app => app.WaitForBetting().Click("Chip/1L").Click("Spot/Tiger").WaitFor("OwnResult"), "+2L", "₹12L"),
        new("Roulette", server => server.NextPockets(8),
            app => app.Open("Roulette").WaitForBetting().Wait(0.4).Click("Chip/1L").Click("Cloth/Even"),
            (app, byLosingTheLine) =>
            {
                Assert.Equal(["1L/1L", "₹9L"], [app.Text("TotalBet"), app.Text("Balance")]);
                Assert.Equal(byLosingTheLine, app.Toasts is [.., "Server Connection Lost...", "Reconnecting..."] && app.Shows("TableChip"));
            },
            app => app.Click("Chip/1L").Click("Cloth/Even").WaitFor("OwnResult", seconds: 50), "+2L", "₹12L"),
        new("Card Roulette", server => server.Dealer.Next(CardRoulette.Utility.Spots.J),
            app => app.Open("Card Roulette").WaitForBetting().Wait(0.4).Click("Card/J"),
            (app, _) => Assert.Equal(["10000", "10000", "9.90L"], [app.Text("Card/J/Own"), app.Text("YourBet"), app.Text("Balance")]),
            app =>
            {
                app.WaitFor("OwnResult", seconds: 40);
                Assert.Equal((1_040_000, 40_000), (CurrentUser.Balance, CurrentUser.LastPlayedGame.Amount));
                return app;
            }, "+50000", "₹10.40L", Reconnects: false),
    ];

    private readonly World world = new();

    /// <summary>Each table of rounds, away by a lost line where it keeps the table through one, and by a minimised window.</summary>
    public static TheoryData<string, bool> Absences()
    {
        var absences = new TheoryData<string, bool>();
        foreach (var stake in Stakes)
        {
            absences.Add(stake.Game, false);
            if (stake.Reconnects)
                absences.Add(stake.Game, true);
        }
        return absences;
    }

    public static TheoryData<string> Games => [.. Tables.Select(table => table.Game)];

    /// <summary>A moment of a round, with the phase and the others' total that a newcomer sees then, and whether they may stake.</summary>
    public static TheoryData<string, double, string, string, bool> Moments => new()
    {
        { "Dragon Tiger", 6, "Place your bets", "/50000", true },
        { "Dragon Tiger", 16.5, "Bets closed", "/50000", false },
        { "Dragon Tiger", 19, "Bets closed", "/0", false },
        { "Dragon Tiger", 22.2, "Next round", "/0", false },
        { "Roulette", 6, "Betting", "50000", true },
        { "Roulette", 30, "Drawing", "0", false },
        { "Roulette", 43, "Idle", "0", false },
        { "Card Roulette", 6, "Betting:", "50000", true },
        { "Card Roulette", 16.5, "Waiting:", "50000", false },
        { "Card Roulette", 20, "Waiting:", "0", false },
        { "Card Roulette", 30, "Waiting:", "0", false },
    };

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Games))]
    public void ThePanelsOpenShieldTheTableAndEscapeGivesItBack(string game)
    {
        var table = Tables.Single(table => table.Game == game);
        var app = table.Open(world.Launch().SignInAsMember("Asha"));

        foreach (var (button, panel) in table.Panels)
        {
            var name = string.Concat(panel.ToLowerInvariant().Select(letter => char.IsLetterOrDigit(letter) ? letter : '-'));
            app.Click(button).WaitFor(panel).Wait(0.4).Screenshot($"{table.Screens}-{name}");
            Assert.False(app.CanReach(table.Shielded), panel);
            Assert.True(app.Press(Key.Escape).CanReach(table.Shielded), panel);
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void ANewcomerFindsTheRoundWhereItStands(string game, double secondsIn, string phase, string others, bool mayStake)
    {
        var round = Rounds.Single(round => round.Game == game);
        world.Server.QuietComputers();
        var app = world.Launch().SignInAsGuest();
        round.Stake(world.Guest());

        app.Wait(secondsIn).Open(game).WaitUntilGone(round.Loading).Wait(round.Settling);

        Assert.Equal([phase, others], [app.Text("Phase"), app.Text(round.Others)]);
        app.Click(round.Target);
        Assert.Equal(1_000_000 - (mayStake ? round.Chip : 0), world.Server.Balance(app.UserId));
        Assert.Equal(app.LedgerBalance, "₹" + app.Text("Balance").TrimStart('₹'));
        Assert.False(app.Shows("Seats/Result"));
        round.Then?.Invoke(app, mayStake);
        app.WaitForEvent(TableEvents.OnTimerStart);
        round.Next?.Invoke(app);
        Assert.False(app.Shows("TableChip"));
    }

    [Theory]
    [MemberData(nameof(Absences))]
    public void AStakeOutlivesAReconnectionOrAMinimisedWindow(string game, bool byLosingTheLine)
    {
        var stake = Stakes.Single(stake => stake.Game == game);
        stake.Rig(world.Server.QuietComputers());
        var app = stake.Place(world.Launch().SignInAsGuest());

        if (byLosingTheLine)
            app.Disconnect().Wait(2).Reconnect().Wait(2);
        else
            app.Minimise().Wait(1).Restore().Wait(2);

        stake.Kept(app, byLosingTheLine);
        stake.Settle(app);
        var balance = "₹" + app.Text("Balance").TrimStart('₹');
        Assert.Equal([stake.Result, stake.Balance, stake.Balance], [app.Text("OwnResult"), balance, app.LedgerBalance]);
    }

    /// <param name="Place">From the lobby to the table, and the stake.</param>
    /// <param name="Kept">What shows it once the player is back, given whether the line was lost.</param>
    /// <param name="Settle">Until the result is shown.</param>
    /// <param name="Reconnects">Whether the table survives a lost line, or ends.</param>
    private sealed record Stake(
        string Game, Action<TestServer> Rig, Func<Client, Client> Place, Action<Client, bool> Kept, Func<Client, Client> Settle,
        string Result, string Balance, bool Reconnects = true);

    /// <param name="Loading">What covers the table until its first snapshot has come.</param>
    /// <param name="Settling">How long the table takes after that to be ready for a click.</param>
    /// <param name="Target">Where the newcomer clicks to stake.</param>
    /// <param name="Others">What shows the other player's stake.</param>
    /// <param name="Chip">What a click stakes.</param>
    /// <param name="Then">What else the table shows before the next round begins, given whether the newcomer could stake.</param>
    /// <param name="Next">What it shows as the next round begins.</param>
    private sealed record Round(
        string Game, Action<ScriptedPlayer> Stake, string Loading, double Settling, string Target, string Others, double Chip,
        Action<Client, bool>? Then = null, Action<Client>? Next = null);

    /// <param name="Screens">What the names of its screenshots begin with.</param>
    /// <param name="Open">From the lobby to the table, seated.</param>
    /// <param name="Shielded">What a panel over the table keeps from the player's reach.</param>
    private sealed record Table(
        string Game, string Screens, Func<Client, Client> Open, string Shielded, (string Button, string Panel)[] Panels);
}
