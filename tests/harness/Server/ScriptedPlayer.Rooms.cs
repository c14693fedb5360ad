using Models;
using Velmora.Protocol;

namespace Velmora.Harness;

/// <summary>The player's connection to the room service, beside the app's.</summary>
public sealed partial class ScriptedPlayer
{
    private readonly HashSet<ReceivedEvent> roomTaken = [];
    private SocketIoClient? rooms;

    /// <summary>Every event of the room service that has arrived, in order. A test may clear it.</summary>
    public List<ReceivedEvent> RoomEvents { get; } = [];

    public bool IsInRooms => rooms is { Socket.IsOpen: true };

    public MemorySocket RoomSocket => (rooms ?? throw new InvalidOperationException("Not connected to the rooms.")).Socket;

    /// <summary>Opens a connection in the room service's namespace, and authenticates it with the player's token.</summary>
    public ScriptedPlayer ConnectRooms()
    {
        rooms = new(
            world.Server, () => { }, (name, json) => RoomEvents.Add(new(name, json, world.Clock.GetUtcNow())), () => { },
            Protocol.RoomEvents.Namespace, from);
        Settle();
        RoomAsk(AppEvents.Authenticate, new TokenForm(Token));
        return this;
    }

    /// <param name="body">A record, or JSON as it stands.</param>
    public ScriptedPlayer RoomEmit(string name, object? body = null)
    {
        rooms!.Emit(name, body);
        Settle();
        return this;
    }

    /// <summary>Emits to the room service without letting the world run, so that requests of several players reach it together.</summary>
    public void RoomEmitAtOnce(string name, object? body = null) => rooms!.Emit(name, body);

    /// <summary>Emits to the room service and gives the acknowledgement's JSON, or null if none came.</summary>
    public string? RoomAsk(string name, object? body = null)
    {
        string? acknowledgement = null;
        rooms!.Emit(name, body, json => acknowledgement = json);
        Settle();
        return acknowledgement;
    }

    /// <summary>The earliest room event of that name that no earlier call has given, or null.</summary>
    /// <param name="skip">How many such to pass over, and count as given.</param>
    public ReceivedEvent? NextRoomEvent(string name, int skip = 0)
    {
        Settle();
        foreach (var passed in RoomEvents.Where(received => received.Name == name && !roomTaken.Contains(received)).Take(skip).ToList())
            roomTaken.Add(passed);
        var found = RoomEvents.Find(received => received.Name == name && !roomTaken.Contains(received));
        if (found is not null)
            roomTaken.Add(found);
        return found;
    }

    public List<ReceivedEvent> RoomReceived(string name) => RoomEvents.FindAll(received => received.Name == name);
}
