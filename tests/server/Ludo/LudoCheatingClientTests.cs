/*
 * Drives the real server with two stock socket clients at a two-seat table and checks that turn,
 * die, token and prize are decided by the server. One loop follows the table's calls: Next hears a
 * call, works out which client it is for and records it in Asked, then the test sends requests
 * that must be refused and others that must be accepted. Both clients have to consume their copy
 * of a call before the next is awaited. Afterwards one client leaves and the balances show a
 * single payment.
 */
using System.Text.Json;
using Ludo.Online;

namespace Velmora.Tests;

/// <summary>Stock Socket.IO clients, on the real server, that play by the wire alone and try what the app never would.</summary>
public sealed class LudoCheatingClientTests
{
    private const long Wallet = 1_000_000, Fee = 10_000;

    [Fact]
    public async Task ACheatCannotChooseItsDieMoveOutOfTurnOrAnothersTokenOrBePaidTwice()
    {
        await using var real = await new RealServer().Start();
        real.Settings.Set("Computer:Stake", "false");
        await using var first = await Cheat.SignIn(real);
        await using var second = await Cheat.SignIn(real);
        var room = (await first.Sit()).GetProperty("table").GetProperty("room").GetString()!;
        Assert.Equal(2, (await second.Sit()).GetProperty("position").GetInt32());

        var proposed = new List<int>();
        // Only rolls advance the count, so the rounds that answer a call to move come on top of
        // the eight.
        for (var rolls = 0; rolls < 8;)
        {
            var (player, other, seat) = await Next(first, second);
            if (player.Asked.Name == LudoEvents.MakeDiceRoll)
            {
                // The seat not on turn asks first, while the die is still unrolled, so the refusal
                // cannot come from a roll already made.
                var refused = await other.Ask(LudoEvents.DiceRolled, new { room, dice_value = "6", pending_dices = "" });
                Assert.Equal(0, refused.GetProperty("status").GetInt32());
                var rolled = await player.Ask(LudoEvents.DiceRolled, new { room, dice_value = "6", pending_dices = "" });
                proposed.Add(rolled.GetProperty("dice").GetInt32());
                var again = await player.Ask(LudoEvents.DiceRolled, new { room, dice_value = "6", pending_dices = "" });
                Assert.Equal(0, again.GetProperty("status").GetInt32());
                rolls++;
                continue;
            }
            var die = player.Asked.Body.GetProperty("dices_rolled")[0].GetInt32();
            Assert.Equal(0, await other.Move(room, token: 0, die, claimedSeat: seat));
            // Claims a die that was not rolled: a rolled 3 is claimed as 6, and a rolled 6 as 5.
            Assert.Equal(0, await player.Move(room, token: 0, die == 6 ? 5 : 6, claimedSeat: seat));
            var moved = -1;
            // Which token may move depends on the position, so they are tried from 0 until one is
            // accepted; a refusal must leave the call open for the next try.
            for (var token = 0; token < 4 && moved < 0; token++)
                moved = await player.Move(room, token, die, claimedSeat: seat) == 1 ? token : -1;
            Assert.True(moved >= 0);
            Assert.Equal(0, await player.Move(room, moved, die, claimedSeat: seat));
        }
        // Each roll proposed a 6, so a single other value proves that the proposal does not
        // decide. Eight fair dice would all show 6 about once in 1.7 million runs.
        Assert.Contains(proposed, die => die != 6);

        // One seat left is a match won; however often the winner leaves, they are paid once.
        await second.Ask(LudoEvents.LeaveTable, new { token = second.Token, room, ludo_type = "0" });
        Assert.Equal(2 * Fee, (await first.Hear(LudoEvents.EndGame)).GetProperty("game_data")[0].GetProperty("amount").GetDouble());
        for (var again = 0; again < 3; again++)
            await first.Ask(LudoEvents.LeaveTable, new { token = first.Token, room, ludo_type = "0" });
        // The pot of 20,000 on top of a wallet down to 990,000 gives 1,010,000; a second payment
        // would show here as 1,030,000.
        var balances = new[] { await first.Balance(), await second.Balance() };
        Assert.Equal([Wallet + Fee, Wallet - Fee], balances);
    }

    // The seat that the table asks next, and the other.
    private static async Task<(Cheat Player, Cheat Other, int Seat)> Next(Cheat first, Cheat second)
    {
        var asked = await first.HearTurn();
        var seat = asked.Body.GetProperty("position").GetInt32();
        await second.Skip(asked.Name);
        first.Asked = second.Asked = asked;
        // At a table of two the first to sit has seat 0 and the second seat 2, which is why the
        // order of the two Sit calls matters.
        return seat == 0 ? (first, second, 0) : (second, first, 2);
    }

    private sealed class Cheat(StockGuest guest, StockSocket socket) : IAsyncDisposable
    {
        public string Token => guest.Token;

        public (string Name, JsonElement Body) Asked { get; set; }

        public static async Task<Cheat> SignIn(RealServer real)
        {
            var guest = await StockGuest.SignIn(real);
            return new(guest, await StockSocket.Open(real, token: guest.Token));
        }

        public async Task<JsonElement> Sit()
        {
            var asked = new
            {
                playerId = "1",
                gameId = "5",
                token = Token,
                no_of_players = "2",
                room_fee = $"{Fee}",
                room = "",
                ludo_type = "0",
            };
            await Ask(LudoEvents.RegisterPlayer, asked);
            return await Ask(LudoEvents.JoinPublicTabel, asked);
        }

        /// <summary>
        /// Returns the reply's status, 1 for accepted and 0 for refused. The claimed seat is a
        /// parameter so that a client can name one it does not hold.
        /// </summary>
        public async Task<int> Move(string room, int token, int die, int claimedSeat) =>
            (await Ask(LudoEvents.MoveMade, new
            {
                room,
                player_index = $"{claimedSeat}",
                token_index = $"{token}",
                dice_value = $"{die}",
                pending_dices = $"[{die}]",
                ludo_type = "0",
            })).GetProperty("status").GetInt32();

        public Task<JsonElement> Ask(string name, object body) => socket.Ask(name, body);

        public Task<JsonElement> Hear(string name) => socket.Hear(name, seconds: 40);

        /// <summary>The next call to roll or to move.</summary>
        public Task<(string Name, JsonElement Body)> HearTurn() =>
            socket.Hear(next => next.Name is LudoEvents.MakeDiceRoll or LudoEvents.MakeMove, "turn", seconds: 40);

        /// <summary>Passes over this client's copy of a call that the other has already heard.</summary>
        public Task<JsonElement> Skip(string name) => socket.Hear(name);

        public Task<double> Balance() => guest.Balance();

        public ValueTask DisposeAsync() => socket.DisposeAsync();
    }
}
