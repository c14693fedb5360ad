using System.Net;
using System.Net.WebSockets;
using System.Text;
using Models;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>
/// A guest's own WebSocket, signed in and authenticated as the app does it, on which frames go out one at a time. A crowd's
/// player comes from a home of its own on loopback, in a network of its own, as players in many homes, since the server limits
/// what one address and one network may ask.
/// </summary>
/// <param name="from">The address on loopback that it comes from.</param>
internal abstract class LoadSocket(IPAddress from, int number) : IDisposable
{
    private readonly SemaphoreSlim sending = new(1);
    private readonly SocketsHttpHandler line = LoopbackLine.From(from);

    /// <param name="crowd">Keeps one crowd's addresses apart from another's: 127.x.y.crowd.</param>
    protected LoadSocket(int crowd, int number) : this(LoopbackLine.Home(crowd, number + 1), number)
    {
    }

    protected ClientWebSocket Socket { get; } = new() { Options = { KeepAliveInterval = TimeSpan.Zero } };

    /// <summary>The player's place in the crowd.</summary>
    protected int Place { get; } = number;

    /// <summary>Signs in and opens the connection.</summary>
    public abstract ValueTask Connect(Uri server, CancellationToken cancel);

    /// <summary>Plays until the connection ends.</summary>
    public abstract Task Play(CancellationToken cancel);

    public void Dispose()
    {
        Socket.Dispose();
        line.Dispose();
    }

    /// <summary>Signs in as the device's guest and authenticates a new connection.</summary>
    protected async Task<LoginResponse.Data> SignIn(Uri server, string device, CancellationToken cancel)
    {
        // The sign-in's connection closes after it, as the WebSocket takes one of its own: a crowd near a process's limit of open
        // files must not hold two for each player, at either end.
        using var http = new HttpClient(line, disposeHandler: false) { BaseAddress = server };
        http.DefaultRequestHeaders.ConnectionClose = true;
        using var form = new StringContent(Json.Write(new DeviceIdForm(device)), Encoding.UTF8, "application/json");
        using var reply = await http.PostAsync($"{Endpoints.BasePath}/{Endpoints.GuestAccess}", form, cancel);
        var login = Json.Read<LoginResponse>(await reply.Content.ReadAsStringAsync(cancel));
        if (login.status != 1)
            throw new InvalidOperationException(login.message);
        await Socket.ConnectAsync(
            new($"ws://{server.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket"), new HttpMessageInvoker(line, false), cancel);
        await Send("40");
        await Emit(AppEvents.Authenticate, new TokenForm(login.data.token));
        return login.data;
    }

    protected Task Emit(string name, object body) => Send($"42[\"{name}\",{Json.Write(body)}]");

    /// <summary>Reads whole frames, and gives each its first piece, in which the frames are told apart.</summary>
    protected async Task Listen(Func<ReadOnlySpan<byte>, Task> hear, int bufferBytes = 4096)
    {
        var buffer = new byte[bufferBytes];
        try
        {
            for (var first = true; Socket.State == WebSocketState.Open;)
            {
                var piece = await Socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
                if (first)
                    await hear(buffer.AsSpan(0, piece.Count));
                first = piece.EndOfMessage;
            }
        }
        catch (WebSocketException)
        {
            // The server has gone, as the measurement ends.
        }
    }

    protected async Task Send(string frame)
    {
        await sending.WaitAsync();
        try
        {
            await Socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        }
        finally
        {
            sending.Release();
        }
    }
}
