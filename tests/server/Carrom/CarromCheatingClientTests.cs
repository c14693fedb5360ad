using System.Text.Json;
using Carrom;

namespace Velmora.Tests;

/// <summary>Stock Socket.IO clients, on the real server, that play carrom by the wire alone and forge what the app never would.</summary>
public sealed class CarromCheatingClientTests
{
    private const long Wallet = 1_000_000, Fee = 10_000;

    [Fact]
    public async Task ForgedStakesShotsScoresAndWinnersGainNothingAndTheOneLeftIsPaidOnce()
    {
        await using var real = await new RealServer().Start();
        await using var ann = await Cheat.SignIn(real);
        await using var ben = await Cheat.SignIn(real);
        var created = await ann.Rooms.Ask(RoomEvents.Create, new { version = CarromRoom.Version, name = "", options = new { maxPlayers = 2, stake = Fee } });
        Assert.Equal(1, created.GetProperty("actor").GetInt32());
        var joined = await ben.Rooms.Ask(RoomEvents.JoinRandom, new { version = CarromRoom.Version, maxPlayers = 2, stake = Fee });
        Assert.Equal(2, joined.GetProperty("actor").GetInt32());
        for (var id = 0; id < CarromTable.StartSlots.Count; id++)
            await ann.Rooms.Emit(RoomEvents.Instantiate, new { viewId = 1001 + id, prefab = "Piece", position = new[] { 0, 0, 0 }, rotation = new[] { 0, 0, 0, 1 } });
        await ann.Rooms.Emit(RoomEvents.Instantiate, new { viewId = 1900, prefab = CarromRoom.Striker, position = new[] { 0, 0, 0 }, rotation = new[] { 0, 0, 0, 1 } });
        await ben.Rooms.Emit(RoomEvents.Instantiate, new { viewId = 2900, prefab = CarromRoom.Striker, position = new[] { 0, 0, 0 }, rotation = new[] { 0, 0, 0, 1 } });
        await ann.Call(1, "BeginGame", RoomEvents.All, 0);
        await ann.Call(1, "PlayerTurn", "1");
        Assert.Equal("BeginGame", (await ben.NextCall(sender: 1)).Method);

        // Another's id and another stake book nothing; each books their own once.
        await ben.App.Emit(Event.BetAmount, new { playerId = $"{ann.PlayerId}", chip = Fee, gameMode = "2" });
        await ben.App.Emit(Event.BetAmount, new { playerId = $"{ben.PlayerId}", chip = 2 * Fee, gameMode = "2" });
        foreach (var cheat in new[] { ann, ben })
        {
            await cheat.App.Emit(Event.BetAmount, new { playerId = $"{cheat.PlayerId}", chip = Fee, gameMode = "2" });
            Assert.Equal(Fee, (await cheat.App.Hear(Event.BetAmount)).GetProperty("amount").GetDouble());
            await cheat.App.Emit(Event.BetAmount, new { playerId = $"{cheat.PlayerId}", chip = Fee, gameMode = "2" });
        }

        // A shot off the baseline, a score and a win that no stroke showed, and a chat line in Ann's name reach nobody.
        await ann.Call(1900, "MoveStriker", RoomEvents.All, new[] { 0, 30f }, new[] { 0, -0.5f, 0 }, 0);
        await ann.Call(1, "PlayerScoredPoint", RoomEvents.All, 1, 9, new[] { 0, 0, 0 }, 1);
        await ann.Call(1, "GameOver", RoomEvents.All, 1);
        await ben.Call(1, "GameOver", RoomEvents.All, 2);
        await ben.Call(1, "ShowMessage", RoomEvents.All, "I give up", 1);
        await ben.App.Emit(Event.UpdateWinner, new { playerId = $"{ben.PlayerId}", roomId = "1" });
        await ann.Call(1, "ShowMessage", RoomEvents.All, "Still here", 1);
        Assert.Equal(("ShowMessage", "Still here"), await ben.NextCall(sender: 1));

        // Each sender's calls come in order, so the first of Ben's to reach Ann is the one he sends last, in his own name.
        await ben.Call(1, "ShowMessage", RoomEvents.All, "Fair enough", 2);
        Assert.Equal(("ShowMessage", "Fair enough"), await ann.NextCall(sender: 2));

        // Ben leaves a match that began: Ann, the one left, is paid all that was booked, once, and both hear of it.
        await ben.Rooms.Ask(RoomEvents.Leave, new { });
        foreach (var cheat in new[] { ann, ben })
            Assert.Equal($"{ann.PlayerId}", (await cheat.App.Hear(Event.UpdateWinner)).GetProperty("playerId").GetString());
        var balances = new[] { await ann.Balance(), await ben.Balance() };
        Assert.Equal([Wallet + Fee, Wallet - Fee], balances);
    }

    private sealed class Cheat(StockGuest guest, StockSocket app, StockSocket rooms) : IAsyncDisposable
    {
        public int PlayerId => guest.PlayerId;

        public StockSocket App => app;

        public StockSocket Rooms => rooms;

        public static async Task<Cheat> SignIn(RealServer real)
        {
            var guest = await StockGuest.SignIn(real);
            var app = await StockSocket.Open(real, token: guest.Token);
            return new(guest, app, await StockSocket.Open(real, RoomEvents.Namespace, guest.Token));
        }

        public Task Call(int viewId, string method, string target, params object[] args) =>
            Rooms.Emit(RoomEvents.Call, new { viewId, method, target, args });

        /// <summary>The method of the next call relayed from that sender, and its first argument if that is a text.</summary>
        public async Task<(string Method, string? Text)> NextCall(int sender)
        {
            var call = await Rooms.Hear(
                heard => heard.Name == RoomEvents.Call && heard.Body.GetProperty("sender").GetInt32() == sender,
                $"call from actor {sender}");
            var args = call.Body.GetProperty("args");
            return (call.Body.GetProperty("method").GetString()!,
                args.GetArrayLength() > 0 && args[0].ValueKind == JsonValueKind.String ? args[0].GetString() : null);
        }

        public Task<double> Balance() => guest.Balance();

        public async ValueTask DisposeAsync()
        {
            await Rooms.DisposeAsync();
            await App.DisposeAsync();
        }
    }
}
