using Velmora.Protocol;

namespace CardRoulette.Utility;

/// <summary>One stake on its way to the server, which takes it only if it names exactly one card.</summary>
public sealed class OnChipMove
{
    public string playerId = "";
    public double chip;
    public List<int> spot = [];
    public string gameId = "";

    /// <summary>Neither is ever set.</summary>
    public ScenePoint position;
    public string chipInstance = "";
}

/// <summary>A stake of someone else at the table, person or computer player.</summary>
public sealed class BotsBetsData
{
    public int spot;
    public double chip;
    public string playerId = "";
    public int gameId;
}

/// <summary>A round's result.</summary>
public class OnWinNo
{
    /// <summary>Stands in <see cref="winningSpot"/> when no card was drawn and the stakes have gone back.</summary>
    public const int Cancelled = -1;

    public int totalOnlineUsers;
    public int winNo;
    public int winningSpot;

    /// <summary>The receiver's balance, given only when the round is cancelled.</summary>
    public double totalAmount;
    public string win = "";

    /// <summary>Oldest first, this round included.</summary>
    public List<int> previousWins = [];
}

/// <summary>The notice of a cancelled round that changes no balance.</summary>
public sealed class DrawRound : OnWinNo;

public sealed class OnPlayerWin
{
    /// <summary>Gross, and 0 for a loss.</summary>
    public double winAmount;

    /// <summary>The balance after the round.</summary>
    public double totalAmount;
}

public sealed class Take
{
    public string playerId = "";
}
