using System.Collections.Concurrent;
using System.Text.Json;
using Carrom;
using Models;
using SocketIOClient;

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
        Assert.Equal("BeginGame", await ben.NextCall(sender: 1));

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
        Assert.Equal("ShowMessage", await ben.NextCall(sender: 1));
        Assert.Equal("", await ann.NextCall(sender: 2, seconds: 1));

        // Ben leaves a match that began: Ann, the one left, is paid all that was booked, once, and both hear of it.
        await ben.Rooms.Ask(RoomEvents.Leave, new { });
        foreach (var cheat in new[] { ann, ben })
            Assert.Equal($"{ann.PlayerId}", (await cheat.App.Hear(Event.UpdateWinner)).GetProperty("playerId").GetString());
        var balances = new[] { await ann.Balance(), await ben.Balance() };
        Assert.Equal([Wallet + Fee, Wallet - Fee], balances);
    }

    private sealed class Cheat : IAsyncDisposable
    {
        private readonly RealServer real;

        private Cheat(RealServer real, string token, int playerId)
        {
            (this.real, Token, PlayerId) = (real, token, playerId);
            App = new(real, "");
            Rooms = new(real, RoomEvents.Namespace);
        }

        public string Token { get; }

        public int PlayerId { get; }

        public Link App { get; }

        public Link Rooms { get; }

        public static async Task<Cheat> SignIn(RealServer real)
        {
            var login = Json.Read<LoginResponse>(await real.Post("signGuest", $$"""{"device_id":"{{Guid.NewGuid()}}"}""")).data;
            var cheat = new Cheat(real, login.token, login.numeric_id);
            foreach (var link in new[] { cheat.App, cheat.Rooms })
            {
                await link.Socket.ConnectAsync();
                await link.Ask(AppEvents.Authenticate, new { token = login.token });
            }
            return cheat;
        }

        public Task Call(int viewId, string method, string target, params object[] args) =>
            Rooms.Emit(RoomEvents.Call, new { viewId, method, target, args });

        /// <summary>The method of the next call relayed from that sender, or "" if none comes in time.</summary>
        public async Task<string> NextCall(int sender, double seconds = 20)
        {
            while (true)
            {
                var call = await Rooms.Hear(RoomEvents.Call, seconds);
                if (call.ValueKind == JsonValueKind.Undefined)
                    return "";
                if (call.GetProperty("sender").GetInt32() == sender)
                    return call.GetProperty("method").GetString()!;
            }
        }

        public async Task<double> Balance() =>
            Json.Read<ProfileResponse>(await real.Post(Endpoints.GetProfile, $$"""{"token":"{{Token}}"}""")).data.balance;

        public async ValueTask DisposeAsync()
        {
            await Rooms.DisposeAsync();
            await App.DisposeAsync();
        }
    }

    private sealed class Link : IAsyncDisposable
    {
        private readonly BlockingCollection<(string Name, JsonElement Body)> heard = [];

        public Link(RealServer real, string space)
        {
            Socket = StockSocket.Open(real, space, heard);
        }

        public SocketIO Socket { get; }

        public Task Emit(string name, object body) => Socket.EmitAsync(name, [body]);

        public async Task<JsonElement> Ask(string name, object body)
        {
            var answer = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
            await Socket.EmitAsync(name, [body], reply =>
            {
                using var parsed = JsonDocument.Parse(reply.RawText);
                answer.SetResult(parsed.RootElement[0].Clone());
                return Task.CompletedTask;
            });
            return await answer.Task.WaitAsync(TimeSpan.FromSeconds(20));
        }

        /// <summary>The body of the next event of that name, or nothing if none comes in time.</summary>
        public Task<JsonElement> Hear(string name, double seconds = 20) => Task.Run(() =>
        {
            while (heard.TryTake(out var next, TimeSpan.FromSeconds(seconds)))
            {
                if (next.Name == name)
                    return next.Body;
            }
            return default(JsonElement);
        });

        public async ValueTask DisposeAsync()
        {
            await Socket.DisconnectAsync();
            Socket.Dispose();
        }
    }
}
