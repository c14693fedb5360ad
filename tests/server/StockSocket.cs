using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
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
    public static async Task<StockGuest> SignIn(RealServer real)
    {
        var device = Json.Write(new DeviceIdForm($"{Guid.NewGuid()}"));
        var login = Json.Read<LoginResponse>(await real.Post(Endpoints.GuestAccess, device)).data;
        return new(real, login.token, login.numeric_id);
    }

    public async Task<double> Balance() =>
        Json.Read<ProfileResponse>(await Real.Post(Endpoints.GetProfile, Json.Write(new TokenForm(Token)))).data.balance;
}
