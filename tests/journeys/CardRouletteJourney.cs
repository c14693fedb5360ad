/*
 * Plays Card Roulette through the window against a server whose next winner can be fixed, and
 * checks pictures, stakes, payouts and the ways a table ends. The tests share one World per
 * instance, disposed after each test, and mostly begin with SitDown, which returns a guest at a
 * table open for betting. Stakes reads one figure from each card, while Frames builds the expected
 * picture names that Watch compares with what is drawn step by step. Amounts follow from a guest's
 * opening 10L and a payout of five times the stake on the winning card.
 */
using CardRoulette.UI;
using CardRoulette.Utility;

namespace Velmora.Tests;

public sealed class CardRouletteJourney : IDisposable
{
    private const string Books = "assets/bundledassets/resources/cardroulettegame/resources/";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row stakes 20000 on A and 50000 on 10, leaving 9.30L. A pays 5 x 20000 = 1L, so the
    /// balance is 10.30L and the net +30000; 10 pays 2.50L, so 11.80L and +1.80L. The other cards
    /// pay nothing and lose the 70000.
    /// </summary>
    [Theory]
    [InlineData(Spots.A, 60, "+1L", "₹10.30L", "+30000")]
    [InlineData(Spots.K, 53, "0", "₹9.30L", "-70000")]
    [InlineData(Spots.Q, 45, "0", "₹9.30L", "-70000")]
    [InlineData(Spots.J, 33, "0", "₹9.30L", "-70000")]
    [InlineData(Spots.Ten, 27, "+2.50L", "₹11.80L", "+1.80L")]
    public void TheBirdFliesToTheWinningCardAndTheRoundIsPaid(Spots winner, int landingFrames, string result, string balance, string net)
    {
        // The winner is set before anyone sits down, so the round joined is already the one
        // decided.
        world.Server.Dealer.Next(winner);
        var app = SitDown().Click("Card/A").Click("Card/A").Click("Chip/50000").Click("Card/10");
        Assert.Equal(["9.30L", "₹9.30L", "70000"], [app.Text("Balance"), app.LedgerBalance, app.Text("YourBet")]);
        Assert.Equal(["20000", "0", "0", "0", "50000"], Stakes(app, "Own"));
        var (strip, name) = (app.Wait(11).Screenshot("cards-betting").Texts("Records"), winner.Rank.ToLowerInvariant());

        app.WaitFor("StopBetting").WaitFor("BirdA");
        Assert.Equal(Frames("bird animations/bird fly", 0, 155, "000"), Watch(app, "BirdA", 155, "crossing"));
        // The record strip must not give the winner away while the bird is still crossing.
        Assert.Equal(strip, app.Texts("Records"));
        Assert.Equal(
            Frames($"bird animations/bird fly to {name}", 1, landingFrames, "00"), Watch(app, "Bird" + winner.Rank, landingFrames, name));
        // Once the bird has landed, the winner enters at the front and the oldest record drops off
        // the end.
        Assert.Equal([winner.Rank, .. strip.SkipLast(1)], app.Texts("Records"));
        Assert.Equal(
            Frames($"winning animations/win animation {name}", 0, 76, "00"), Watch(app, "Winner" + winner.Rank, 137, $"win-{name}"));

        app.WaitUntilGone("TableChip");
        // The chips leave the table before the winnings arrive, so no win event may have come yet.
        Assert.Empty(app.Received(Events.OnPlayerWin));
        app.WaitFor("OwnResult");
        Assert.Equal([result, balance, balance], [app.Text("OwnResult"), app.Text("Balance"), app.LedgerBalance]);
        // The pause opens on the reset's words, and counts on as idle after its first second.
        app.WaitFor("Seats/Result").WaitUntil(() => app.Text("Phase") == "Idle:", seconds: 2).Screenshot("cards-pause");
        Assert.Equal(["0", "0"], [app.Text("TotalBet"), app.Text("Countdown")]);
        // The text alone could be read from a hidden label, so visibility is checked separately.
        Assert.True(app.Shows("Countdown"), "the pause shows the seconds that the reset left");

        app.Click("Leave").WaitForLobby();
        // The sign of the net decides which of the two result panels the lobby opens.
        Assert.Equal(net, app.Text(net[0] == '+' ? "Win/Amount" : "Loss/Amount"));
    }

    [Fact]
    public void TwoPeopleSeeEachOthersStakesAndLines()
    {
        // The totals below are exact, so nobody but these two may stake.
        world.Server.QuietComputers();
        var (first, second) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsGuest());
        second.Open("Card Roulette");
        first.Open("Card Roulette").WaitForBetting().Wait(0.4).Click("Chip/1L").Click("Card/Q");
        second.Click("Card/Q").Click("Card/J").Wait(2);

        // Figures run A, K, Q, J, 10, and Others leaves out one's own stake: the first player sees
        // 10000 on Q and J, the second only the 1L on Q.
        Assert.Equal(["0", "0", "10000", "10000", "0"], Stakes(first, "Others"));
        Assert.Equal(["0", "0", "1L", "0", "0"], Stakes(second, "Others"));
        Assert.All([first, second], app => Assert.Equal(("1.20L", 3), (app.Text("TotalBet"), app.All("TableChip").Count)));

        first.Click("Footer/Chat").WaitFor("Table Chat").Type("<b>Queen</b>").Press(Key.Enter);
        // The tags arrive as typed text and are not taken for formatting.
        Assert.Equal("Asha: <b>Queen</b>", second.Text("OthersBubble"));
    }

    [Fact]
    public void ACleanStopCancelsTheRoundAndTheStakesAreNotReportedLost()
    {
        var app = SitDown().Click("Card/K");

        world.Server.Stop();
        app.WaitUntilGone("CardRouletteGame");

        // The 10000 staked is back in the balance, and an amount of 0 leaves no loss to report.
        Assert.Equal((1_000_000, 0), (CurrentUser.Balance, CurrentUser.LastPlayedGame.Amount));
        // The server runs again before the ledger is read, so the refund has to outlast the stop.
        world.Server.Start();
        Assert.Equal("₹10L", app.LedgerBalance);
    }

    [Fact]
    public void AClosedGameFinishesItsRoundFirst()
    {
        var app = SitDown().Click("Card/K");

        world.Server.Configure("Operation:ClosedGames:0", GameIds.CardRoulette);
        // The result must still appear after the game is closed, and only then does the table go.
        app.WaitFor("OwnResult", seconds: 40).WaitUntilGone("CardRouletteGame").WaitForLobby();

        Assert.Equal(["Card Roulette Closed by Admin"], app.Toasts);
        Assert.Single(app.Emitted(Events.onleaveRoom));
    }

    [Fact]
    public void ALostConnectionEndsTheTableAndTheStakeIsStillPaid()
    {
        world.Server.Dealer.Next(Spots.J);
        var app = SitDown().Click("Card/J");

        // The wait lets the round finish on the server without the player at the table.
        app.Disconnect().WaitUntilGone("CardRouletteGame").Reconnect().WaitForLobby().Wait(20);

        Assert.Empty(app.Emitted(Events.onleaveRoom));
        // The stake of 10000 on J pays 50000: 10L - 10000 + 50000 = 10.40L.
        Assert.Equal("₹10.40L", app.LedgerBalance);
    }

    [Fact]
    public void TheMenuLeavesTheTableOnce()
    {
        var app = world.Launch().SignInAsMember("Asha").Open("Card Roulette").WaitForBetting();
        app.Click("Menu").Click("Table Menu/Exit to Lobby").WaitForLobby();
        Assert.Single(app.Emitted(Events.onleaveRoom));
    }

    private static string[] Stakes(Client app, string figure) =>
        [.. CardRouletteLayout.Cards.Select(card => app.Text($"Card/{card.Rank}/{figure}"))];

    /// <summary>
    /// The digits are a number format that pads with zeros: first 0, count 155 and "000" give
    /// 000.png to 154.png.
    /// </summary>
    private static string[] Frames(string folder, int first, int count, string digits) =>
        [.. Enumerable.Range(first, count).Select(number => $"{Books}{folder}/{number.ToString(digits)}.png")];

    /// <summary>The frames that a picture shows in the next steps, without a gap.</summary>
    private static string[] Watch(Client app, string picture, int steps, string screenshot) =>
    [
        .. Enumerable.Range(0, steps).Select(step =>
        {
            // Single fails as soon as the picture is missing or doubled in any one step, which is
            // what rules out a gap.
            var frame = ((Picture)Assert.Single(app.All(picture))).Sprite!.Name;
            if (step == steps / 2)
                app.Screenshot($"cards-{screenshot}");
            app.World.Step();
            // Distinct then counts a frame once however many steps show it, so 137 steps of a win
            // animation yield its 76 frames.
            return frame;
        }).Distinct(),
    ];

    private Client SitDown() => world.Launch().SignInAsGuest().Open("Card Roulette").WaitForBetting().Wait(0.4);
}
