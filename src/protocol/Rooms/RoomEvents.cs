namespace Velmora.Protocol;

/// <summary>
/// The room service: a Socket.IO namespace of its own beside the app's connection, where players meet in rooms, own networked
/// objects and call one another's methods by name. It signs in with <see cref="AppEvents.Authenticate"/>, as the app's does.
/// A request names its event; the answer to a room operation is its acknowledgement. Most names serve both ways.
/// </summary>
public static class RoomEvents
{
    public const string Namespace = "/rooms";

    /// <summary>The player's own properties, merged into those set before. The server writes "playerId" itself.</summary>
    public const string SetProperties = "setProperties";

    public const string JoinRandom = "joinRandomRoom", Create = "createRoom", Join = "joinRoom", JoinOrCreate = "joinOrCreateRoom";
    public const string Leave = "leaveRoom";

    /// <summary>Makes the room closed and invisible, so that nobody else joins.</summary>
    public const string Close = "closeRoom";

    public const string Instantiate = "instantiate", TransferOwnership = "transferOwnership";

    /// <summary>A remote call by method name on a networked object.</summary>
    public const string Call = "call";

    /// <summary>The owners' per-object state, some times a second.</summary>
    public const string Stream = "stream";

    /// <summary>A raised event with a byte code, to the others, unreliable: the sender keeps only the newest of each code.</summary>
    public const string RaiseEvent = "raiseEvent";

    public const string BeginTurn = "beginTurn";

    // From the server only.
    public const string PlayerEntered = "playerEntered", PlayerLeft = "playerLeft", PropertiesChanged = "propertiesChanged";
    public const string Instantiated = "instantiated", OwnerChanged = "ownerChanged", TurnBegan = "turnBegan";

    /// <summary>The property that names the account. The server writes it; a client's own value is replaced.</summary>
    public const string PlayerIdProperty = "playerId";

    /// <summary>Targets of a remote call. Anything else is the number of one actor.</summary>
    public const string All = "all", Others = "others", Master = "master";

    /// <summary>View ids below this belong to objects of the scene, which every client has and the master owns.</summary>
    public const int ViewsPerActor = 1000;

    /// <summary>The highest event code that a client may raise.</summary>
    public const int HighestEventCode = 199;
}

/// <summary>Why a room operation failed, in <see cref="RoomReply.code"/>.</summary>
public static class RoomFailures
{
    public const int NoMatch = 1, NotFound = 2, Full = 3, Closed = 4, NameTaken = 5, AlreadyInRoom = 6, Invalid = 7;

    /// <summary>The operator has closed the game of that version: it begins no new match.</summary>
    public const int GameClosed = 8;

    /// <summary>The player, or their address, has tried too many names that found no room to join, and may try again later.</summary>
    public const int TooManyTries = 9;
}
