using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>
/// The real-time room service, on a Socket.IO namespace of its own: players of one application version meet in rooms, random or
/// named, and there share networked objects, remote calls, streams, raised events and a turn timer. It knows the player from
/// the token, as the app's connection does. Who may join which room is decided here, under one lock; the rest is each room's.
/// </summary>
public sealed class RoomService(
    Sessions sessions, Scheduler scheduler, TimeProvider clock, Settings<RoomSettings> settings, Guesses guesses, ILogger<RoomService> log)
    : Feature
{
    private const int LongestText = 64, MostProperties = 32, LongestValue = 512, MostPlayers = 16;

    private readonly Lock gate = new();
    private readonly Dictionary<int, RoomPeer> peers = [];

    // By version and name, in the order of their making.
    private readonly Dictionary<(string Version, string Name), LiveRoom> rooms = [];
    private readonly Dictionary<string, Func<RoomMatch>> matches = [];
    private readonly Dictionary<string, Func<bool>> closedGames = [];
    private readonly Dictionary<string, int[]> sizes = [];
    private int lastName;

    internal int EventsPerSecond => settings.Current.EventsPerSecond;

    internal int MostObjects => settings.Current.MostObjects;

    /// <summary>
    /// Gives every room of that application version a match of the caller's. Call it from a feature's <c>Map</c>. While
    /// <paramref name="isClosed"/> holds, the version's rooms are neither made nor joined, as a closed game's tables are not.
    /// </summary>
    /// <param name="sizes">The numbers of players that the game is played by; a room of any other size is not made.</param>
    public void Host(string version, Func<RoomMatch> open, Func<bool>? isClosed = null, int[]? sizes = null)
    {
        lock (gate)
        {
            matches.Add(version, open);
            if (isClosed is not null)
                closedGames.Add(version, isClosed);
            if (sizes is not null)
                this.sizes.Add(version, sizes);
        }
    }

    /// <summary>The room that the player is in, or null.</summary>
    public LiveRoom? RoomOf(int playerId)
    {
        lock (gate)
            return peers.GetValueOrDefault(playerId)?.Room;
    }

    public override void Map(Routes routes) => sessions.Started += (player, hash) =>
    {
        lock (gate)
        {
            if (peers.GetValueOrDefault(player) is { } older && !older.TokenHash.SequenceEqual(hash))
                Dismiss(older);
        }
    };

    /// <summary>One event of the link, in the link's order. Until "authenticate" succeeds the link acts for nobody.</summary>
    internal Task Handle(Link link, SocketEvent sent)
    {
        if (sent.Name == AppEvents.Authenticate)
            Authenticate(link, sent);
        else if (link.Peer is { } peer)
            Handle(peer, sent);
        return Task.CompletedTask;
    }

    /// <summary>The link has left the namespace or ended: a leave for the room that it was in.</summary>
    internal void Detach(Link link)
    {
        lock (gate)
        {
            if (link.Peer is { } peer)
                Forget(peer);
        }
    }

    internal void Close(LiveRoom room)
    {
        lock (gate)
            (room.IsOpen, room.IsVisible) = (false, false);
    }

    /// <summary>Open and visible again as the room was made, if it is still there and has a free place.</summary>
    internal bool Reopen(LiveRoom room)
    {
        lock (gate)
        {
            if (!rooms.ContainsValue(room) || room.Count >= room.MaxPlayers)
                return false;
            (room.IsOpen, room.IsVisible) = (room.MadeOpen, room.MadeVisible);
            return room.IsOpen;
        }
    }

    internal void Expel(LiveRoom room, RoomMember member)
    {
        lock (gate)
        {
            if (member.Peer is { } peer)
            {
                if (peer.Room == room)
                    Dismiss(peer);
            }
            else
            {
                Release(room, member);
            }
        }
    }

    internal void TransferRefused(LiveRoom room, RoomMember from, RoomObject item, int to) => log.LogWarning(
        "Room {Room} refused actor {Actor} (player {Player}) the transfer of {Prefab} {View}, made by actor {Creator}, to actor {To}",
        room.Name, from.Actor, from.PlayerId, item.Prefab, item.ViewId, item.Creator, to);

    internal RoomMember? ReserveServerMember(LiveRoom room, Dictionary<string, JsonElement> properties)
    {
        lock (gate)
        {
            if (!rooms.ContainsValue(room) || room.Count >= room.MaxPlayers)
                return null;
            var member = Reserve(room, null, properties);
            room.Admit(member, asked: null);
            return member;
        }
    }

    private void Handle(RoomPeer peer, SocketEvent sent)
    {
        switch (sent.Name)
        {
            case RoomEvents.SetProperties when sent.TryRead<PropertiesForm>(out var form):
                SetProperties(peer, form);
                break;
            case RoomEvents.JoinRandom when sent.TryRead<JoinRandomRequest>(out var request):
                Answer(sent, JoinRandom(peer, request, sent));
                break;
            case RoomEvents.Create when sent.TryRead<CreateRoomRequest>(out var request):
                Answer(sent, Named(peer, request.name, () => Create(peer, request, sent, orJoin: false)));
                break;
            case RoomEvents.JoinOrCreate when sent.TryRead<CreateRoomRequest>(out var request):
                Answer(sent, Named(peer, request.name, () => Create(peer, request, sent, orJoin: true)));
                break;
            case RoomEvents.Join when sent.TryRead<JoinRoomRequest>(out var request):
                Answer(sent, Named(peer, request.name, () => (Join(peer, request.version, request.name, sent), Joined: true)));
                break;
            case RoomEvents.Leave:
                lock (gate)
                    Leave(peer);
                sent.Acknowledge(new RoomReply { status = 1 });
                break;
            default:
                if (peer.Member is { } member)
                    peer.Room?.Post(member, sent);
                break;
        }
    }

    private static void Answer(SocketEvent sent, int failure) => Answer(sent, (failure, null));

    private static void Answer(SocketEvent sent, (int Failure, string? Message) answer)
    {
        // A join that succeeds is answered by the room, with what is in it.
        if (answer.Failure != 0)
            sent.Acknowledge(new RoomReply { code = answer.Failure, message = answer.Message ?? Explain(answer.Failure) });
    }

    /// <summary>
    /// A request that names a room tells whether a room of that name is there, so it costs one of the player's tries, which is
    /// given back only when it seats the player in that room: a failed join, a name taken, and a room made under a name that was
    /// free are all misses. Refusals that look for no room cost nothing.
    /// </summary>
    private (int Failure, string? Message) Named(RoomPeer peer, string name, Func<(int Failure, bool Joined)> attempt)
    {
        if (name == "")
            return (attempt().Failure, null);
        var guess = guesses.Try(peer.PlayerId, peer.Address);
        if (guess.Refusal is { } refusal)
            return (RoomFailures.TooManyTries, refusal);
        var (failure, joined) = attempt();
        if (failure is 0 && joined || failure is RoomFailures.AlreadyInRoom or RoomFailures.GameClosed or RoomFailures.Invalid)
            guess.Found();
        return (failure, null);
    }

    private static string Explain(int failure) => failure switch
    {
        RoomFailures.NoMatch => "No open room of that version, size and stake",
        RoomFailures.NotFound => "No room of that name",
        RoomFailures.Full => "The room is full",
        RoomFailures.Closed => "The room is closed",
        RoomFailures.NameTaken => "A room of that name exists already",
        RoomFailures.AlreadyInRoom => "Already in a room",
        RoomFailures.GameClosed => "This game is closed for now. Please try again later.",
        RoomFailures.TooManyTries => "Too many wrong codes. Please try again later.",
        _ => "Not a request that the service takes",
    };

    private void Authenticate(Link link, SocketEvent sent)
    {
        var token = sent.TryRead<TokenForm>(out var form) ? form.token : "";
        lock (gate)
        {
            var player = sessions.Find(token);
            if (player is not { } id || sessions.IsSuspended(id))
            {
                if (link.Peer is { } anybody)
                    Forget(anybody);
                sent.Acknowledge(new Acknowledgement { status = 0 });
                return;
            }
            sent.Acknowledge(new Acknowledgement { status = 1 });
            if (link.Peer?.PlayerId == id)
                return;
            if (link.Peer is { } other)
                Forget(other);
            if (peers.GetValueOrDefault(id) is { } older)
                Dismiss(older);
            peers[id] = link.Peer = new(link, id, Secrets.Hash(token));
        }
    }

    /// <summary>Ends the peer's place in the namespace: its room hears of a leave, and its app of a disconnection.</summary>
    private void Dismiss(RoomPeer peer)
    {
        Forget(peer);
        peer.Link.EndRooms();
    }

    private void Forget(RoomPeer peer)
    {
        Leave(peer);
        peer.End();
        if (peer.Link.Peer == peer)
            peer.Link.Peer = null;
        if (peers.GetValueOrDefault(peer.PlayerId) == peer)
            peers.Remove(peer.PlayerId);
    }

    private void SetProperties(RoomPeer peer, PropertiesForm form)
    {
        var changed = new Dictionary<string, JsonElement>();
        foreach (var (key, value) in form.properties.Take(MostProperties))
        {
            if (key.Length is > 0 and <= LongestText && key != RoomEvents.PlayerIdProperty && IsPlain(value)
                && (peer.Properties.ContainsKey(key) || peer.Properties.Count < MostProperties))
            {
                peer.Properties[key] = changed[key] = value.Clone();
            }
        }
        lock (gate)
        {
            if (changed.Count > 0 && peer.Member is { } member)
                peer.Room!.Publish(member, changed);
        }

        static bool IsPlain(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.String =>
                value.GetRawText().Length <= LongestValue && LiveRoom.AreSound([value]),
            _ => false,
        };
    }

    private int JoinRandom(RoomPeer peer, JoinRandomRequest request, SocketEvent sent)
    {
        lock (gate)
        {
            if (WhyNot(peer, request.version) is { } refusal)
                return refusal;
            var found = rooms.Values.Where(room => room.Version == request.version && room.MaxPlayers == request.maxPlayers
                    && room.Stake.Equals(request.stake) && room.IsOpen && room.IsVisible && room.Count < room.MaxPlayers)
                .OrderByDescending(room => room.Count).FirstOrDefault();
            if (found is null)
                return RoomFailures.NoMatch;
            Enter(found, peer, sent);
            return 0;
        }
    }

    /// <returns>Why not, and whether the player joined a room that was there rather than one made now.</returns>
    private (int Failure, bool Joined) Create(RoomPeer peer, CreateRoomRequest request, SocketEvent sent, bool orJoin)
    {
        var options = request.options;
        if (request.version.Length is 0 or > LongestText || request.name.Length > LongestText
            || options.maxPlayers is < 2 or > MostPlayers || options.stake < 0 || options.emptyRoomTtl < 0)
        {
            return (RoomFailures.Invalid, false);
        }
        options.emptyRoomTtl = Math.Min(options.emptyRoomTtl, settings.Current.LongestEmptySeconds * 1000);
        lock (gate)
        {
            if (WhyNot(peer, request.version) is { } refusal)
                return (refusal, false);
            if (sizes.GetValueOrDefault(request.version) is { } sized && !sized.Contains(options.maxPlayers))
                return (RoomFailures.Invalid, false);
            var name = request.name;
            if (rooms.ContainsKey((request.version, name)))
                return orJoin ? (Join(peer, request.version, name, sent), true) : (RoomFailures.NameTaken, false);
            while (name.Length == 0 || rooms.ContainsKey((request.version, name)))
                name = $"room-{++lastName}";
            var open = matches.GetValueOrDefault(request.version) ?? (() => new RoomMatch());
            var room = new LiveRoom(this, scheduler.NewMailbox(), clock, request.version, name, options, open());
            rooms.Add((room.Version, room.Name), room);
            Enter(room, peer, sent);
            return (0, false);
        }
    }

    private int Join(RoomPeer peer, string version, string name, SocketEvent sent)
    {
        lock (gate)
        {
            if (WhyNot(peer, version) is { } refusal)
                return refusal;
            if (rooms.GetValueOrDefault((version, name)) is not { } room)
                return RoomFailures.NotFound;
            if (room.Count >= room.MaxPlayers)
                return RoomFailures.Full;
            if (!room.IsOpen)
                return RoomFailures.Closed;
            Enter(room, peer, sent);
            return 0;
        }
    }

    // A peer that another connection of the player's has replaced may still have an event under way.
    private int? WhyNot(RoomPeer peer, string version) =>
        peers.GetValueOrDefault(peer.PlayerId) != peer ? RoomFailures.Invalid
        : peer.Room is not null ? RoomFailures.AlreadyInRoom
        : closedGames.GetValueOrDefault(version)?.Invoke() == true ? RoomFailures.GameClosed
        : null;

    private void Enter(LiveRoom room, RoomPeer peer, SocketEvent sent)
    {
        var member = Reserve(room, peer, new(peer.Properties));
        (peer.Room, peer.Member) = (room, member);
        room.Admit(member, sent);
    }

    // Under the lock, as is everything that follows.
    private RoomMember Reserve(LiveRoom room, RoomPeer? peer, Dictionary<string, JsonElement> properties)
    {
        room.EmptyAlarm?.Dispose();
        room.EmptyAlarm = null;
        room.Count++;
        if (peer is not null)
            room.People++;
        var member = new RoomMember(++room.LastActor, peer, properties);
        if (peer is null)
            room.Played.Add(member);
        if (room.Count == room.MaxPlayers)
            room.IsOpen = false;
        return member;
    }

    private void Leave(RoomPeer peer)
    {
        if (peer is not { Room: { } room, Member: { } member })
            return;
        (peer.Room, peer.Member) = (null, null);
        room.People--;
        Release(room, member);
    }

    private void Release(LiveRoom room, RoomMember member)
    {
        room.Count--;
        room.Played.Remove(member);
        room.Left(member);
        if (room.People > 0)
            return;
        // Those whom the server plays do not keep a room for nobody.
        foreach (var played in room.Played)
        {
            room.Count--;
            room.Left(played);
        }
        room.Played.Clear();
        if (room.EmptyRoomTtl <= TimeSpan.Zero)
        {
            Remove(room);
            return;
        }
        room.EmptyAlarm = scheduler.After(room.EmptyRoomTtl, () =>
        {
            lock (gate)
            {
                if (room.Count == 0)
                    Remove(room);
            }
        });
    }

    private void Remove(LiveRoom room)
    {
        if (rooms.Remove((room.Version, room.Name)))
            room.End();
    }
}
