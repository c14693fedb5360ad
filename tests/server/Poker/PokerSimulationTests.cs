/*
 * Lets seven guests act at random at the Poker tables in simulated time, then checks that no chip
 * is lost and no stake stays open. Each step gives every player one chance to act, may restart the
 * server, moves the clock on by half a second and empties the event lists. One seed drives both
 * the world and the choices. At the end all leave, the clock runs on, and the ledger is audited.
 */
using Xunit.Abstractions;
using Poker.Utility;

namespace Velmora.Tests;

/// <summary>Seeded crowds at the Poker tables who act at random, drop, come back, cheat and see the server restart.</summary>
public sealed class PokerSimulationTests(ITestOutputHelper output)
{
    /// <summary>Names other seeds, as in <c>POKER_SEEDS=1-50 ./test --filter PokerSimulation</c>.</summary>
    private const string SeedsVariable = "POKER_SEEDS";

    /// <summary>
    /// The amounts mix usable ones with one just under the least buy-in, one above a guest's
    /// million, and texts that are negative or not plain amounts.
    /// </summary>
    private static readonly string[] Amounts = ["100000.00", "150000.50", "1000000.00", "99999.99", "2000000.00", "abc", "1e6", "-5"];

    public static TheoryData<int> Seeds()
    {
        // A range such as "1-50" gives both ends and all between. A single number is its own first
        // and last entry, so "7" runs seed 7 alone.
        var ends = (Environment.GetEnvironmentVariable(SeedsVariable) ?? "1-2").Split('-').Select(int.Parse).ToList();
        return [.. Enumerable.Range(ends[0], ends[^1] - ends[0] + 1)];
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheLedgerBalancesAndEveryStackGoesHomeWhateverThePlayersDo(int seed)
    {
        using var world = new World(seed);
        var chance = new Random(seed);
        var players = Enumerable.Range(0, 7).Select(_ => world.Guest().Join(GameIds.Poker)).ToList();
        var hands = 0;
        for (var step = 0; step < 1600; step++)
        {
            foreach (var player in players)
                Act(world, player, chance);
            // At one chance in 400 over 1600 steps, about four restarts fall into a run, many of
            // them likely in the middle of a hand.
            if (chance.Next(400) == 0)
                world.Server.Restart();
            world.Wait(0.5);
            // A reset is counted once for each player who hears it, so the total is higher than
            // the number of hands dealt. The lists are cleared afterwards, or the next step would
            // count the same resets again.
            hands += players.Sum(player => player.Received(Events.Reset).Count);
            players.ForEach(player => player.Events.Clear());
        }

        foreach (var player in players.Where(player => player.IsConnected))
            player.Leave();
        world.Wait(400);
        world.Server.Audit();
        Assert.Equal(0, world.Server.OpenStakes);
        // Without this check, a run in which no hand was ever finished would pass and prove
        // nothing.
        Assert.True(hands > 0);
        output.WriteLine($"{hands} hands");
    }

    private static void Act(World world, ScriptedPlayer player, Random chance)
    {
        if (!player.IsConnected)
        {
            if (chance.Next(10) == 0)
                player.Connect().Join(GameIds.Poker);
            return;
        }
        // The lists are emptied after each step, so this finds only a turn announced during the
        // last one. It may be another player's turn, and that is how actions out of turn come
        // about.
        var turn = player.Received(Events.StartPlay).LastOrDefault()?.Read<StartPlay>();
        // The draw is out of 200, so the widths of the cases are weights: 2 of 200 drop the line,
        // 23 ask for a seat, 160 act when a turn was announced. The rest do nothing.
        switch (chance.Next(200))
        {
            case < 2:
                player.Disconnect();
                break;
            case < 3:
                player.Leave().Join(GameIds.Poker);
                break;
            case < 5:
                // The request is sent twice in a row to show that one stack cannot go home twice.
                player.Emit(Events.LeaveSeat).Emit(Events.LeaveSeat);
                break;
            case < 7:
                player.Emit(Events.Tip, new TipRequest { amount = "0.01" });
                break;
            case < 30:
                player.Emit(Events.PlayerJoin, new PlayerJoinRequest
                {
                    seat = $"{chance.Next(-1, 6)}",
                    chips = chance.Pick(Amounts),
                    canPlaced = PlayerJoinRequest.Sit,
                });
                break;
            case < 190 when turn is not null:
                // Most act on their turn; others act out of turn, or let the clock run.
                var action = chance.Pick([Events.Bet, Events.Check, Events.Fold, Events.Raise, Events.Bet]);
                player.Emit(action, action == Events.Raise ? new RaiseRequest { raise = chance.Pick(Amounts) } : null);
                break;
        }
    }
}
