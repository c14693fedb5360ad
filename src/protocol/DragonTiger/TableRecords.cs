using System.Text.Json.Serialization;
using Dragon.Gameplay;
using Dragon.Shared;
using Velmora.Protocol;

namespace Dragon.Utility;

/// <summary>One chip of a person, on its way to the server and from there to the others at the table.</summary>
public sealed class OnChipMove
{
    public string playerId = "";
    public double chip;

    [JsonRequired]
    public Spot spot;
    public ScenePoint position;
}

public sealed class OnTimerData
{
    public string roomCodeDT = "";
}

/// <summary>The snapshot that a joining player gets.</summary>
public sealed class OnCurrentTimer
{
    /// <summary>Whole seconds of betting left after the second of "VS" that the client shows first.</summary>
    public int timer;
    public gameState gameState;
    public int totalPlayers;

    /// <summary>Oldest first.</summary>
    public List<int> previousWins = [];
    public List<BotsBetsDetail> botsBetsDetails = [];

    /// <summary>This round's stakes of the whole table, the player's own included.</summary>
    public PreviousBets previousbets = new();
    public PreviousBets previousbetsusertotal = new();
    public double balance;
    public string roomCodeDT = "";

    /// <summary>Stakes on Dragon, Tiger and Tie.</summary>
    public sealed class PreviousBets
    {
        public double D;
        public double T;
        public double Tie;
    }
}
