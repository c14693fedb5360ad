/*
 * Flies Aviator rounds with chosen crash points and checks the odds, the secrecy of the crash,
 * cash-outs, refused stakes and what survives a stop or a full disk. Boarded fixes the crash at
 * 3.00, seats a guest and returns once stakes are open; Stake then sends a raw stake for one slot.
 * Tests move the world's clock into the flight and compare the answers with the ledger.
 */
using Aviator.Utility;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class AviatorTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(110)]
    [InlineData(200)]
    [InlineData(1000)]
    public void EveryTargetReturnsAboutNinetySevenPercent(int hundredths)
    {
        const int Flights = 2_000_000;
        var (chance, target) = (new Random(7), new Multiplier(hundredths));
        // A target pays its multiple when the crash comes after it, so the return is the share of
        // such flights times the target: at 2.00 about 48.5% of flights must get past it.
        var reached = Enumerable.Range(0, Flights).Count(_ => target.IsBefore(Multiplier.DrawCrashPoint(chance)));
        Assert.Equal(0.97, reached * target.Value / Flights, tolerance: 0.012);
    }

    [Fact]
    public void NothingSentBeforeTheCrashDependsOnTheCrashPoint()
    {
        var (low, high) = (Heard(crash: 150), Heard(crash: 9000));
        // The low flight closes with three events at its crash; up to these, the high one must
        // have told the same things at the same times.
        Assert.Equal(low[..^3], high[..(low.Count - 3)]);
        Assert.Contains("""12.0 OnAviatorGamePlay {"aviatordistance":"10000.00"}""", low);
        Assert.Equal(
            [
                """18.8 onUpdateDistance {"stauts":true,"message":"","distance":1.5}""",
                """18.8 distance {"flydistance":1.5}""",
                "18.8 OnTimeUp",
            ],
            low[^3..]);

        static List<string> Heard(int crash)
        {
            using var own = new World();
            own.Server.Dealer.Next(new Multiplier(crash));
            var player = own.Guest().Join(GameIds.Aviator);
            own.Wait(14);
            // Joining again in mid-flight brings what a returning player is told into the
            // comparison too.
            player.Join(GameIds.Aviator).WaitFor(Events.OnTimeUp);
            return [.. player.Events.Select(heard => $"{(heard.At - World.Beginning).TotalSeconds:0.0} {heard}".Trim())];
        }
    }

    [Fact]
    public void ACashOutPaysTheStoredStakeOnceAndTheRoundCountsOnce()
    {
        var player = Boarded();
        Stake(player, "1", 1000).WaitFor(Events.OnAviatorGamePlay);
        // After 6.8 seconds of flight the multiplier stands at 1.50, well short of the crash at
        // 3.00.
        world.Wait(6.8);

        // The chip and cashout sent here are ignored: the stored 1,000 times 1.50 pays 1,500, and
        // 1,000,000 - 1,000 + 1,500 is 1,000,500.
        var forged = """{"playerId":"1","gameId":"11","chip":999999,"cashout":"900","betset":"1"}""";
        Assert.Equal(
            """{"status":true,"message":"Cashed out!","amount":1500,"distance":1.5,"balance":1000500}""",
            player.EmitForAck(Events.OnCashout, forged));
        Assert.False(Json.Read<OnCashout>(player.EmitForAck(Events.OnCashout, forged)!).status);
        player.WaitFor(Events.OnTimeUp);
        var crashed = world.Clock.GetUtcNow();

        Assert.Equal(15, (player.WaitFor(Events.OnTimerStart).At - crashed).TotalSeconds, tolerance: 0.1);
        Assert.Equal((1_000_500, 1, 0), (player.Balance, player.Profile().total_game, world.Server.OpenStakes));
    }

    [Theory]
    [InlineData("1", 1500, 0)]
    [InlineData("3", 1500, 0)]
    [InlineData("2", -500, 0)]
    [InlineData("2", 0.01, 0)]
    [InlineData("2", 999, 0)]
    [InlineData("2", 1000.005, 0)]
    [InlineData("2", 1_000_000_001, 0)]
    [InlineData("2", 1500, 2.1)]
    public void ARepeatedMalformedSmallOversizedOrLateStakeIsAnsweredWithTheBalance(string slot, double chip, double delay)
    {
        var player = Boarded();
        // Rich enough that the stake of 1,000,000,001 fails by its size and not for want of
        // balance.
        world.Server.SetBalance(player.Id, 5e9);
        Stake(player, "1", 1000);
        world.Wait(delay);

        Assert.Equal(5e9 - 1000, Stake(player, slot, chip).WaitFor<OnUpdatedBalance>(Events.updatedBalance, 1).balance);
        Assert.Equal(1000, world.Server.OpenStakes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStoppedServerKeepsWhatWasCashedOutAndReturnsWhatStillFlew(bool cleanly)
    {
        var player = Boarded();
        Stake(Stake(player, "1", 1000), "2", 4000).WaitFor(Events.OnAviatorGamePlay);
        world.Wait(6.8);
        player.EmitForAck(Events.OnCashout, new OnCashOut { betset = "1" });

        (cleanly ? (Action)world.Server.Stop : world.Server.Kill)();
        world.Server.Start();

        // Of the 5,000 staked, slot 1 paid 1,500 and the 4,000 of slot 2 came back, so 1,000,000
        // ends as 1,000,500 after either kind of stop.
        Assert.Equal((1_000_500, 0), (world.Server.Balance(player.Id), world.Server.OpenStakes));
    }

    [Theory]
    [InlineData(true, 1_000_000)]
    [InlineData(false, 999_000)]
    public void TheCrashIsToldOnlyOnceTheRoundIsOnDisk(bool restartedFirst, double balance)
    {
        var player = Boarded();
        Stake(player, "1", 1000).WaitFor(Events.OnAviatorGamePlay);
        world.Server.SetWritable(false);
        // The flight reaches its crash in this time, but an end that cannot be stored is held back
        // from the player.
        world.Wait(25);

        Assert.DoesNotContain(player.Events, heard => heard.Name is Events.OnTimeUp or Events.OnUpdateDistance);
        Assert.Equal(
            "Too late! The plane is not flying.",
            Json.Read<OnCashout>(player.EmitForAck(Events.OnCashout, new OnCashOut { betset = "1" })!).message);
        // Killed before the round was stored, the server returns the stake; once the disk can be
        // written again, the round is settled as lost and the player is down 1,000.
        if (restartedFirst)
        {
            world.Server.Kill();
            world.Server.Start();
        }
        else
        {
            world.Server.SetWritable(true);
            Assert.Equal(3, player.WaitFor<OnUpdateDistance>(Events.OnUpdateDistance, seconds: 1).distance);
            player.WaitFor(Events.OnTimeUp, seconds: 0);
        }

        Assert.Equal((balance, 0), (world.Server.Balance(player.Id), world.Server.OpenStakes));
    }

    private static ScriptedPlayer Stake(ScriptedPlayer player, string slot, double chip) =>
        player.Emit(Events.OnChipMove, $$"""{"playerId":"1","chip":{{chip}},"gameId":"11","betset":"{{slot}}"}""");

    private ScriptedPlayer Boarded()
    {
        world.Server.Dealer.Next(new Multiplier(300));
        var player = world.Guest().Join(GameIds.Aviator);
        player.WaitFor(Events.OnTimerStart);
        return player;
    }
}
