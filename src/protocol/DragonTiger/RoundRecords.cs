using Dragon.Shared;

namespace Dragon.Gameplay;

/// <summary>The seats, as both a snapshot and a result carry them.</summary>
public class RoundData
{
    public string socketId = "";

    /// <summary>Oldest first.</summary>
    public List<int> previousWins = [];
    public List<BotsBetsDetail> botsBetsDetails = [];
    public long RandomWinAmount;

    /// <summary>What the winners of the round won together.</summary>
    public double totalamount;
}

/// <summary>A round's result.</summary>
public sealed class DiceWinNos : RoundData
{
    /// <summary>Dragon's rank, then Tiger's: 1 is the ace and 13 the king.</summary>
    public List<int> winNo = [];
    public List<int> wins = [];
    public Spot winningSpot;
    public int onlinePlayer;
}

/// <summary>One seat.</summary>
public sealed class BotsBetsDetail
{
    public string nickname = "";
    public string playerId = "";

    /// <summary>"win" when the seat came out of the round ahead.</summary>
    public string type = "";
    public string profilePic = "";
    public double balance;
    public double totalBet;

    /// <summary>The seat's net result of the round, negative for a loss.</summary>
    public double win;
    public int level;
    public int user_xp;
    public int handsWon;
    public int avatar;
    public int frame;
    public int roundWon;
    public int play_round;
}

/// <summary>Chips of the computer players in the seats.</summary>
public sealed class CurrentRoundChipsData
{
    public List<int> onlinePlayersBets = [];
    public BotsData[] botsBets = [];
}

public sealed class BotsData
{
    public int botIndex;
    public int dataIndex;
    public double chip;
    public Spot spot;
}
