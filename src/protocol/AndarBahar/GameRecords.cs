namespace AndarBahar.Utility;

/// <summary>The suits.</summary>
public enum Cards { Hearts, Speads, Clubs, Diamonds }

/// <param name="card">The rank, from the ace (1) to the king (13).</param>
public readonly record struct DisplayCard(int card, Cards type);

public sealed class OnTimerStart
{
    public string roomCodeAB = "";
    public int Joker_Card_No;
    public Cards Joker_Card_Type;

    /// <summary>1 for a game's first turn, 2 for its second.</summary>
    public int ROUND_COUNT;

    /// <summary>The last is shown.</summary>
    public List<string> message = [];

    /// <summary>Those whose turn it is.</summary>
    public List<string> playerIds = [];
}

public sealed class DrawResult
{
    /// <summary>The values of <see cref="betStatus"/>.</summary>
    public const string Decided = "false", Undecided = "true";

    public List<int?> winningSpot = [];

    /// <summary>All of the game's cards so far, the first to Andar.</summary>
    public List<DisplayCard> displayCard = [];

    /// <summary>The first is shown.</summary>
    public List<string> message = [];

    public int ROUND_COUNT;
    public string betStatus = "";
}

/// <summary>A second view of a snapshot or of a deal.</summary>
public sealed class Dashboard
{
    public List<int> previousWins = [];
    public List<OnCurrentTimer.HistoryCards> historyCards = [];
    public List<int> historyPercent = [];
    public List<int> pridictionPercent = [];
    public string? balance;
}

public sealed class OnGetWinners
{
    public List<Winner> winners = [];
}

public sealed class Winner
{
    public string playerId = "";

    /// <summary>Gross: the winning stakes are in it.</summary>
    public double winAmount;

    public double balance;
    public string type = "";
    public string roomId = "";
}
