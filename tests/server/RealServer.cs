/*
 * Runs a GameServer over a temporary folder and lets tests reach it by HTTP and WebSocket. Files
 * and Settings have to be changed before Start, which reads them; Post, Dial and Running need a
 * started server. Stop keeps the folder, so a later Start finds the same data, and DisposeAsync
 * ends by requiring that no fault was logged.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Velmora.Desktop;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>The server as it runs for players: on Kestrel, the thread pool and the real clock.</summary>
internal sealed class RealServer : IAsyncDisposable
{
    /// <summary>
    /// Server threads may report faults at the same moment, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<Exception> faults = new();
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-real-").FullName;
    private GameServer? server;

    public RealServer()
    {
        Files = new(folder, ShippedContent.BundlePath);
        // Port 0 makes the system pick a free port, so Start takes the real one from
        // server.Address.
        Settings.Set("Urls", "http://127.0.0.1:0");
    }

    public ServerFiles Files { get; set; }

    public TestSettings Settings { get; } = new();

    public GameServer Running => server!;

    public HttpClient Http { get; private set; } = null!;

    public async Task<RealServer> Start()
    {
        server = await GameServer.StartAsync(Settings.Root, Files, new ServerLog(faults.Enqueue));
        // The closing slash matters: "addChip" resolves to /api/v2/addChip, where without it "v2"
        // would be replaced.
        Http = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(server.Address, "/api/v2/") };
        return this;
    }

    public async Task Stop()
    {
        if (server is not null)
            await server.DisposeAsync();
        // Cleared so that DisposeAsync can call Stop again after a test has done so itself.
        server = null;
        Http?.Dispose();
    }

    public async Task<string> Post(string endpoint, string json, string? key = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = new StringContent(json) };
        if (key is not null)
            request.Headers.Add("Idempotency-Key", key);
        using var reply = await Http.SendAsync(request);
        return await reply.Content.ReadAsStringAsync();
    }

    public async Task<Wire> Dial()
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        // Connects straight over WebSocket, without Engine.IO's usual start by polling. The
        // returned Wire owns the socket.
        await socket.ConnectAsync(new($"ws://{Running.Address.Authority}/socket.io/?EIO=4&transport=websocket"), default);
        return new(socket);
    }

    public async ValueTask DisposeAsync()
    {
        await Stop();
        // The server must have stopped before its folder goes, and the faults are checked last so
        // that a failure still leaves nothing behind.
        Directory.Delete(folder, recursive: true);
        Assert.Empty(faults);
    }

    internal sealed class Wire(WebSocket socket) : IDisposable
    {
        public Task Send(string frame) => socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, default);

        /// <summary>The next frame, or null when the server has closed the connection.</summary>
        public async Task<string?> Next()
        {
            // A server that stays silent fails the test after 20 seconds instead of hanging it.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            var buffer = new byte[4096];
            var frame = await socket.ReceiveAsync(buffer, patience.Token);
            return frame.MessageType == WebSocketMessageType.Close ? null : Encoding.UTF8.GetString(buffer, 0, frame.Count);
        }

        public async Task<string?> Ask(string frame)
        {
            await Send(frame);
            return await Next();
        }

        public void Dispose() => socket.Dispose();
    }
}
