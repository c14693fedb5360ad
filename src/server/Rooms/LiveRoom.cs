using System.Text.Json;

namespace Velmora.Server;

/// <summary>
/// One room of the room service: a state machine behind a mailbox, on the server's clock. Who may join is the service's to say,
/// under its lock; what happens among those inside is the room's, on its mailbox, where everything public must be called.
/// Members are relayed one another's calls in the order in which each sent them.
/// </summary>
public sealed partial class LiveRoom
{
    private readonly RoomService service;
    private readonly Mailbox mailbox;
    private readonly TimeProvider clock;

    // In the order of joining, which is the order of actor numbers.
    private readonly List<RoomMember> members = [];
    private readonly Dictionary<int, RoomObject> objects = [];
    private readonly List<IDisposable> alarms = [];
    private DateTimeOffset turnStarted;
    private bool opened, ended;

    internal LiveRoom(RoomService service, Mailbox mailbox, TimeProvider clock, string version, string name, RoomOptions options,
        RoomMatch match)
    {
        (this.service, this.mailbox, this.clock, Version, Name, Match) = (service, mailbox, clock, version, name, match);
        (MaxPlayers, Stake, IsVisible, IsOpen, EmptyRoomTtl) =
            (options.maxPlayers, options.stake, options.visible, options.open, TimeSpan.FromMilliseconds(options.emptyRoomTtl));
        (MadeOpen, MadeVisible) = (IsOpen, IsVisible);
        match.Room = this;
    }

    public string Version { get; }

    public string Name { get; }

    public int MaxPlayers { get; }

    /// <summary>What each player stakes, as the room was created with.</summary>
    public double Stake { get; }

    public RoomMatch Match { get; }

    /// <summary>Everyone inside, in the order of joining.</summary>
    public IReadOnlyList<RoomMember> Members => members;

    /// <summary>The lowest actor number inside: the first to join, and after a leave the longest there.</summary>
    public RoomMember? Master => members.Count > 0 ? members[0] : null;

    /// <summary>Turns that the turn timer has begun; 0 before the first.</summary>
    public int Turn { get; private set; }

    public IReadOnlyCollection<RoomObject> Objects => objects.Values;

    internal bool IsVisible { get; set; }

    internal bool IsOpen { get; set; }

    internal bool MadeOpen { get; }

    internal bool MadeVisible { get; }

    internal TimeSpan EmptyRoomTtl { get; }

    // The service's, under its lock: places given, people among them, the last actor number, and the wait of an empty room.
    internal int Count { get; set; }

    internal int People { get; set; }

    internal List<RoomMember> Played { get; } = [];

    internal int LastActor { get; set; }

    internal IDisposable? EmptyAlarm { get; set; }

    private DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>Runs the action on the room's mailbox, unless the room has ended by then. May be called from any thread.</summary>
    public void Post(Action action) => mailbox.Post(() =>
    {
        if (!ended)
            action();
    });

    /// <summary>Runs the action on the mailbox after the delay, unless the room ends first. Disposing the result cancels it.</summary>
    public IDisposable After(TimeSpan delay, Action action)
    {
        var alarm = mailbox.After(delay, () =>
        {
            if (!ended)
                action();
        });
        alarms.Add(alarm);
        return alarm;
    }

    /// <summary>Makes the room closed and invisible. A leave does not open it again; <see cref="Reopen"/> does.</summary>
    public void Close() => service.Close(this);

    /// <summary>
    /// Takes joins again, as open and visible as the room was made, if a place is free: for a match that has lost a member before
    /// it began. Those still searching are given another wait before <see cref="RoomMatch.StillSearching"/>.
    /// </summary>
    public void Reopen()
    {
        if (service.Reopen(this) && Match.SearchPatience is { } patience)
            After(patience, SearchTimedOut);
    }

    /// <summary>Takes the member out as if it had left; a person's connection to the service ends, and their app leaves on that.</summary>
    public void Expel(RoomMember member) => service.Expel(this, member);

    /// <summary>Brings in a member that the server plays, with these properties, if there is a place. It joins as a person would.</summary>
    public RoomMember? AddServerMember(IReadOnlyDictionary<string, JsonElement> properties) =>
        service.ReserveServerMember(this, new(properties));

    internal void Admit(RoomMember member, SocketEvent? asked) => Post(() =>
    {
        members.Add(member);
        Deliver(Others(member), RoomEvents.PlayerEntered, member.Record());
        asked?.Acknowledge(new RoomReply { status = 1, actor = member.Actor, room = Snapshot() });
        if (!opened)
        {
            opened = true;
            Match.Opened();
            if (Match.SearchPatience is { } patience)
                After(patience, SearchTimedOut);
        }
        Match.Entered(member);
        if (members.Count == MaxPlayers)
            Match.Filled();
    });

    internal void Left(RoomMember member) => Post(() =>
    {
        if (!members.Remove(member))
            return;
        if (Master is { } master)
        {
            // The clients apply the same rule for themselves when they hear of the leave.
            foreach (var orphan in objects.Values.Where(item => item.Owner == member.Actor))
                orphan.Owner = master.Actor;
        }
        Deliver(members, RoomEvents.PlayerLeft, new ActorLeft { actor = member.Actor, master = Master?.Actor ?? 0 });
        Match.Left(member);
    });

    internal void End() => Post(() =>
    {
        ended = true;
        alarms.ForEach(alarm => alarm.Dispose());
        members.Clear();
        Match.Ended();
    });

    private void SearchTimedOut()
    {
        if (members.Count > 0 && members.Count < MaxPlayers)
            Match.StillSearching();
    }

    private RoomSnapshot Snapshot() => new()
    {
        name = Name,
        maxPlayers = MaxPlayers,
        stake = Stake,
        open = IsOpen,
        visible = IsVisible,
        master = Master?.Actor ?? 0,
        players = [.. members.Select(member => member.Record())],
        objects = [.. objects.Values.Select(item => item.Record())],
        turn = Turn,
        turnElapsed = Turn == 0 ? 0 : (Now - turnStarted).TotalSeconds,
    };

    private IEnumerable<RoomMember> Others(RoomMember member) => members.Where(other => other != member);

    /// <summary>Encodes once for every connection, and hands the record itself to a member that the server plays.</summary>
    private void Deliver(IEnumerable<RoomMember> to, string name, object body)
    {
        Frame? frame = null;
        foreach (var member in to.ToList())
        {
            if (member.Peer is { } peer)
                peer.Send(frame ??= Frame.Event(RoomEvents.Namespace, name, body));
            else
                Match.Heard(member, name, body);
        }
    }
}
