using System.Net;
using Microsoft.Extensions.Logging.Abstractions;

namespace Velmora.Harness;

/// <param name="Endpoint">The path below the API's base, or else the whole address.</param>
public sealed record SentRequest(string Endpoint, string Body, IReadOnlyDictionary<string, string> Headers);

public sealed partial class Machine : ISocketTransport
{
    private readonly Dictionary<string, Func<Func<Task<HttpResponseMessage>>, Task<HttpResponseMessage>>> intercepts = [];
    private MemoryLink? link, roomLink;

    /// <summary>False cuts this machine alone off: its connection drops, and its requests and attempts to reconnect fail.</summary>
    public bool Reachable
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                link?.Dispose();
                roomLink?.Dispose();
            }
        }
    } = true;

    /// <summary>
    /// Set before the launch, the app speaks to a real server at this address instead, through the desktop's own HTTP client and
    /// socket transport. Their answers come in real time, so the world should pace its steps (<see cref="World.RealStep"/>).
    /// </summary>
    public Uri? RealServer { get; init; }

    /// <summary>False lets requests through, but no socket.</summary>
    public bool AllowsSockets { get; set; } = true;

    /// <summary>Every request that left, re-sends included. A test may clear these lists.</summary>
    public List<SentRequest> Requests { get; } = [];

    public List<ReceivedEvent> Emitted { get; } = [];

    public List<ReceivedEvent> Received { get; } = [];

    /// <summary>The same, on the connection to the room service.</summary>
    public List<ReceivedEvent> RoomEmitted { get; } = [];

    public List<ReceivedEvent> RoomReceived { get; } = [];

    /// <summary>Ends a wait that a test put into a reply, so that it goes on at once and on this thread. Give each reply its own.</summary>
    public static void Complete(TaskCompletionSource wait) => ServerLoop.Outside(wait.SetResult);

    /// <summary>Answers an endpoint, or a whole address, with this text in the server's place.</summary>
    public Machine Answer(string endpoint, string text, HttpStatusCode status = HttpStatusCode.OK) =>
        Answer(endpoint, System.Text.Encoding.UTF8.GetBytes(text), status);

    public Machine Answer(string endpoint, byte[] bytes, HttpStatusCode status = HttpStatusCode.OK) =>
        Intercept(endpoint, _ => Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(bytes) }));

    /// <summary>Makes every request to the endpoint end in a connection error.</summary>
    public Machine Refuse(string endpoint) => Intercept(endpoint, _ => Refusal());

    /// <param name="handle">Given a function that passes the request on to the server.</param>
    public Machine Intercept(string endpoint, Func<Func<Task<HttpResponseMessage>>, Task<HttpResponseMessage>> handle)
    {
        intercepts[endpoint] = handle;
        return this;
    }

    /// <summary>Lets the server answer the endpoint again.</summary>
    public Machine Release(string endpoint)
    {
        intercepts.Remove(endpoint);
        return this;
    }

    /// <summary>Hands the app an event as if the server had sent it. The body is a record, or JSON as it stands.</summary>
    public void Push(string name, object? body = null) =>
        link!.Receive(name, body == null ? "" : body as string ?? Protocol.Json.Write(body));

    ISocketLink ISocketTransport.Connect(Uri address, string space, Action opened, Action<string, string> received, Action closed) =>
        RealServer is not null ? new RealLink(this, world, address, space, opened, received, closed)
        : space == "/"
            ? link = new MemoryLink(this, world, opened, received, closed, space)
            : roomLink = new MemoryLink(this, world, opened, received, closed, space);

    internal HttpClient Http() => RealServer is null
        ? new(new Line(this, world)) { Timeout = Timeout.InfiniteTimeSpan }
        : new(new SocketsHttpHandler { UseProxy = false });

    private static Task<HttpResponseMessage> Refusal() =>
        Task.FromException<HttpResponseMessage>(new HttpRequestException("Connection refused"));

    private sealed class Line(Machine machine, World world) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var address = request.RequestUri!;
            var isOurs = address.Authority == TestServer.Address.Authority;
            var endpoint = isOurs ? address.AbsolutePath.Replace(Protocol.Endpoints.BasePath + "/", "") : address.AbsoluteUri;
            var headers =
                request.Headers.Concat(request.Content?.Headers.AsEnumerable() ?? []).ToDictionary(it => it.Key, it => it.Value.First());
            machine.Requests.Add(new SentRequest(endpoint, request.Content?.ReadAsStringAsync(cancellationToken).Result ?? "", headers));
            if (!machine.Reachable)
                return Refusal();
            return machine.intercepts.TryGetValue(endpoint, out var handle) ? handle(PassOn) : PassOn();

            Task<HttpResponseMessage> PassOn() =>
                isOurs ? new HttpMessageInvoker(world.Server.Http(machine.Address)).SendAsync(request, cancellationToken) : Refusal();
        }
    }

    /// <summary>The desktop's transport, with what crosses it noted as the memory's links note it. It calls back on any thread.</summary>
    private sealed class RealLink : ISocketLink
    {
        private readonly ISocketLink link;
        private readonly Machine machine;
        private readonly World world;

        public RealLink(
            Machine machine, World world, Uri address, string space, Action opened, Action<string, string> received, Action closed)
        {
            (this.machine, this.world) = (machine, world);
            link = new SocketIoTransport(NullLogger.Instance).Connect(address, space, opened, (name, json) =>
            {
                Note(machine.Received, name, json);
                received(name, json);
            }, closed);
        }

        public void Send(string name, string? json, Action<string>? acknowledged)
        {
            Note(machine.Emitted, name, json ?? "");
            link.Send(name, json, acknowledged);
        }

        public void Dispose() => link.Dispose();

        private void Note(List<ReceivedEvent> events, string name, string json)
        {
            lock (events)
                events.Add(new ReceivedEvent(name, json, world.Clock.GetUtcNow()));
        }
    }

    private sealed class MemoryLink : ISocketLink
    {
        private readonly Machine machine;
        private readonly World world;
        private readonly Action<string, string> received;
        private readonly SocketIoClient? client;
        private readonly bool isMain;

        public MemoryLink(Machine machine, World world, Action opened, Action<string, string> received, Action closed, string space)
        {
            (this.machine, this.world, this.received, isMain) = (machine, world, received, space == "/");
            if (machine is { Reachable: true, AllowsSockets: true })
                client = new SocketIoClient(world.Server, opened, Receive, closed, space, machine.Address);
            else
                closed();
        }

        public void Send(string name, string? json, Action<string>? acknowledged)
        {
            (isMain ? machine.Emitted : machine.RoomEmitted).Add(new ReceivedEvent(name, json ?? "", world.Clock.GetUtcNow()));
            client!.Emit(name, json, acknowledged);
        }

        public void Receive(string name, string json)
        {
            (isMain ? machine.Received : machine.RoomReceived).Add(new ReceivedEvent(name, json, world.Clock.GetUtcNow()));
            received(name, json);
        }

        public void Dispose() => client?.Socket.Drop();
    }
}
