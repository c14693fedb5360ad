/*
 * Plays ten scripted people in one world for 1,600 ticks, with random sitting, idling, dropping,
 * leaving and server restarts, then lets the running matches finish in a closing phase. Each
 * Someone holds its own state in script and awayFor, and Act advances it by one step per tick. The
 * Random is shared, so the order of draws is part of the scenario. The final checks need everyone
 * idle and no stake open before the ledger is audited.
 */
using Ludo.Online;

namespace Velmora.Tests;

public sealed class LudoSimulationTests
{
    /// <summary>
    /// People sit at tables of every size, stake and mode beside computer players, let their clocks run out, drop and come back,
    /// give up, and live through restarts. When the last match has ended, the ledger balances and nothing is left staked.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ManyMatchesWithDropsTimeOutsAndRestartsLeaveNoStakeOpen(int seed)
    {
        using var world = new World(seed);
        var chance = new Random(seed);
        var people = Enumerable.Range(0, 10).Select(_ => new Someone(world.Guest())).ToList();
        var restarts = 0;
        for (var tick = 0; tick < 1_600; tick++)
        {
            foreach (var one in people)
                one.Act(chance, closing: false);
            // At 1 in 400 over 1,600 ticks about four restarts are expected, but a seed may give
            // none and fail the last assertion; adding or removing a draw shifts the sequence too.
            if (chance.Next(400) == 0)
            {
                world.Server.Restart();
                restarts++;
                people.ForEach(one => one.Restarted());
            }
            world.Wait(0.5);
        }

        // The last matches are played out, by computer players too where the people have gone.
        for (var wait = 0; wait < 2_000 && (people.Any(one => !one.Idle) || world.Server.OpenStakes > 0); wait++)
        {
            foreach (var one in people)
                one.Act(chance, closing: true);
            world.Wait(2);
        }
        Assert.True(people.Sum(one => one.Matches) >= 10, $"{people.Sum(one => one.Matches)} matches ended");
        Assert.All(people, one => Assert.True(one.Idle, $"a match is still running: {one.Last}"));
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
        Assert.True(restarts > 0);
    }

    private sealed class Someone(ScriptedPlayer player)
    {
        private LudoSeatScript? script;
        private int awayFor;

        public int Matches { get; private set; }

        public string Last => string.Join("\n", player.Events.TakeLast(12)) + $" connected {player.IsConnected} away {awayFor}";

        public bool Idle => script is null && awayFor == 0;

        public void Act(Random chance, bool closing)
        {
            if (awayFor > 0)
            {
                // The script is kept while away, since the seat may still be there on return. With
                // awayFor at 2, one tick passes and the second reconnects.
                if (--awayFor == 0)
                    Return();
                return;
            }
            if (script is null)
            {
                if (!closing && chance.Next(6) == 0)
                    Sit(chance);
                return;
            }
            script.Play();
            if (script.IsOver)
            {
                Matches++;
                player.Emit(LudoEvents.LeaveTable);
                script = null;
            }
            else if (!closing && chance.Next(300) == 0)
            {
                // Giving up clears the script without adding to Matches, which counts only matches
                // played to their end.
                player.Emit(LudoEvents.LeaveTable);
                script = null;
            }
            else if (!closing && chance.Next(150) == 0)
            {
                player.Disconnect();
                awayFor = chance.Next(2, 60);
            }
            else if (chance.Next(40) == 0)
            {
                script.Idle = 1;
            }
        }

        public void Restarted()
        {
            script = null;
            awayFor = 0;
            player.Connect();
        }

        private void Sit(Random chance)
        {
            // Cleared before sitting, not after, so the new script cannot read the last match's
            // events but keeps those sent while joining.
            player.Events.Clear();
            var joined = player.SitAtLudo(
                players: chance.Next(2) == 0 ? 2 : 4, fee: chance.Next(3) == 0 ? 20_000 : 10_000, mode: chance.Next(3));
            if (joined.status == LudoStatus.Done)
                script = new LudoSeatScript(player, joined.table.room) { Seat = joined.position };
        }

        // The app asks whether it still has a seat, and if so for the table as it stands.
        private void Return()
        {
            player.Connect();
            // Each request is sent only if the one before it succeeded. Any failure drops the
            // script, so the person counts as seatless; otherwise the old script plays on.
            if (player.EmitForAck(LudoEvents.Join, new TokenRequest { token = player.Token }) is not { } json
                || Protocol.Json.Read<JoinReply>(json).joined != 1
                || Protocol.Json.Read<OnlinePlayClasses.Rejoin>(
                    player.EmitForAck(LudoEvents.JoinPrevious, new JoinPreviousRequest())!).status != 1)
            {
                script = null;
            }
        }
    }
}
