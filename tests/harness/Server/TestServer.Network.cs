using System.Net;
using Velmora.Protocol;
using Velmora.Server;

namespace Velmora.Harness;

public sealed partial class TestServer
{
    private readonly List<MemorySocket> sockets = [];
    private readonly List<MemoryRequest> requests = [];

    /// <summary>The network for an HttpClient. Replies arrive when the server settles, on the test's thread.</summary>
    /// <param name="from">The client's address; loopback unless given.</param>
    public HttpMessageHandler Http(IPAddress? from = null) => new Handler(this, from ?? IPAddress.Loopback);

    /// <summary>
    /// A connection that carries Engine.IO text frames. If the server cannot be reached, it closes when the server settles.
    /// </summary>
    /// <param name="from">The client's address; loopback unless given.</param>
    public MemorySocket OpenSocket(Action<string> received, Action closed, IPAddress? from = null)
    {
        var socket = new MemorySocket(this, received, closed, from ?? IPAddress.Loopback);
        sockets.Add(socket);
        return socket;
    }

    /// <summary>Breaks every connection, as a network does. Clients may connect again at once.</summary>
    public void DropConnections()
    {
        foreach (var socket in sockets.ToArray())
            socket.Drop();
    }

    /// <summary>Sends a player an event that the server did not think of. The body is a record, or JSON as it stands.</summary>
    public void Push(int playerId, string name, object? body = null)
    {
        var connection = Get<Connections>().Of(playerId) ?? throw new InvalidOperationException($"Player {playerId} is not connected.");
        connection.Send(new Frame("42" + SocketIoClient.Arguments(name, body)));
        Settle();
    }

    /// <summary>The same, to every connection, signed in or not.</summary>
    public void PushToAll(string name, object? body = null)
    {
        var frame = new Frame("42" + SocketIoClient.Arguments(name, body));
        sockets.ForEach(socket => socket.Link?.Send(frame));
        Settle();
    }

    internal static Uri Endpoint(string name) => new(Address, $"{Endpoints.BasePath}/{name}");

    internal void Forget(MemorySocket socket) => sockets.Remove(socket);

    internal void Forget(MemoryRequest request) => requests.Remove(request);

    private bool DeliverFrames()
    {
        var any = false;

        // Backwards, since a socket that closes takes itself out.
        for (var i = sockets.Count - 1; i >= 0; i--)
            any |= i < sockets.Count && sockets[i].Deliver();
        return any;
    }

    private sealed class Handler(TestServer server, IPAddress from) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (server.Answering is not { } backend)
                return Task.FromException<HttpResponseMessage>(new HttpRequestException("Connection refused"));
            var exchange = new MemoryRequest(server, request, from);
            server.requests.Add(exchange);
            server.Run(() => exchange.Serve(backend));
            return exchange.Reply;
        }
    }
}
