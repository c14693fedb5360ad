using System.Net;
using System.Text.Json;

namespace Velmora.Server;

/// <summary>
/// A signed-in player's connection to the room service, from "authenticate" until it ends or is replaced. It never changes its
/// player. Its events are handled one at a time, in order, which is what owns <see cref="Properties"/>.
/// </summary>
public sealed class RoomPeer
{
    private volatile bool ended;

    internal RoomPeer(Link link, int playerId, byte[] tokenHash)
    {
        (Link, PlayerId, TokenHash) = (link, playerId, tokenHash);
        Properties[RoomEvents.PlayerIdProperty] = JsonSerializer.SerializeToElement(playerId);
    }

    public int PlayerId { get; }

    internal Link Link { get; }

    /// <summary>Where the player is connected from.</summary>
    internal IPAddress Address => Link.Address;

    internal byte[] TokenHash { get; }

    /// <summary>What the player has published of themselves, which a room that they join starts from.</summary>
    internal Dictionary<string, JsonElement> Properties { get; } = [];

    /// <summary>Where the player is. The service writes these under its lock.</summary>
    internal LiveRoom? Room { get; set; }

    internal RoomMember? Member { get; set; }

    internal void Send(Frame frame)
    {
        if (!ended)
            Link.Send(frame);
    }

    internal void End() => ended = true;
}
