using System.Text.Json;

namespace Velmora.Protocol;

public sealed class RoomOptions
{
    public int maxPlayers = 2;

    /// <summary>What each player stakes; a random join meets only its equal.</summary>
    public double stake;

    public bool visible = true;
    public bool open = true;

    /// <summary>How long the room outlives its last player, in milliseconds. 0: it goes at once.</summary>
    public int emptyRoomTtl;
}

public sealed class JoinRandomRequest
{
    public string version = "";
    public int maxPlayers = 2;
    public double stake;
}

/// <summary>For <see cref="RoomEvents.Create"/> and <see cref="RoomEvents.JoinOrCreate"/>. An empty name lets the server choose.</summary>
public sealed class CreateRoomRequest
{
    public string version = "";
    public string name = "";
    public RoomOptions options = new();
}

public sealed class JoinRoomRequest
{
    public string version = "";
    public string name = "";
}

/// <summary>The acknowledgement of every room operation.</summary>
public sealed class RoomReply
{
    public int status;

    /// <summary>One of <see cref="RoomFailures"/> when the status is 0.</summary>
    public int code;

    public string message = "";

    /// <summary>The joiner's own actor number.</summary>
    public int actor;

    public RoomSnapshot? room;
}

public sealed class RoomSnapshot
{
    public string name = "";
    public int maxPlayers;
    public double stake;
    public bool open;
    public bool visible;
    public int master;
    public List<ActorRecord> players = [];
    public List<ObjectRecord> objects = [];
    public int turn;

    /// <summary>How long the current turn has run, in seconds.</summary>
    public double turnElapsed;
}

/// <summary>An actor and its properties: numbers, texts or truth values by key.</summary>
public sealed class ActorRecord
{
    public int actor;
    public Dictionary<string, JsonElement> properties = [];
}

public sealed class PropertiesForm
{
    public Dictionary<string, JsonElement> properties = [];
}

/// <summary>A networked object. Position x, y, z; rotation x, y, z, w.</summary>
public sealed class ObjectRecord
{
    public int viewId;
    public string prefab = "";
    public double[] position = [0, 0, 0];
    public double[] rotation = [0, 0, 0, 1];
    public int owner;
    public int creator;
}

/// <summary>A view id is the creator's actor number times <see cref="RoomEvents.ViewsPerActor"/>, plus a number of its own.</summary>
public sealed class InstantiateForm
{
    public int viewId;
    public string prefab = "";
    public double[] position = [0, 0, 0];
    public double[] rotation = [0, 0, 0, 1];
}

public sealed class OwnershipForm
{
    public int viewId;
    public int actor;
}

public sealed class OwnerChanged
{
    public int viewId;
    public int owner;
}

public sealed class CallForm
{
    public int viewId;
    public string method = "";

    /// <summary>
    /// <see cref="RoomEvents.All"/>, <see cref="RoomEvents.Others"/>, <see cref="RoomEvents.Master"/>, or an actor number.
    /// </summary>
    public string target = RoomEvents.All;

    public JsonElement[] args = [];
}

public sealed class CallRelayed
{
    public int sender;
    public int viewId;
    public string method = "";
    public JsonElement[] args = [];
}

public sealed class StreamEntry
{
    public int viewId;
    public JsonElement[] data = [];
}

public sealed class StreamForm
{
    public List<StreamEntry> views = [];
}

public sealed class StreamRelayed
{
    public int sender;
    public List<StreamEntry> views = [];
}

public sealed class RaiseEventForm
{
    public int code;
    public JsonElement[] content = [];
}

public sealed class EventRaised
{
    public int sender;
    public int code;
    public JsonElement[] content = [];
}

public sealed class ActorLeft
{
    public int actor;

    /// <summary>The master client after the leave.</summary>
    public int master;
}

public sealed class TurnBegan
{
    public int turn;

    /// <summary>Seconds that the turn had run when this was sent: 0, or more for someone who joins during it.</summary>
    public double elapsed;
}
