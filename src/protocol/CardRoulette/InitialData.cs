using CardRoulette.Utility;
using Velmora.Protocol;

namespace CardRoulette.Gameplay;

/// <summary>The table's snapshot.</summary>
public sealed class InitialData
{
    /// <summary>The number from which the betting countdown goes on.</summary>
    public int timer;
    public gameState gameState;
    public int totalOnlineUsers;
    public double totalbetinround;

    /// <summary>Oldest first.</summary>
    public List<int> previousWins = [];
    public List<OnChipMove> perviousbet = [];
    public double balance;

    /// <summary>In the order of the seats.</summary>
    public List<PlayerData> players = [];

    /// <summary>This round's stakes of everyone but the receiver.</summary>
    public SpotBets allspotbets;
    public SpotBets userallapotbet;
}

/// <summary>What is staked on each card.</summary>
public readonly record struct SpotBets(double A, double K, double Q, double J, double Ten)
{
    public static SpotBets Of(Func<Spots, double> on) => new(on(Spots.A), on(Spots.K), on(Spots.Q), on(Spots.J), on(Spots.Ten));

    /// <summary>In the order of <see cref="Spots"/>.</summary>
    public double[] ToArray() => [A, K, Q, J, Ten];
}

/// <summary>One seat.</summary>
public sealed class PlayerData
{
    public string nickname = "";
    public string playerId = "";
    public string profilePic = "";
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
    public int position;

    /// <summary>The net result of the round just played, negative for a loss.</summary>
    public double win;
    public double balance;
}
