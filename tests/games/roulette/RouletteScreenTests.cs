/*
 * Drives the roulette screen with crafted events or direct calls and checks what it sends, shows
 * and books. xUnit builds the class anew for each case, so each starts in its own world, as a
 * guest at a table open for betting. Results are then read from the screen or from the game's
 * static instances. Codes in events are one above the number on the cloth: 0 is 00, 1 is 0, 18 is
 * 17.
 */
using Roulette;
using Roulette.Gameplay;
using Roulette.Utility;

namespace Velmora.Tests;

/// <summary>The table alone, fed crafted events: the server has been made to forget it.</summary>
public sealed class RouletteScreenTests : IDisposable
{
    private readonly World world = new();
    private readonly Client app;

    public RouletteScreenTests()
    {
        world.Server.QuietComputers();
        app = world.Launch().SignInAsGuest().Open("Roulette").WaitForBetting().Wait(0.4);
        // Leaving waits until betting has opened, so the screen has a filled table before the
        // server's own events stop.
        SocketClient.instance!.Emit(Events.onleaveRoom);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The cases sit on both sides of two limits for a chip of 1000: a balance of 1001 passes and
    /// 1000 does not; 1e10 - 1000 staked reaches the cap exactly and passes, one more does not.
    /// </summary>
    [Theory]
    [InlineData(1001, 0, true, 1)]
    [InlineData(1000, 0, true, 0)]
    [InlineData(1e6, 1e10 - 1000, true, 1)]
    [InlineData(1e6, 1e10 - 999, true, 0)]
    [InlineData(1e6, 0, false, 0)]
    public void ABetNeedsASelectedChipMoreThanItsValueAndRoomUnderTheCap(double balance, double staked, bool selected, int sent)
    {
        app.Push(Events.OnCurrentTimer, new InitialData { timer = 20, balance = $"{balance}", previousbetsusertotal = staked });
        if (!selected)
            ChipManager.selected = null;

        Assert.Equal(sent, app.Click("Cloth/7").Emitted(Events.OnChipMove).Count);
    }

    /// <summary>
    /// Codes run from 0 to 37, so none of these spots names a pocket, and the ball must be at rest
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[38]")]
    [InlineData("[-1]")]
    public void AResultWithoutAPocketIsDroppedAndTheOwnResultIsBookedWhenTheNextRoundOpens(string spot)
    {
        app.Push(Events.OnTimeUp).Push(Events.OnWinNo, $$"""{"winningSpot":{{spot}}}""");
        app.Push(Events.OnPlayerWin, """{"balance":1200000,"winAmount":200000}""").Wait(4);
        Assert.False(BallManager.instance!.spinning);

        app.Push(Events.OnTimerStart, "{}");
        Assert.Equal(["+2L", "₹12L"], [app.Text("OwnResult"), app.Text("Balance")]);
        Assert.Empty(ChipController.Instance.OnResult);
    }

    /// <summary>The server's seconds count down one a second; the count ends on 0 and leaves it there, also when it is given 0.</summary>
    [Theory]
    [InlineData(1, 0, "Drawing")]
    [InlineData(1, 3, "Drawing")]
    [InlineData(2, 2, "Idle")]
    public void ACountdownEndsOnZeroAndLeavesIt(int phase, int seconds, string status)
    {
        app.Push(Events.OnCurrentTimer, new InitialData { gameState = (gameState)phase, timer = seconds, balance = "1000000" });
        // Select is lazy: the reads and one-second waits run while the assertion below enumerates,
        // so the phase has to be checked after it. From 3 the texts are 3, 2, 1, 0, 0, 0.
        var shown = Enumerable.Range(0, seconds + 3).Select(_ =>
        {
            var text = app.Shows("Countdown") ? app.Text("Countdown") : "hidden";
            app.Wait(1);
            return text;
        });

        Assert.Equal([.. Enumerable.Range(0, seconds + 1).Reverse().Select(left => $"{left}"), "0", "0"], shown);
        Assert.Equal(status, app.Text("Phase"));
    }

    [Fact]
    public void OnlyWhatMatchesASpaceASeatOrTheUserIsCounted()
    {
        var seat = BotsManager.Instance.bots[1];
        var before = seat.Balance;
        app.Push(Events.OnChipMove, """{"chip":1000,"spot":[0]}""").Push(Events.OnChipMove, """{"chip":10,"spot":[0,1,2,3,4]}""");
        app.Push(Events.OnUserBalance, """{"playerId":"7","balance":5}""").Push(Events.OnBotsData, $$"""
            {"botsBets":[{"chip":5000,"spot":[1],"playerId":"{{seat.PlayerId}}"},{"chip":1,"spot":[1],"playerId":"7"}]}
            """);

        // The 1000 on 00 and the known seat's 5000 on 0 make 6000; the five-code spot and player
        // 7's balance and bet change nothing.
        Assert.Equal(["6000", "₹10L"], [app.Wait(1.1).Text("TotalBet"), app.Text("Balance")]);
        Assert.Equal(before - 5000, seat.Balance);
        // Rounding up turns any opacity left into 1, so 0 means a chip has faded out while still
        // in the holder.
        Assert.Equal(
            [(app.Find("Cloth/00").WorldPosition, 0), (app.Find("Cloth/0").WorldPosition, 0)],
            app.Find("ChipHolder").Children.Select(chip => (chip.WorldPosition, (int)MathF.Ceiling(chip.Opacity))));
    }

    [Theory]
    [InlineData(18, "Black", "SecondRow SecondDozen Low Odd")]
    [InlineData(37, "Red", "FirstRow ThirdDozen High Even")]
    public void ThePayoutSendsTheChipsToTheColourAndCopiesToTheOtherAreasThatWon(int code, string colour, string areas)
    {
        // The codes mean 17 and 36, so the bet on 1 loses both times, yet its chip must end on the
        // winning colour.
        app.Click("Cloth/1").Push(Events.OnTimeUp).Push(Events.OnWinNo, $$"""{"winningSpot":[{{code}}]}""");

        app.WaitUntil(() => app.Find("ClonedChipsHolder").Children.Count > 0, seconds: 20).Wait(0.45);

        Assert.Equal([colour, areas], [Under("ChipHolder"), Under("ClonedChipsHolder")]);
        string Under(string holder) =>
            string.Join(' ', app.Find(holder).Children.Select(chip => app.Stage.Input.NodeAt(chip.WorldPosition)!.Name));
    }

    [Fact]
    public void TheLocalBetBookStacksUndoesAndRepeatsWithinItsLimits()
    {
        var (pool, space) = (new BetPool(), Cloth.Instance.Find([18])!);
        app.Find("Cloth").Add(pool);
        BalanceManager.SetBalance(20_000);
        LimitBetPlate.SetBetLimits(1, 8000);

        // With a limit of 8000, the second 5000 is refused at 6000 and the 2000 still fits; the
        // stack then shows 8000 as 5000 and three 1000s.
        Array.ForEach([5000, 1000, 5000, 2000], value => space.ApplyBet(value));
        Assert.Equal(["5000", "1000", "1000", "1000"], space.stack.chips.Select(chip => ((Picture)chip).Sprite!.Name));
        pool.Undo();
        space.ApplyBet(1000);
        ResultManager.Instance.SetResult(17);
        // Undo takes back the 2000 and another 1000 makes the stake 7000, leaving 13,000 of
        // 20,000; the single number then pays 37 times the stake.
        Assert.Equal(13_000 + 37 * 7000, BalanceManager.Balance);

        pool.ResetStatus();
        pool.Run(pool.Rebet());
        Assert.Equal([7000, 7000], [space.GetValue(), ResultManager.totalBet]);
        Assert.Throws<InvalidOperationException>(() => space.stack.SetValue(1500));
    }
}
