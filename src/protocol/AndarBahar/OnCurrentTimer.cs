using Velmora.Protocol;

namespace AndarBahar.Utility;

/// <summary>Where the table stands.</summary>
public sealed class OnCurrentTimer
{
    public string roomId = "";
    public string roomCodeAB = "";
    public int ROUND_COUNT;

    /// <summary>What is left of the phase: units of the ring while betting is open, otherwise seconds.</summary>
    public int timer;

    public gameState gameState;
    public Cards Joker_Card_Type;

    /// <summary>0 between games.</summary>
    public int Joker_Card_No;

    public List<int> previousWins = [];
    public List<HistoryCards> historyCards = [];
    public List<int> historyPercent = [];
    public List<int> pridictionPercent = [];
    public List<BotsBetsDetails> botsBetsDetails = [];
    public List<DisplayCard> lastCards = [];
    public List<PlayerDetail> playersDetails = [];
    public List<BetHolder> betHolder = [];
    public double balance;
    public TableInfo roomValidations = new();

    public sealed class HistoryCards
    {
        public int joker_card_no;
        public int winSpot;
    }

    /// <summary>A player's stakes of this game, on Andar and on Bahar.</summary>
    public sealed class BetHolder
    {
        public string playerId = "";
        public double A, B;
    }

    public sealed class BotsBetsDetails
    {
        public string name = "";
        public double Andar, Bahar, oneToFive, sixToTen, elevenToFifteen, sixteenToTwentyFive, twentySixToThirty;
        public double thirtyOneToThirtyFive, thirtySixToFouty, fortyOneAndMore, Shared, win;
        public int avatarNumber;
    }

    public sealed class TableInfo
    {
        public double minimum_bet, maximum_bet, maximum_payout, min_balance;
    }
}
