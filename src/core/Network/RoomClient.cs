using System.Globalization;
using System.Text.Json;
using Models;

namespace Velmora.Core;

/// <summary>
/// The room service: a second connection to our server, in a namespace of its own, where players of one application version
/// meet in rooms. What it hears is raised on the frame loop, in the order in which the server sent it. A lost connection
/// is a disconnection that leaves the room; nothing reconnects or rejoins by itself.
/// </summary>
public sealed partial class RoomClient : Component
{
    /// <summary>How often the owners' object states go out, and how often the newest raised event of each code may.</summary>
    private const double StreamSeconds = 0.1, EventSeconds = 0.05;

    private readonly Dictionary<int, NetworkView> views = [];
    private readonly List<NetworkPlayer> players = [];
    private readonly Dictionary<string, JsonElement> ownProperties = [];
    private readonly Dictionary<int, JsonElement[]> unsentEvents = [];
    private ISocketLink? link;
    private int lastViewNumber;
    private double lastStream, lastEvents, turnBeganAt;

    public static RoomClient? instance => Live<RoomClient>();

    /// <summary>Only clients with the same text meet. It goes with every room operation.</summary>
    public string Version { get; set; } = "";

    /// <summary>How long connecting and signing in may take before the connection counts as lost.</summary>
    public TimeSpan ConnectionTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Signed in to the service, in a room or not.</summary>
    public bool IsConnected { get; private set; }

    public bool InRoom => CurrentRoom is not null;

    public RoomSnapshot? CurrentRoom { get; private set; }

    /// <summary>This client in the room, or null outside one.</summary>
    public NetworkPlayer? LocalPlayer { get; private set; }

    public NetworkPlayer? MasterClient { get; private set; }

    public bool IsMasterClient => MasterClient is { IsLocal: true };

    /// <summary>The members of the room, in the order of their actor numbers.</summary>
    public IReadOnlyList<NetworkPlayer> Players => players;

    /// <summary>The networked objects that this client knows, those of the scene with them.</summary>
    public IEnumerable<NetworkView> Views => views.Values;

    /// <summary>Turns that the room's turn timer has begun.</summary>
    public int Turn { get; private set; }

    /// <summary>Seconds since the current turn began, by this client's clock from the server's word.</summary>
    public double TurnElapsed => Turn == 0 ? 0 : Stage.Time - turnBeganAt;

    public Signal<string> Connected { get; } = new();

    public Signal<RoomSnapshot> Joined { get; } = new();

    public Signal<RoomFailure> JoinRandomFailed { get; } = new();

    public Signal<RoomFailure> CreateFailed { get; } = new();

    /// <summary>A join by name failed, also that of <see cref="JoinOrCreate"/>.</summary>
    public Signal<RoomFailure> JoinFailed { get; } = new();

    public Signal<NetworkPlayer> PlayerEntered { get; } = new();

    public Signal<NetworkPlayer> PlayerLeft { get; } = new();

    /// <summary>The master client has left, and this member has taken its place.</summary>
    public Signal<NetworkPlayer> MasterChanged { get; } = new();

    public Signal<NetworkPlayer> PlayerPropertiesChanged { get; } = new();

    /// <summary>An object that another client made has come into being here.</summary>
    public Signal<NetworkView> Instantiated { get; } = new();

    public Signal<RaisedEvent> Raised { get; } = new();

    public Signal<int> TurnBegan { get; } = new();

    /// <summary>
    /// The connection has ended, with its cause: "Left", "Refused", or "Lost" when the network or the
    /// server ended it.
    /// </summary>
    public Signal<string> Disconnected { get; } = new();

    /// <summary>Connects to the app's server, signs in as the app has, and raises <see cref="Connected"/>.</summary>
    public void Connect()
    {
        if (link is not null)
            return;
        var address = new Uri(Stage.Live<SocketClient>()!.Url);
        ISocketLink? attempt = null;
        link = attempt = Stage.Service<ISocketTransport>().Connect(
            address,
            RoomEvents.Namespace,
            opened: () => IfCurrent(SignIn),
            received: (name, json) => IfCurrent(() => Receive(name, json)),
            closed: () => IfCurrent(() => Drop("Lost")));
        Run(Patience(attempt));

        void IfCurrent(Action action) => Post(() =>
        {
            if (link == attempt)
                action();
        });
    }

    /// <summary>Ends the connection, and with it the place in a room.</summary>
    public void Disconnect() => Drop("Left");

    /// <summary>Publishes the local player's properties, merged into those set before. They go with every room that it joins.</summary>
    /// <param name="properties">Whole numbers, floats, truth values and texts.</param>
    public void SetProperties(IReadOnlyDictionary<string, object> properties)
    {
        var changed = properties.Where(entry => entry.Key != RoomEvents.PlayerIdProperty)
            .ToDictionary(entry => entry.Key, entry => RoomValues.Write(entry.Value));
        foreach (var (key, value) in changed)
            ownProperties[key] = value;
        LocalPlayer?.Merge(changed);
        Send(RoomEvents.SetProperties, new PropertiesForm { properties = changed });
    }

    public void JoinRandom(int maxPlayers, double stake) => Ask(
        RoomEvents.JoinRandom, new JoinRandomRequest { version = Version, maxPlayers = maxPlayers, stake = stake }, JoinRandomFailed);

    /// <summary>Creates a room. Without a name, the server gives one.</summary>
    public void Create(string? name, RoomOptions options) =>
        Ask(RoomEvents.Create, new CreateRoomRequest { version = Version, name = name ?? "", options = options }, CreateFailed);

    public void Join(string name) => Ask(RoomEvents.Join, new JoinRoomRequest { version = Version, name = name }, JoinFailed);

    /// <summary>Joins the room of that name, or creates it with the options when there is none.</summary>
    public void JoinOrCreate(string name, RoomOptions options) =>
        Ask(RoomEvents.JoinOrCreate, new CreateRoomRequest { version = Version, name = name, options = options }, JoinFailed);

    public void Leave()
    {
        if (!InRoom)
            return;
        Send(RoomEvents.Leave, null);
        ClearRoom();
    }

    /// <summary>Makes the room closed and invisible, so that nobody else joins.</summary>
    public void Close()
    {
        if (CurrentRoom is not { } room)
            return;
        (room.open, room.visible) = (false, false);
        Send(RoomEvents.Close, null);
    }

    /// <summary>Makes an object of that resource, owned by this client, on every client of the room.</summary>
    public NetworkView Instantiate(string prefab, Vector3 position, Quaternion rotation)
    {
        var local = LocalPlayer ?? throw new InvalidOperationException("Objects are made in a room.");
        var view = new NetworkView(
            this, (local.ActorNumber * RoomEvents.ViewsPerActor) + ++lastViewNumber, prefab, position, rotation, local);
        views[view.ViewId] = view;
        Send(RoomEvents.Instantiate, new InstantiateForm
        {
            viewId = view.ViewId,
            prefab = prefab,
            position = [position.X, position.Y, position.Z],
            rotation = [rotation.X, rotation.Y, rotation.Z, rotation.W],
        });
        return view;
    }

    /// <summary>The view of an object of the scene, which every client has under the same id and the master client owns.</summary>
    public NetworkView SceneView(int viewId)
    {
        if (viewId is <= 0 or >= RoomEvents.ViewsPerActor)
            throw new ArgumentOutOfRangeException(nameof(viewId), "A view of the scene has an id from 1 to 999.");
        return views.TryGetValue(viewId, out var view) ? view : views[viewId] = new(this, viewId, "", default, Quaternion.Identity, null);
    }

    /// <summary>Raises an event with a byte code to the others, unreliably: only the newest of a code goes, a few times a second.</summary>
    public void Raise(byte code, params object[] content)
    {
        if (InRoom)
            unsentEvents[code] = [.. content.Select(RoomValues.Write)];
    }

    /// <summary>Begins the room's next turn, for everyone. The server's word starts it here too.</summary>
    public void BeginTurn() => Send(RoomEvents.BeginTurn, null);

    internal void Call(NetworkView view, string method, string target, object[] args)
    {
        var written = args.Select(RoomValues.Write).ToArray();
        if (!InRoom)
            return;
        var local = target == RoomEvents.All || (target == RoomEvents.Master && IsMasterClient)
            || target == LocalPlayer!.ActorNumber.ToString(CultureInfo.InvariantCulture);

        // A call to oneself goes to the server too, which sends it to nobody but may have to know of it, as a match does.
        Send(RoomEvents.Call, new CallForm { viewId = view.ViewId, method = method, target = target, args = written });
        if (local)
            view.Run(new RoomCall(LocalPlayer, method, written));
    }

    internal void Transfer(NetworkView view, NetworkPlayer player)
    {
        // The objects of the scene stay with the master client.
        if (!InRoom || view.ViewId < RoomEvents.ViewsPerActor || !(view.IsOwn || IsMasterClient) || !players.Contains(player))
            return;
        view.Owner = player;
        Send(RoomEvents.TransferOwnership, new OwnershipForm { viewId = view.ViewId, actor = player.ActorNumber });
    }

    protected override void Update()
    {
        if (!InRoom)
            return;
        if (Stage.Time - lastEvents >= EventSeconds)
            SendEvents();
        if (Stage.Time - lastStream >= StreamSeconds)
            SendStream();
    }

    protected override void OnDestroy() => link?.Dispose();

    private IEnumerator<Wait> Patience(ISocketLink attempt)
    {
        yield return Wait.Seconds(ConnectionTimeout.TotalSeconds);
        if (link == attempt && !IsConnected)
            Drop("Lost");
    }

    private void SignIn() => link!.Send(
        AppEvents.Authenticate, Json.Write(new TokenForm(CurrentUser.Secrets.Token ?? "")), json => Post(() =>
    {
        if (!Json.TryRead<Acknowledgement>(json, out var answer) || answer.status != 1)
        {
            Drop("Refused");
            return;
        }
        IsConnected = true;
        if (ownProperties.Count > 0)
            Send(RoomEvents.SetProperties, new PropertiesForm { properties = new(ownProperties) });
        Connected.Raise(Version);
    }));

    private void Ask(string name, object body, Signal<RoomFailure> failed)
    {
        if (!IsConnected || InRoom)
        {
            failed.Raise(new(InRoom ? RoomFailures.AlreadyInRoom : RoomFailures.Invalid, InRoom ? "Already in a room" : "Not connected"));
            return;
        }
        var asked = link;
        link!.Send(name, Json.Write(body), json => Post(() =>
        {
            if (link != asked)
                return;
            if (Json.TryRead<RoomReply>(json, out var reply) && reply is { status: 1, room: { } room })
                Enter(room, reply.actor);
            else
                failed.Raise(new(reply?.code ?? RoomFailures.Invalid, reply?.message ?? ""));
        }));
    }

    /// <summary>Reliable messages go at once, after any raised events that wait, so that nothing overtakes what came before it.</summary>
    private void Send(string name, object? body)
    {
        if (!IsConnected)
            return;
        if (name != RoomEvents.RaiseEvent)
            SendEvents();
        link!.Send(name, body is null ? null : Json.Write(body), null);
    }

    private void SendEvents()
    {
        lastEvents = Stage.Time;
        var waiting = unsentEvents.ToList();
        unsentEvents.Clear();
        foreach (var (code, content) in waiting)
            Send(RoomEvents.RaiseEvent, new RaiseEventForm { code = code, content = content });
    }

    private void SendStream()
    {
        lastStream = Stage.Time;
        var entries = new List<StreamEntry>();
        foreach (var view in views.Values.Where(view => view.IsOwn && view.Serialize is not null))
        {
            var stream = new RoomStream(isWriting: true);
            Stage.Guard(() => view.Serialize!(stream));
            if (stream.Written is { Length: > 0 } data)
                entries.Add(new() { viewId = view.ViewId, data = data });
        }
        if (entries.Count > 0)
            Send(RoomEvents.Stream, new StreamForm { views = entries });
    }

    private void Drop(string cause)
    {
        var wasConnected = IsConnected || link is not null;
        link?.Dispose();
        (link, IsConnected) = (null, false);
        ClearRoom();
        if (wasConnected)
            Disconnected.Raise(cause);
    }

    private void ClearRoom()
    {
        (CurrentRoom, LocalPlayer, MasterClient, Turn, lastViewNumber) = (null, null, null, 0, 0);
        players.Clear();
        unsentEvents.Clear();

        // The scene's objects are there before a room and after it, with their handlers.
        foreach (var made in views.Keys.Where(viewId => viewId >= RoomEvents.ViewsPerActor).ToList())
            views.Remove(made);
    }
}
