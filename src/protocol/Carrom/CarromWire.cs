namespace Carrom;

/// <summary>The online match's events on the app's connection.</summary>
public static class Event
{
    /// <summary>Books the room's stake; the answer names the server's id for the match.</summary>
    public const string BetAmount = "betamount";

    /// <summary>From the server to every player of a match once its winner is paid. One that a client sends moves nothing.</summary>
    public const string UpdateWinner = "updatewinners";
}

/// <summary>What the online match's rooms share with the server: their version, the manager's view and the names of the objects.</summary>
public static class CarromRoom
{
    /// <summary>The room service's application version of carrom.</summary>
    public const string Version = "carrom_v1";

    /// <summary>The match manager's view: a view of the scene, which the master owns. The server's own calls come on it.</summary>
    public const int ManagerView = 1;

    /// <summary>Each player's striker, and its aim dots.</summary>
    public const string Striker = "Ball", Dots = "Trajectory Dots";

    /// <summary>The raised event of a striker dragged along its baseline: its position first.</summary>
    public const int MoveStrikerEvent = 101;

    /// <summary>
    /// The server's call to a master whose "BeginGame" came after the room had lost a player: no game has begun, and that end
    /// looks for a room again.
    /// </summary>
    public const string SearchAgain = "SearchAgain";

    /// <summary>How long a turn runs before it passes by itself.</summary>
    public const double TurnSeconds = 60;
}

public sealed class BetRequest
{
    public string playerId = "";
    public float chip;

    /// <summary>The number of players, "2" or "4".</summary>
    public string gameMode = "";
}

public sealed class BetAmountResponce
{
    public string massage = "";
    public string playerId = "";

    /// <summary>The server's id for this match.</summary>
    public string roomId = "";

    public float amount;
}

public sealed class UpdateWinner
{
    public string playerId = "";
    public string roomId = "";
}

public sealed class WinningAmountResponce
{
    public string massage = "";

    /// <summary>The winner; in a match of four, the first of the winning partners.</summary>
    public string playerId = "";

    /// <summary>What each winner was paid.</summary>
    public float amount;
}
