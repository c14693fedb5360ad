/*
 * Lets twenty guests send random events to one world without waiting for replies, then checks that
 * no stake stays open. Each step picks a player, reconnects it if it was dropped, sends a burst
 * through Blurt and moves the world on. One Random made from the seed makes the test's own
 * choices, so adding or moving a draw changes what every seed plays.
 */
namespace Velmora.Tests;

public sealed class RaceTests
{
    /// <summary>Nobody waits for an answer, so that joins, stakes, drops and the tables' timers overtake one another.</summary>
    [Theory]
    [MemberData(nameof(SimulationTests.Seeds), MemberType = typeof(SimulationTests))]
    public void EventsInAnyOrderFaultNothingAndLeaveNoStakeOpen(int seed)
    {
        using var world = new World(seed);
        var chance = new Random(seed);
        var players = Enumerable.Range(0, 20).Select(_ => world.Guest()).ToList();
        var games = players.ToDictionary(player => player, _ => chance.Pick(GameScript.All));

        for (var step = 0; step < 150 * Stage.StepsPerSecond; step++)
        {
            // Drawn at step 0 too; one time in eight writing goes off, and stays off for at least
            // 300 steps.
            if (step % 300 == 0)
                world.Server.SetWritable(chance.Next(8) > 0);
            var player = chance.Pick(players);
            player.Events.Clear();
            if (!player.IsConnected)
                player.Connect().Join(games[player].Id);
            // Draws -6 to 5, so seven turns in twelve send nothing and the rest send one to five
            // events.
            for (var burst = chance.Next(-6, 6); burst > 0; burst--)
                Blurt(player);
            world.Step();
        }

        // The last draw may have left writing off, so it is restored before the open stakes are
        // awaited.
        world.Server.SetWritable(true);
        Assert.True(world.TryWaitUntil(() => world.Server.OpenStakes == 0, seconds: 100));

        void Blurt(ScriptedPlayer player)
        {
            // The arms below are tried in order, so each takes the range above the last: 80 to
            // 199, or 60%, are bets. A 0 changes the player's game and, being below 14, registers
            // for the new one in the same event.
            var dice = chance.Next(200);
            if (dice == 0)
                games[player] = chance.Pick(GameScript.All);
            var game = games[player];
            (string Name, object Body) sent = dice switch
            {
                < 14 => (TableEvents.RegisterPlayer, new RoomPlayer
                {
                    gameId = $"{game.Id}",
                    roomId = dice % 4 == 1 ? $"{1001 + chance.Next(10)}" : "",
                    switchRoomId = chance.Pick(["", "", RoomPlayer.Reconnecting, $"{1001 + chance.Next(10)}"]),
                }),
                < 18 => (TableEvents.onleaveRoom, new { }),
                < 20 => (AppEvents.Authenticate, new Models.TokenForm(chance.Pick(players).Token)),
                < 22 => (AppEvents.Authenticate, new Models.TokenForm(player.Token)),
                < 30 => (game.GiftEvent, new SendGift { send_to = chance.Pick(players).PlayerId }),
                < 40 => (chance.Pick(["OnSkipMove", "onSelectSeat", "onLeaveSeat"]), new { position = chance.Next(1, 6) }),
                < 80 => ("OnCashout", new { betset = $"{chance.Next(1, 3)}" }),
                _ => (TableEvents.OnChipMove, game.Bet(chance, 5_000).Body),
            };
            player.Socket.Send($"42[\"{sent.Name}\",{Json.Write(sent.Body)}]");
            if (chance.Next(50) == 0)
                player.Socket.Drop();
        }
    }
}
