using Dapper;

namespace Velmora.Tests;

/// <summary>The real program on loopback, with a real disk. The tests wait for what they are told, never for time to pass.</summary>
public sealed class CrashTests : IDisposable
{
    /// <summary>Asks for the long run, as in <c>SERVER_KILLS=20 ./test --filter Crash</c>.</summary>
    private const string KillsVariable = "SERVER_KILLS";

    private const int Players = 24;

    /// <summary>
    /// Of the players, those who sit at Poker, at online Ludo and at online carrom in the first life, in pairs, and are cut off in
    /// the middle of the hand or the match.
    /// </summary>
    private const int AtPoker = 2, AtLudo = 4, AtCarrom = 2;

    // The players ask as fast as the server answers, far faster than any person.
    private readonly ServerProcess server = new(
        "--Level:BonusPerLevel", "0", "--Limit:QueuedBytes", "1000000000", "--Limit:RequestsPerSecond", "1000000");
    private readonly CancellationTokenSource patience = new(TimeSpan.FromMinutes(8));

    public void Dispose()
    {
        server.Dispose();
        patience.Dispose();
    }

    [Fact]
    public async Task KilledUnderLoadItLosesAndDoublesNothingAndReturnsTheOpenStakes()
    {
        var kills = int.Parse(Environment.GetEnvironmentVariable(KillsVariable) ?? "2");
        var chance = new Random(1);
        var crowd = await Gather(Players);
        for (var kill = 1; kill <= kills; kill++)
        {
            // Every fourth life lasts until a round is being announced.
            var (awaited, count) = kill % 4 == 0 ? (TableEvents.OnPlayerWin, 1) : (TableEvents.OnChipMove, chance.Next(100, 300));
            await Task.WhenAll(crowd.Select((player, number) => (kill, Players - number) switch
            {
                (1, <= AtLudo) => player.SitAtLudo(),
                (1, <= AtLudo + AtPoker) => player.SitAtPoker(),
                (1, AtLudo + AtPoker + AtCarrom) => RemotePlayer.SitAtCarrom(player, crowd[number + 1]),
                // The second of the carrom pair sits with the first.
                (1, <= AtLudo + AtPoker + AtCarrom) => Task.CompletedTask,
                _ => player.Sit(),
            }));
            var playing = Task.WhenAll(crowd.Select(player => player.Play()));
            await crowd[0].Hear(awaited, count);
            server.Kill();
            await playing;

            server.Start();
            var address = await server.Listening(patience.Token);
            await Task.WhenAll(crowd.Select(player => player.Return(address)));
            await CheckBooks(crowd);
        }
    }

    [Fact]
    public async Task WhileAnotherProgramLocksTheDatabaseNothingIsDoneAndAfterwardsAllIsWell()
    {
        var crowd = await Gather(2);
        await Task.WhenAll(crowd.Select(player => player.Sit()));
        using (var intruder = server.OpenDatabase())
        {
            intruder.Execute("BEGIN IMMEDIATE");
            crowd[0].Stake();
            Assert.False(await crowd[0].Withdraw());
            await crowd[0].Hear(TableEvents.OnUserBalance, 1);
        }

        Assert.True(await crowd[0].Withdraw());
        Assert.Empty(crowd[1].StakesSeen);
        await CheckBooks(crowd);
    }

    private async Task<List<RemotePlayer>> Gather(int players)
    {
        var address = await server.Listening(patience.Token);
        var crowd = Enumerable.Range(0, players)
            .Select(number => new RemotePlayer(address, LoopbackLine.Address(1, number + 1), patience.Token)).ToList();
        await Task.WhenAll(crowd.Select(player => player.SignIn()));
        return crowd;
    }

    private async Task CheckBooks(List<RemotePlayer> crowd)
    {
        using var db = server.OpenDatabase();
        LedgerAudit.Check(db);
        Assert.Equal("ok", db.QuerySingle<string>("PRAGMA integrity_check"));
        Assert.Empty(db.Query<long>("SELECT amount FROM purses WHERE kind = 'stakes' AND amount > 0"));

        var stakes = db.Query<(int, long)>("SELECT from_player, amount / 100 FROM movements WHERE reason = 'stake'").ToList();
        Assert.Equal(stakes.Count, stakes.Distinct().Count());
        Assert.Empty(crowd.SelectMany(player => player.StakesSeen).Except(stakes));

        // A carrom match cut off gives back each stake that it booked, once.
        var returned = db.Query<(int, long)>("SELECT to_player, amount / 100 FROM movements WHERE reason = 'stake returned'").ToList();
        foreach (var player in crowd)
        {
            foreach (var booked in player.CarromStakesBooked)
            {
                Assert.Contains((player.Id, booked), stakes);
                Assert.Single(returned, back => back == (player.Id, booked));
            }
        }

        var rounds = db.Query<(int Player, long Net)>("""
            SELECT max(from_player, to_player) AS player, sum(iif(reason = 'payout', amount, -amount)) FROM movements
            WHERE reason IN ('payout', 'stake settled') GROUP BY player, at
            """).ToLookup(round => round.Player, round => round.Net / 100.0);
        foreach (var player in crowd)
        {
            var now = await player.Profile();
            Assert.Empty(player.ResultsTold.Except(rounds[player.Id]));
            Assert.Equal(player.AtFirst.bank - player.Withdrawn, now.bank);
            Assert.Equal(player.AtFirst.balance + player.Withdrawn + rounds[player.Id].Sum(), now.balance);
        }
    }
}
