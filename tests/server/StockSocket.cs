using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Carrom;
using Models;
using SocketIOClient;
using SocketIOClient.Common;

namespace Velmora.Tests;

/// <summary>
/// A stock Socket.IO client of the real server, as anybody could write one. Every event lands in an inbox; a wait for an answer or
/// an event that does not come in time throws, and says what came instead.
/// </summary>
internal sealed class StockSocket : IAsyncDisposable
{
    private const double Patience = 20;

    private readonly BlockingCollection<(string Name, JsonElement Body)> inbox = [];

    /// <param name="space">The namespace, such as the room service's; "" for the app's.</param>
    /// <param name="from">Where the client says it is, to a server that trusts loopback as its proxy.</param>
    private StockSocket(RealServer real, string space, IPAddress? from)
    {
        var options = new SocketIOOptions { Path = "/socket.io", Transport = TransportProtocol.WebSocket, Reconnection = false };
        if (from is not null)
            options.ExtraHeaders = new Dictionary<string, string> { ["X-Forwarded-For"] = $"{from}" };
        Socket = new SocketIO(new Uri(real.Running.Address.GetLeftPart(UriPartial.Authority) + space), options);
        Socket.OnAny((name, context) =>
        {
            using var body = JsonDocument.Parse(context.RawText);
            inbox.Add((name, body.RootElement.GetArrayLength() > 1 ? body.RootElement[1].Clone() : default));
            return Task.CompletedTask;
        });
    }

    public SocketIO Socket { get; }

    /// <summary>What the waits have passed over, oldest first.</summary>
    public List<(string Name, JsonElement Body)> Heard { get; } = [];

    /// <summary>Connected and, given a token, authenticated.</summary>
    public static async Task<StockSocket> Open(RealServer real, string space = "", string? token = null, IPAddress? from = null)
    {
        var socket = new StockSocket(real, space, from);
        await socket.Socket.ConnectAsync();
        if (token is not null && (await socket.Ask(AppEvents.Authenticate, new { token })).GetProperty("status").GetInt32() != 1)
            throw new InvalidOperationException("The token was refused.");
        return socket;
    }

    public Task Emit(string name, object? body = null) => body is null ? Socket.EmitAsync(name) : Socket.EmitAsync(name, [body]);

    /// <summary>The acknowledgement's first value.</summary>
    public async Task<JsonElement> Ask(string name, object body, double seconds = Patience)
    {
        var answer = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
        await Socket.EmitAsync(name, [body], reply =>
        {
            using var parsed = JsonDocument.Parse(reply.RawText);
            answer.TrySetResult(parsed.RootElement[0].Clone());
            return Task.CompletedTask;
        });
        try
        {
            return await answer.Task.WaitAsync(TimeSpan.FromSeconds(seconds));
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"\"{name}\" was not answered within {seconds} s.");
        }
    }

    /// <summary>The body of the next event of that name; the others on the way are kept in <see cref="Heard"/>.</summary>
    public async Task<JsonElement> Hear(string name, double seconds = Patience) =>
        (await Hear(heard => heard.Name == name, $"\"{name}\"", seconds)).Body;

    /// <summary>The next event that is wanted.</summary>
    public Task<(string Name, JsonElement Body)> Hear(
        Func<(string Name, JsonElement Body), bool> wanted, string what, double seconds = Patience) => Task.Run(() =>
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (inbox.TryTake(out var next, Until(until)))
        {
            if (wanted(next))
                return next;
            Heard.Add(next);
        }
        var last = string.Join(", ", Heard.TakeLast(8).Select(heard => $"{heard.Name} {heard.Body}"));
        throw new TimeoutException($"No {what} within {seconds} s, after {last}.");
    });

    public async ValueTask DisposeAsync()
    {
        await Socket.DisconnectAsync();
        Socket.Dispose();
    }

    private static TimeSpan Until(DateTime until) => until - DateTime.UtcNow is var left && left > TimeSpan.Zero ? left : TimeSpan.Zero;
}

/// <summary>A guest of the real server, signed in by the stock REST road.</summary>
internal sealed record StockGuest(RealServer Real, string Token, int PlayerId)
{
    /// <param name="from">Where the guest says it is, to a server that trusts loopback as its proxy.</param>
    public static async Task<StockGuest> SignIn(RealServer real, IPAddress? from = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Endpoints.GuestAccess)
        {
            Content = new StringContent(Json.Write(new DeviceIdForm($"{Guid.NewGuid()}"))),
        };
        if (from is not null)
            request.Headers.Add("X-Forwarded-For", $"{from}");
        using var reply = await real.Http.SendAsync(request);
        var login = Json.Read<LoginResponse>(await reply.Content.ReadAsStringAsync());
        return login.status == 1 ? new(real, login.data.token, login.data.numeric_id) : throw new InvalidOperationException(login.message);
    }

    public async Task<double> Balance() =>
        Json.Read<ProfileResponse>(await Real.Post(Endpoints.GetProfile, Json.Write(new TokenForm(Token)))).data.balance;
}

/// <summary>A guest with the app's connection and the room service's, by the stock client alone.</summary>
internal sealed class StockRoomPlayer(StockGuest guest, StockSocket app, StockSocket rooms) : IAsyncDisposable
{
    public int PlayerId => guest.PlayerId;

    public StockSocket App => app;

    public StockSocket Rooms => rooms;

    /// <summary>The actor number of the last room joined.</summary>
    public int Actor { get; private set; }

    public int StrikerView => (Actor * RoomEvents.ViewsPerActor) + 900;

    /// <param name="from">Where the player says it is, to a server that trusts loopback as its proxy.</param>
    public static async Task<StockRoomPlayer> SignIn(RealServer real, IPAddress? from = null)
    {
        var guest = await StockGuest.SignIn(real, from);
        var app = await StockSocket.Open(real, token: guest.Token, from: from);
        return new(guest, app, await StockSocket.Open(real, RoomEvents.Namespace, guest.Token, from));
    }

    /// <summary>The service's answer; a room joined is the last.</summary>
    public Task<JsonElement> Create(int players, double stake, string name = "", bool visible = true, string asked = RoomEvents.Create) =>
        Joined(Rooms.Ask(asked, new { version = CarromRoom.Version, name, options = new { maxPlayers = players, stake, visible } }));

    public Task<JsonElement> JoinRandom(int players, double stake) =>
        Joined(Rooms.Ask(RoomEvents.JoinRandom, new { version = CarromRoom.Version, maxPlayers = players, stake }));

    public Task<JsonElement> Join(string name) => Joined(Rooms.Ask(RoomEvents.Join, new { version = CarromRoom.Version, name }));

    /// <summary>The pieces of the board, as the master deals them, and the striker.</summary>
    public async Task Deal()
    {
        for (var id = 0; id < CarromTable.StartSlots.Count; id++)
            await Make((Actor * RoomEvents.ViewsPerActor) + 1 + id, "Piece");
        await Striker();
    }

    public Task Striker() => Make(StrikerView, CarromRoom.Striker);

    public Task Bet(double stake, int players = 2, int? playerId = null) =>
        App.Emit(Event.BetAmount, new { playerId = $"{playerId ?? PlayerId}", chip = stake, gameMode = $"{players}" });

    public Task Transfer(int viewId, int actor) => Rooms.Emit(RoomEvents.TransferOwnership, new { viewId, actor });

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

    private Task Make(int viewId, string prefab) =>
        Rooms.Emit(RoomEvents.Instantiate, new { viewId, prefab, position = new[] { 0, 0, 0 }, rotation = new[] { 0, 0, 0, 1 } });

    private async Task<JsonElement> Joined(Task<JsonElement> answer)
    {
        var reply = await answer;
        if (reply.TryGetProperty("status", out var status) && status.GetInt32() == 1)
            Actor = reply.GetProperty("actor").GetInt32();
        return reply;
    }

    public async ValueTask DisposeAsync()
    {
        await Rooms.DisposeAsync();
        await App.DisposeAsync();
    }
}
