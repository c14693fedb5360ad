/*
 * Checks the Card Roulette screen against crafted server events: which chips it offers, which
 * stakes it accepts, and how it follows snapshots, resets, cancelled rounds and the countdown.
 * Most of the tests start from Alone, which opens the table, waits for betting and then leaves on
 * the server's side while the screen stays up. From there a test pushes events and clicks cards,
 * then reads the texts, the emitted events and CurrentUser.
 */
using CardRoulette.UI;
using CardRoulette.Utility;

namespace Velmora.Tests;

/// <summary>The table alone, fed crafted events: the server has been made to forget it.</summary>
public sealed class CardRouletteScreenTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(20_000, "10000 50000 1L 5L 10L 25L 50L")]
    [InlineData(5_000_000, "10000 50000 1L 5L 10L 25L 50L")]
    [InlineData(5_000_001, "50000 1L 5L 10L 25L 50L 1 Cr")]
    public void TheChipsSuitTheBalanceAndAClickBeforeOneIsSelectedStakesNothing(double balance, string chips)
    {
        // The balance is set on the server and in the client before the table opens, because the
        // row of chips depends on it. Up to and including 5,000,000 the row starts at 10000; one
        // more drops that chip and adds 1 Cr at the other end.
        var app = world.Launch().SignInAsGuest();
        world.Server.SetBalance(app.UserId, balance);
        CurrentUser.Balance = balance;

        app.Click("Card Roulette").WaitForBetting().ClickAt(Vector2.Zero);

        Assert.Equal(chips, string.Join(' ', UiScript.instance.Chips.Children.Select(chip => chip.Name)));
        Assert.Empty(app.Emitted(Events.OnChipMove));
    }

    [Theory]
    [InlineData(10_000, 0, 0)]
    [InlineData(10_001, 0, 1)]
    [InlineData(1e6, 9_999_990_000, 1)]
    public void AStakeNeedsMoreThanItsValueAndRoomUnderTheCeiling(double balance, double staked, int accepted)
    {
        // Each click stakes 10000. A balance of 10000 is not enough, while 10001 allows one stake
        // and leaves too little for a second. In the last row 9,999,990,000 on Q plus 10,000 on A
        // comes to 10,000,000,000, which is still accepted, and the second click is refused, so
        // the ceiling counts the user's stakes on all cards together.
        var app = Alone().Push(Events.OnCurrentTimer, $$$"""{"timer":9,"balance":{{{balance}}},"userallapotbet":{"Q":{{{staked}}}}}""");

        Assert.Equal(accepted, app.Click("Card/A").Click("Card/A").Emitted(Events.OnChipMove).Count);
    }

    [Fact]
    public void ASnapshotReplacesWhatTheTableHoldsEvenIfItIsShortOrOdd()
    {
        var app = Alone().Click("Card/A").Push(Events.OnChipMove, """{"spot":3,"chip":50000}""");
        // Kept for comparison: the second player in the snapshot has no id, and that seat must go
        // on showing the name it had.
        var second = app.Text("Seats/1/Name");

        app.Push(Events.OnCurrentTimer, """
            {"timer":7,"gameState":0,"balance":777000,"previousWins":[0,9,4],"allspotbets":{"Ten":10000},
             "players":[{"isBot":1,"playerId":"9","nickname":"Rich","avatar":2,"balance":5e9,"win":0},{"isBot":0,"nickname":"Person"}]}
            """).Wait(2.5);

        Assert.Equal(["10", "A"], app.Texts("Records").Where(text => text != ""));
        // The timer of 7 less 2.5 seconds leaves 4.5, shown rounded up as 5. The total is the
        // snapshot's 10000 alone, without the 10000 and 50000 staked before it.
        Assert.Equal(["5", "10000", "0"], [app.Text("Countdown"), app.Text("TotalBet"), app.Text("YourBet")]);
        Assert.Single(app.All("TableChip"));
        Assert.Equal((777_000, 0), (CurrentUser.Balance, CurrentUser.LastPlayedGame.Amount));
        Assert.Equal(["500 Cr", second], [app.Text("Seats/0/SeatBalance"), app.Text("Seats/1/Name")]);
    }

    [Fact]
    public void TheResetEndsAChipThatHasNotSetOut()
    {
        // The reset follows the chip's event with no wait between them, and the 2 seconds
        // afterwards give a chip that was still pending time to appear wrongly.
        var app = Alone().Push(Events.OnChipMove, """{"spot":3,"chip":50000}""").Push(Events.OnWait).Wait(2);

        Assert.Equal(("0", false), (app.Text("TotalBet"), app.Shows("TableChip")));
    }

    [Theory]
    [InlineData("OnWinNo", "10L")]
    [InlineData("Drawround", "9.90L")]
    public void ACancelledRoundIsAnnouncedUntilThePause(string notice, string balance)
    {
        // Both notices carry the same body, but only OnWinNo brings the balance back to 1,000,000.
        // After Drawround it stays at 990,000, which is the balance less the stake of 10,000.
        var app = Alone().Click("Card/A").Push(notice, """{"winningSpot":-1,"totalAmount":1000000}""");
        app.Wait(1).Screenshot("cards-cancelled");

        Assert.Equal(["Round Cancelled", balance], [app.Text("CardRouletteGame/Message"), app.Text("Balance")]);
        Assert.Equal([new TextRun("Round Cancelled", null, Weight.Bold)], app.Find<Label>("Round Cancelled").Runs);
        Assert.False(app.Shows("BirdA"));
        Assert.False(app.Push(Events.OnWait).Shows("CardRouletteGame/Message"));
    }

    [Fact]
    public void AGameThatIsReopenedInTimeGoesOn()
    {
        // The second message also closes another game, which must not affect this table: it reads
        // its own key, spelled as the server sends it.
        var app = Alone().Push("gameStatus", """{"cardRoullete":0}""").Push("gameStatus", """{"avaitor":0,"cardRoullete":1}""");

        Assert.Equal("Betting:", app.Push(Events.OnTimerStart).Wait(1).Text("Phase"));
        Assert.Empty(app.Toasts);
    }

    /// <summary>Once betting closes the seconds keep what they last said, through the drawing and the pause, until the reset.</summary>
    [Fact]
    public void TheSecondsKeepTheirLastTextUntilTheReset()
    {
        // After 3.5 seconds the text is 12, as a count from 15 gives when 11.5 is rounded up. Half
        // a second after OnTimeUp it would have reached 11 had it not stopped.
        var app = Alone().Push(Events.OnTimerStart).Wait(3.5).Push(Events.OnTimeUp).Wait(0.5);
        Assert.Equal(["Drawing:", "12"], [app.Text("Phase"), app.Text("Countdown")]);
        app.Wait(20);
        Assert.Equal(["Drawing:", "12", "True"], [app.Text("Phase"), app.Text("Countdown"), $"{app.Shows("Countdown")}"]);

        // The pause opens on the reset's words for its first second, then counts on as idle.
        app.Push(Events.OnWait).Wait(0.5);
        Assert.Equal(["Waiting:", "0"], [app.Text("Phase"), app.Text("Countdown")]);
        app.Wait(10);
        Assert.Equal(["Idle:", "0", "True"], [app.Text("Phase"), app.Text("Countdown"), $"{app.Shows("Countdown")}"]);
    }

    /// <summary>
    /// Quiets the computer players before launch, and leaves only once betting is open, so that
    /// cards can be clicked at once.
    /// </summary>
    private Client Alone()
    {
        world.Server.QuietComputers();
        var app = world.Launch().SignInAsGuest().Open("Card Roulette").WaitForBetting().Wait(0.4);
        UiScript.instance.Leave();
        return app;
    }
}
