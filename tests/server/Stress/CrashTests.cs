using Dapper;

namespace Velmora.Tests;

/// <summary>The real program on loopback, with a real disk. The tests wait for what they are told, never for time to pass.</summary>
public sealed class CrashTests : IDisposable
{
    /// <summary>Asks for the long run, as in <c>SERVER_KILLS=20 ./test --filter Crash</c>.</summary>
    private const string KillsVariable = "SERVER_KILLS";

    private const int Players = 30;

    /// <summary>
    /// Of the players, those who sit at Poker, at online Ludo, at online carrom, in the Transfer Room and at a friends table in the
    /// first life, in pairs, and are cut off in the middle of the hand or the match. The rest are spread over the round tables.
    /// </summary>
    private const int AtPoker = 2, AtLudo = 4, AtCarrom = 2, AtTransfer = 2, AtFriends = 2;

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
            // The first player sits at Dragon Tiger, with a fifth of the crowd. Every fourth life lasts until a round is being
            // announced there, and every fourth but one until a plane in flight has paid a cash-out, which is also long enough for
            // Andar Bahar to have dealt and to take stakes.
            var (awaited, count) = kill % 4 == 0 ? (TableEvents.OnPlayerWin, 1) : (TableEvents.OnChipMove, chance.Next(20, 60));
            await Task.WhenAll(crowd.Select((player, number) => SitDown(crowd, number, kill)));
            var playing = Task.WhenAll(crowd.Select(player => player.Play()));
            if (kill % 4 == 3)
                await crowd.Where((_, number) => GameAt(number, kill).Id == GameIds.Aviator).First().HearCashOut();
            else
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

    /// <summary>
    /// In the first life the last of the crowd go to the games of turns and to the friends table; the first of each pair brings
    /// the second. Every other player goes to a round table, another in each life, and the first always to Dragon Tiger.
    /// </summary>
    private static Task SitDown(List<RemotePlayer> crowd, int number, int kill)
    {
        var (player, fromLast) = (crowd[number], Players - number);
        const int carrom = AtLudo + AtPoker + AtCarrom, transfer = carrom + AtTransfer, friends = transfer + AtFriends;
        return (kill, fromLast) switch
        {
            (1, <= AtLudo) => player.SitAtLudo(),
            (1, <= AtLudo + AtPoker) => player.SitAtPoker(),
            (1, carrom) => RemotePlayer.SitAtCarrom(player, crowd[number + 1]),
            (1, <= carrom) => Task.CompletedTask,
            (1, <= transfer) => player.SitAtTransferRoom(),
            (1, friends) => RemotePlayer.SitAtFriendsTable(player, crowd[number + 1]),
            (1, <= friends) => Task.CompletedTask,
            _ => player.Sit(GameAt(number, kill)),
        };
    }

    private static GameScript GameAt(int number, int kill) => GameScript.All[number == 0 ? 0 : (number + kill) % GameScript.All.Count];

    private async Task<List<RemotePlayer>> Gather(int players)
    {
        var address = await server.Listening(patience.Token);
        var crowd = Enumerable.Range(0, players)
            .Select(number => new RemotePlayer(address, LoopbackLine.Home(1, number + 1), patience.Token)).ToList();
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
        Assert.Empty(stakes.GroupBy(stake => stake).Where(copies => copies.Count() > 1).Select(copies => copies.Key));
        // Computer players' stakes are heard too, but only people's are in the books.
        var people = crowd.Select(player => player.Id).ToHashSet();
        Assert.Empty(crowd.SelectMany(player => player.StakesSeen).Where(stake => people.Contains(stake.Player)).Except(stakes));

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

        // An early cash-out is paid, and told, apart from the rest of its round.
        var rounds = db.Query<(int Player, long Net, long Paid)>("""
            SELECT max(from_player, to_player) AS player, sum(iif(reason = 'payout', amount, -amount)),
                sum(iif(reason = 'payout', amount, 0))
            FROM movements WHERE reason IN ('payout', 'stake settled') GROUP BY player, at
            """).ToLookup(round => round.Player, round => (round.Net, round.Paid));
        foreach (var player in crowd)
        {
            var now = await player.Profile();
            var paid = rounds[player.Id].Select(round => round.Paid).ToList();
            Assert.Empty(player.ResultsTold.Select(told => (Hundredths(told.Amount), told.IsWhole))
                .Except(rounds[player.Id].SelectMany(round => new[] { (round.Net, false), (round.Paid, true) })));
            foreach (var cashOut in player.CashedOut)
            {
                Assert.True(
                    paid.Remove(Hundredths(cashOut)), $"Player {player.Id} was told of a cash-out of {cashOut} that the books lack.");
            }
            Assert.Equal(player.AtFirst.bank - player.Withdrawn, now.bank);
            Assert.Equal(
                Hundredths(player.AtFirst.balance + player.Withdrawn) + rounds[player.Id].Sum(round => round.Net), Hundredths(now.balance));
        }
    }

    // Cash-outs pay in hundredths, which a double does not sum exactly.
    private static long Hundredths(double chips) => (long)Math.Round(chips * 100);
}
