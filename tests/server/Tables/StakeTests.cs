/*
 * Follows a stake from the message to the ledger through refusals, overlapping requests,
 * departures, a ledger that can't be written, and stops of the server. Ann stakes while Ben, at
 * the same table, is the witness: a chip that was taken reaches him, and a refused one doesn't.
 * The outcome is read both from the messages and from the account. The timings rest on a round in
 * which betting closes at 16.3 seconds and the result comes at 17.3.
 */
using Dragon.Shared;
using Dragon.Utility;

namespace Velmora.Tests;

/// <summary>What becomes of a stake at any live table, shown at Dragon Tiger.</summary>
public sealed class StakeTests : IDisposable
{
    private readonly World world = new();
    private readonly ScriptedPlayer ann, ben;

    public StakeTests()
    {
        // The winner is set before anybody joins, because the first join starts the round.
        world.Server.QuietComputers().NextWinners(Spot.left);
        (ann, ben) = (world.Guest().Join(GameIds.DragonTiger), world.Guest().Join(GameIds.DragonTiger));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AMalformedUnaffordableOrLateStakeChangesNothingAndIsAnsweredWithTheBalance()
    {
        string[] bodies =
        [
            """{"chip":1000001,"spot":0}""", """{"chip":0,"spot":0}""", """{"chip":-1000,"spot":0}""", """{"chip":0.001,"spot":0}""",
            """{"chip":0.01,"spot":0}""", """{"chip":999,"spot":0}""",
            """{"chip":1000.5,"spot":0}""",
            """{"chip":1e300,"spot":0}""", """{"chip":"1000","spot":0}""", """{"chip":1000,"spot":3}""", """{"chip":1000,"spot":null}""",
            """{"chip":1000}""", """{"chip":1000,"spot":0,"position":{"x":1e99}}""", "[]", "null",
        ];
        // Each body must leave the balance untouched, so one that slipped through would also spoil
        // the expected amount for those after it.
        foreach (var body in bodies)
            AssertRefused(() => ann.Emit("OnChipMove", body), 1_000_000);
        ann.WaitFor("OnTimeUp");
        AssertRefused(() => ann.Stake(Spot.left, 1000), 1_000_000);
    }

    /// <summary>
    /// In the first case the balance runs out after three chips. In the second it would cover all
    /// six, but four chips of 2.5e9 reach a cap of 1e10.
    /// </summary>
    [Theory]
    [InlineData(30_000, 10_000, 3)]
    [InlineData(2e10, 2.5e9, 4)]
    public void StakesInFlightTogetherPassNeitherTheBalanceNorTheCap(double balance, double chip, int taken)
    {
        ann.Balance = balance;

        // Sending without waiting lets the requests overlap, so a check of the balance made before
        // an earlier stake was booked would let too many through.
        for (var i = 0; i < 6; i++)
            SendWithoutWaiting(chip);
        world.Server.Settle();

        Assert.Equal(taken, ben.Received("OnChipMove").Count);
        var told = ann.Received("getUserBalance").Select(sent => sent.Read<OnUserBalance>().balance);
        // Each refused stake is answered with what the accepted ones left: 0 three times in the
        // first case, 1e10 twice in the second.
        Assert.Equal(Enumerable.Repeat(balance - (taken * chip), 6 - taken), told);
        Assert.Equal(balance + (taken * chip), ann.WaitFor<PlayerWin>("OnPlayerWin").balance);
    }

    [Fact]
    public void AStakeOnItsWayToTheDiskWhenBettingClosesIsSettledWithTheRound()
    {
        // Betting closes at 16.3, so the stake is sent just before and the clock then passes that
        // moment while it is being booked. The chip is therefore announced after OnTimeUp, yet
        // still before the result.
        world.Wait(16.2);
        SendWithoutWaiting(1000);
        world.Clock.Advance(TimeSpan.FromSeconds(0.2));

        Assert.Equal(1000, ann.WaitFor<PlayerWin>("OnPlayerWin").winAmount);
        Assert.Equal(["OnTimeUp", "OnChipMove", "OnWinNo"], ben.Events[^3..].Select(sent => sent.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneWhoReturnsWithinTheRoundFindsTheStakeEvenWithAnEmptyWallet(bool dropped)
    {
        // Both stakes use up the whole million. Ann is let back in with a balance of 0, below the
        // entry minimum, and nets 999,000 - 1,000 = 998,000.
        ann.Stake(Spot.left, 999_000).Stake(Spot.middle, 1000);
        _ = dropped ? ann.Disconnect().Connect() : ann.Leave();
        world.Wait(3);
        ann.Events.Clear();

        var snapshot = ann.Join(GameIds.DragonTiger).WaitFor<OnCurrentTimer>("OnCurrentTimer");

        Assert.Equal((999_000, 1000, 0), (snapshot.previousbetsusertotal.D, snapshot.previousbetsusertotal.Tie, snapshot.balance));
        Assert.Equal(998_000, ann.WaitFor<PlayerWin>("OnPlayerWin").winAmount);
    }

    [Fact]
    public void AStakeIsSettledWhenEveryoneHasGone()
    {
        ann.Stake(Spot.left, 5000).Leave().Events.Clear();
        ben.Disconnect();

        world.Wait(24);

        Assert.Equal((1_005_000, 0), (ann.Balance, world.Server.OpenStakes));
        // Her account is credited after she has left, but the lobby gets no message about it.
        Assert.Empty(ann.Events);
    }

    [Fact]
    public void WhileTheLedgerFailsStakesAreRefusedAndTheResultWaits()
    {
        ann.Stake(Spot.left, 5000);
        // Ben has already seen Ann's first chip, and AssertRefused demands that he has seen none.
        ben.Events.Clear();
        world.Server.SetWritable(false);

        AssertRefused(() => ann.Stake(Spot.left, 1000), 995_000);
        world.Wait(60);
        // Betting closes on time, but no result is announced while it can't be written down. The
        // round resumes within seconds of the ledger being writable again.
        Assert.Equal(["OnTimeUp"], ben.Events.Select(sent => sent.Name));

        world.Server.SetWritable(true);
        Assert.Equal(1_005_000, ann.WaitFor<PlayerWin>("OnPlayerWin", seconds: 3).balance);
        ann.WaitFor("OnTimerStart", seconds: 6);
        Assert.Equal((1_005_000, 0), (ann.Balance, world.Server.OpenStakes));
    }

    [Fact]
    public void ACleanStopReturnsTheStakesAndSaysSo()
    {
        ann.Stake(Spot.left, 5000);

        world.Server.Stop();

        // The refund is announced before the connection ends, and the balance read after the
        // restart shows that it was stored.
        Assert.Equal(1_000_000, Assert.Single(ann.Received("getUserBalance")).Read<OnUserBalance>().balance);
        world.Server.Start();
        Assert.Equal(1_000_000, ann.Balance);
    }

    /// <summary>
    /// The result is announced at 17.3 seconds. A crash before that gives back the 5,000; after it
    /// the win stands, since the players have already seen it.
    /// </summary>
    [Theory]
    [InlineData(17, 1_000_000)]
    [InlineData(17.4, 1_005_000)]
    public void AfterACrashAStakeIsBackUnlessItsResultWasAnnounced(double crashAt, double balance)
    {
        ann.Stake(Spot.left, 5000);
        world.Wait(crashAt);

        world.Server.Kill();
        world.Server.Start();

        Assert.Equal((balance, 0), (ann.Balance, world.Server.OpenStakes));
    }

    /// <summary>
    /// Writes the Socket.IO event frame itself, 42 being the prefix of an event, so that the call
    /// returns before the server has dealt with it.
    /// </summary>
    private void SendWithoutWaiting(double chip) => ann.Socket.Send($$"""42["OnChipMove",{"chip":{{chip}},"spot":0}]""");

    private void AssertRefused(Action stake, double balance)
    {
        stake();
        // Zero seconds means that the answer must be there without the clock moving on.
        Assert.Equal(balance, ann.WaitFor<OnUserBalance>("getUserBalance", seconds: 0).balance);
        Assert.Equal(balance, ann.Balance);
        Assert.Empty(ben.Received("OnChipMove"));
    }
}
