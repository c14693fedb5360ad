/*
 * Holds the messages of the Aviator table as plain records without logic: stakes, cash-outs, the
 * table's snapshot and the distance updates. Strings and lists start empty rather than null.
 * Sender and reader must agree on the member names, odd spellings included.
 */
namespace Aviator.Utility;

public sealed class OnChipMove
{
    public string playerId = "";
    public double chip;
    public string gameId = "";
    /// <summary>
    /// The slot the stake belongs to, as AviatorLayout.FirstSlot ("1") or SecondSlot ("2") names
    /// it.
    /// </summary>
    public string betset = "";
}

/// <summary>The request to cash out. The server believes only the slot.</summary>
public sealed class OnCashOut
{
    public string playerId = "";
    public string gameId = "";
    public double chip;
    public string cashout = "";
    public string betset = "";
}

/// <summary>The answer to a cash-out.</summary>
public sealed class OnCashout
{
    /// <summary>
    /// This class and the request above differ in name only by the case of one letter, OnCashout
    /// against OnCashOut, so a slip picks the wrong one.
    /// </summary>
    public bool status;
    public string message = "";
    public double amount;
    public double distance;
    public double balance;
}

public sealed class OnCurrentTimer
{
    /// <summary>
    /// The values of gamemode, compared as text.
    /// </summary>
    public const string Flying = "Fly_time", Waiting = "Wait_time";

    public double balance;
    public double distance;
    public double maxDistance;

    /// <summary>Seconds until the queued stakes are called for; below zero once they have been.</summary>
    public double timer;

    public string gamemode = "";
    public int onlineplayers;

    /// <summary>Newest first.</summary>
    public List<PreviousWins> previousWins = [];

    public List<PlayerData> players = [];

    public sealed class PreviousWins
    {
        /// <summary>
        /// Text here, whereas the snapshot's own distance is a number.
        /// </summary>
        public string distance = "";
    }
}

public sealed class PlayerData
{
    public string nickname = "";
    public string playerId = "";
    public string profilePic = "";
    /// <summary>
    /// A number here, but text in the stake and cash-out requests, so comparing them needs a
    /// conversion.
    /// </summary>
    public int gameId;
    public int isBot;
    public int user_xp;
    public int level;
    public double chipwon;
    public int roundWon;
    public int play_round;
    public double loss;
    public int frame;
    public int avatar;
    public double win;
    public double balance;
}

public sealed class AviatorFlyData
{
    public string aviatordistance = "";
}

public sealed class OnDistance
{
    public double flydistance;
}

public sealed class OnUpdateDistance
{
    public bool stauts;
    public string message = "";
    public double distance;
}

public sealed class OnUpdatedBalance
{
    public double balance;
}
