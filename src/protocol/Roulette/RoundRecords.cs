using Velmora.Protocol;

namespace Roulette.Utility;

public sealed class OnTimerData
{
    public string roomCodeRO = "";
}

/// <summary>The snapshot that a joining player gets.</summary>
public sealed class InitialData
{
    /// <summary>Whole seconds left of the phase.</summary>
    public int timer;
    public gameState gameState;

    /// <summary>Codes, oldest first.</summary>
    public List<int> previousWins = [];
    public List<BotsBetsDetail> botsBetsDetails = [];
    public string balance = "";
    public string nickName = "";
    public string profilePic = "";
    public string roomCodeRO = "";
    public int avatar;

    /// <summary>This round's stakes of everyone but the player.</summary>
    public double previousbets;
    public double previousbetsusertotal;
}

/// <summary>A round's result.</summary>
public sealed class OnWinNo
{
    /// <summary>Codes, oldest first, ending with this result.</summary>
    public List<int> previousWins = [];

    /// <summary>The first code is the result.</summary>
    public List<int> winningSpot = [];

    /// <summary>What the winners of the round won together.</summary>
    public double totalAmount;
    public List<BotsBetsDetail> botsBetsDetails = [];
}

/// <summary>One seat.</summary>
public sealed class BotsBetsDetail
{
    public string nickname = "";
    public double balance;
    public double totalBet;
    public double loss;
    public double win;

    /// <summary>The seat's net result of the round, negative for a loss.</summary>
    public double animationAmount;
    public double chipwon;
    public int level;
    public int user_xp;
    public int handsWon;
    public int avatar;
    public int frame;
    public int roundWon;
    public int play_round;
    public string playerId = "";
    public string profilePic = "";
}

public sealed class RealtimeRecordResponse
{
    /// <summary>Codes, in the order in which they are shown.</summary>
    public int[] matrixRecord = [];
    public Percernt percernt = new();

    /// <summary>Counts of results, and their shares of all <see cref="hands"/>, the zeros included.</summary>
    public sealed class Percernt
    {
        public double Odd, Even, Red, Black, Small, Big;
        public double evenpercent, Oddpercent, smallpercent, bigpercent, redpercent, blackpercent;
        public double hands;
    }
}
