using System.Text.Json;

namespace Velmora.Server;

/// <summary>An actor of a room: a player on a connection, or one that the server plays for the room's match.</summary>
public sealed class RoomMember
{
    internal RoomMember(int actor, RoomPeer? peer, Dictionary<string, JsonElement> properties) =>
        (Actor, Peer, Properties) = (actor, peer, properties);

    /// <summary>Numbered from 1 in the order of joining, and never given twice in one room.</summary>
    public int Actor { get; }

    /// <summary>The account, or 0 for a member that the server plays.</summary>
    public int PlayerId => Peer?.PlayerId ?? 0;

    public bool IsServerPlayed => Peer is null;

    public IReadOnlyDictionary<string, JsonElement> Properties { get; }

    internal RoomPeer? Peer { get; }

    internal ActorRecord Record() => new() { actor = Actor, properties = new(Properties) };

    internal void Merge(IReadOnlyDictionary<string, JsonElement> changed)
    {
        var own = (Dictionary<string, JsonElement>)Properties;
        foreach (var (key, value) in changed)
            own[key] = value;
    }
}

/// <summary>A networked object of a room. The owner streams its state; ownership passes by the owner or by the master client.</summary>
public sealed class RoomObject(ObjectRecord record)
{
    public int ViewId => record.viewId;

    public string Prefab => record.prefab;

    public int Creator => record.creator;

    public int Owner
    {
        get => record.owner;
        internal set => record.owner = value;
    }

    internal ObjectRecord Record() => new()
    {
        viewId = record.viewId,
        prefab = record.prefab,
        position = record.position,
        rotation = record.rotation,
        owner = Owner,
        creator = Creator,
    };
}
