using Models;
using Velmora.Protocol;

namespace Velmora.Harness;

public sealed partial class ScriptedPlayer
{
    private readonly HashSet<ReceivedEvent> taken = [];
    private SocketIoClient? client;

    /// <summary>Every event that has arrived, in order, over all of the player's connections. A test may clear it.</summary>
    public List<ReceivedEvent> Events { get; } = [];

    public bool IsConnected => client is { Socket.IsOpen: true };

    public MemorySocket Socket => Client.Socket;

    private SocketIoClient Client => client ?? throw new InvalidOperationException("The player has never connected.");

    /// <summary>Opens a new connection and authenticates it, if there is a token. An older one is left for the server to replace.</summary>
    public ScriptedPlayer Connect()
    {
        client = new(world.Server, () => { }, (name, json) => Events.Add(new(name, json, world.Clock.GetUtcNow())), () => { }, from: from);
        Settle();
        return Token == "" ? this : Authenticate();
    }

    public ScriptedPlayer Disconnect()
    {
        Socket.Drop();
        Settle();
        return this;
    }

    /// <param name="body">A record, or JSON as it stands.</param>
    public ScriptedPlayer Emit(string name, object? body = null)
    {
        Client.Emit(name, body);
        Settle();
        return this;
    }

    /// <summary>Emits without letting the world run, so that the requests of several players reach the server together.</summary>
    public void EmitAtOnce(string name, object? body = null, Action<string>? acknowledged = null) => Client.Emit(name, body, acknowledged);

    /// <summary>How many events had come when the last acknowledgement did.</summary>
    public int EventsBeforeAck { get; private set; }

    /// <summary>Emits, and gives the acknowledgement's JSON, or null if none came.</summary>
    public string? EmitForAck(string name, object? body = null)
    {
        string? acknowledgement = null;
        Client.Emit(name, body, json => (acknowledgement, EventsBeforeAck) = (json, Events.Count));
        Settle();
        return acknowledgement;
    }

    /// <summary>Emits a request and reads its reply, which is the next event of the same name.</summary>
    public TReply Ask<TReply>(string name, object? body = null)
    {
        taken.UnionWith(Received(name));
        return Emit(name, body).WaitFor<TReply>(name, seconds: 0);
    }

    public List<ReceivedEvent> Received(string name) => Events.FindAll(received => received.Name == name);

    /// <summary>The earliest event of that name that no earlier call has given. Lets time pass until there is one.</summary>
    public ReceivedEvent WaitFor(string name, double seconds = 120)
    {
        var searched = 0;
        bool Found()
        {
            while (searched < Events.Count && (Events[searched].Name != name || taken.Contains(Events[searched])))
                searched++;
            return searched < Events.Count;
        }

        Settle();
        if (!world.TryWaitUntil(Found, seconds))
            throw new TimeoutException($"No \"{name}\" in {seconds} s, after: {string.Join(", ", Events.TakeLast(9).Select(e => e.Name))}");
        taken.Add(Events[searched]);
        return Events[searched];
    }

    public TBody WaitFor<TBody>(string name, double seconds = 120) => WaitFor(name, seconds).Read<TBody>();

    private ScriptedPlayer Authenticate() => Emit(AppEvents.Authenticate, new TokenForm(Token));
}

public sealed class ReceivedEvent(string name, string json, DateTimeOffset at)
{
    public string Name => name;

    /// <summary>The body, or empty.</summary>
    public string Json => json;

    public DateTimeOffset At => at;

    public T Read<T>() => Protocol.Json.Read<T>(json);

    public override string ToString() => $"{name} {json}";
}
