namespace Poker.Utility;

/// <summary>The blinds of a new hand. The small blind is half of <see cref="betAmount"/>.</summary>
public sealed class BlindBet
{
    public int smallBlindseat;
    public int bigBlindseat;
    public int dealerValue;

    /// <summary>The big blind.</summary>
    public double betAmount;

    public string bigllbliendplayerId = "";
    public string smallbliendplayerId = "";
}

/// <summary>The deal. Each client gets its own two cards; another dealt seat's cards travel as "".</summary>
public sealed class PassCard
{
    /// <summary>Picture indexes separated by single blanks; "" since each client is told only its own cards.</summary>
    public string shuffle = "";

    public bool rejoin;
    public List<PlayerCard> cardArray = [];

    public sealed class PlayerCard
    {
        public string playerId = "";

        /// <summary>A card code: the rank letter ("A", "K", "Q", "J", "T", "9" to "2") then the suit ("c", "d", "h", "s").</summary>
        public string card1 = "";

        public string card2 = "";

        /// <summary>The card's place, in decimal, in the deck's order of clubs, diamonds, hearts, spades, each from the ace down.</summary>
        public string card1Index = "";

        public string card2Index = "";
        public int seat;
    }
}

/// <summary>A street: 1 the flop, 2 the turn, 3 the river. The lists hold every community card dealt so far.</summary>
public sealed class CenterCardOpen
{
    public const int None = 0, Flop = 1, Turn = 2, River = 3;

    public double potValue;
    public int centerCardValue;
    public string cStr1 = "";
    public string cStr2 = "";
    public string cStr3 = "";
    public string cStr4 = "";
    public string cStr5 = "";
    public List<string> cardSet = [];
    public List<string> centerCardIndex = [];
}

/// <summary>Whose turn it is, and what the bets stand at.</summary>
public sealed class StartPlay
{
    public int currPlay;

    /// <summary>What the player to act must put in to call; 0 when nothing is owed.</summary>
    public double maxBet;

    /// <summary>The raise step.</summary>
    public double startBetAmount;

    public double currBet;

    /// <summary>What the player to act has put in this street.</summary>
    public double totalBet;

    public string playerId = "";

    /// <summary>The stack of the player to act.</summary>
    public string chips = "";
}

/// <summary>The turn clock: <see cref="timer"/> is the seconds gone of the 30, or -1 for none.</summary>
public sealed class CurrPlay
{
    public int timer;
    public int currPlay;
    public string playerId = "";
}

public sealed class OnYou
{
    public int seat;
    public int wait;
    public string playerId = "";
}

public sealed class OnBet
{
    public double betAmount;
    public int seat;
    public int allin;
    public string playerId = "";

    /// <summary>The stack left.</summary>
    public string chips = "";
}

public sealed class OnFold
{
    public int seat;

    /// <summary>The player also loses the seat.</summary>
    public bool removePlayer;

    public string playerId = "";
}

public sealed class OnRaise
{
    public int seat;
    public int allin;
    public double betAmount;
    public string playerId = "";
    public string chips = "";
}

public sealed class OnAllIn
{
    public int seat;
    public double betAmount;

    /// <summary>The stack left; a number here, where the other echoes send text.</summary>
    public double chips;

    public string playerId = "";
}

public sealed class OnCheck
{
    public int seat;
    public string playerId = "";
}

public sealed class ChipsUpdate
{
    public string playerId = "";
    public string chips = "";
    public int seat;
}

/// <summary>A winner's share of one pot: the body of "ChipsShare" and "ChipsShare2".</summary>
public sealed class ChipsShare
{
    public double winValue;

    /// <summary>The winner's stack once the share is in.</summary>
    public double chips;

    public string handName = "";

    /// <summary>The winning cards in words: the rank that heads a straight ("5 High"), or the codes of a flush.</summary>
    public string strDes = "";

    /// <summary>"Straight", "Flush", "Full House", …; "" for a hand won by folds.</summary>
    public string strName = "";

    public string playerId = "";
    public int seat;

    /// <summary>The ranks of the five cards that won.</summary>
    public List<string> winnerCards = [];
}

public sealed class ChipsShareLoss
{
    public string playerId = "";
    public int seat;
}

/// <summary>The showdown: every hand still in, with the cards of those who show them.</summary>
public sealed class OnStartWinShare
{
    public List<HandData> hands = [];

    public sealed class HandData
    {
        public string playerId = "";
        public string strName = "";

        /// <summary>The hand's own two cards, as codes and picture indexes; "" for a hand that is not shown.</summary>
        public string card1 = "";

        public string card2 = "";
        public string card1Index = "";
        public string card2Index = "";
    }
}

/// <summary>The end of a hand: each player's wallet.</summary>
public sealed class Reset
{
    public List<PlayerBalance> playerBalance = [];

    public sealed class PlayerBalance
    {
        public string playerId = "";
        public double balance;
    }
}
