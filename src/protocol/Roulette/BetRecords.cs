namespace Roulette.Utility;

/// <summary>One chip of the player's, on its way to the server.</summary>
public class OnChipMove
{
    public string playerId = "";
    public double chip;

    /// <summary>The codes of the numbers that the bet space covers.</summary>
    public List<int> spot = [];

    /// <summary>The name of a <see cref="BetType"/>.</summary>
    public string type = "";
}

/// <summary>Another person's chip, with its codes in the cloth's order.</summary>
public sealed class OnPlayerBet : OnChipMove
{
    public string room_id = "";
}

/// <summary>Chips of the computer players in the seats.</summary>
public sealed class NewBotBets
{
    public List<int> onlinePlayersBets = [];
    public List<Bet> botsBets = [];

    public sealed class Bet : OnChipMove
    {
        public int botIndex;
        public int dataIndex;
    }
}
