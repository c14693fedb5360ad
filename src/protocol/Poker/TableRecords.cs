namespace Poker.Utility;

/// <summary>
/// A player at the table: the body of "PlayerJoin" and "WatchPlayerJoin", each player of a snapshot, and the second
/// reading of "onSelectSeatPoker".
/// </summary>
public sealed class PlayerJoin
{
    /// <summary>1 when the player has folded in the running hand.</summary>
    public int fold;

    /// <summary>0 to 4, or -1 for a player without a seat.</summary>
    public int seat;

    public int avatar;
    public int frame;
    public int bot;
    public int wait;
    public int roundWon;
    public int play_round;
    public int level;
    public string name = "";
    public string nickname = "";
    public string playerId = "";
    public string profilePic = "";

    /// <summary>Not empty when the player has just come: the dealer greets them, and they have played no hand here yet.</summary>
    public string message = "";

    public string roomCode = "";

    /// <summary>The chips at the table.</summary>
    public double chips;

    public double chipwon;

    /// <summary>The wallet, in the record of the player it is sent to; 0 in the others.</summary>
    public double balance;

    public List<PassCard.PlayerCard> cardArray = [];
}

/// <summary>The whole table as it stands, running hand included: the answer to "RegisterPlayer".</summary>
public sealed class OnCurrentTimer
{
    public const string Rejoined = "true", Fresh = "false";

    public double balance;
    public double potValue;
    public double minBuyIn;
    public double maxBuyIn;
    public double minBlind;
    public double maxBlind;
    public string playerId = "";
    public string message = "";
    public string roomCode = "";

    /// <summary>"true" when the player is back at a seat held for them.</summary>
    public string rejoin = "";

    public string roomId = "";

    /// <summary>The player's own two cards of the running hand; the others' travel as "".</summary>
    public List<PassCard.PlayerCard> cardArray = [];

    public BlindValues blindValues = new();
    public CenterCardOpen CenterCardOpen = new();
    public List<PlayerJoin> playerDeatils = [];

    /// <summary>The turn in progress; absent between turns.</summary>
    public StartPlay? startPlay;

    /// <summary>1 while the player waits for the next hand.</summary>
    public int wait;

    /// <summary>The player's seat, or -1.</summary>
    public int seat;

    public int currPlay;
    public int gameTimer;

    public sealed class BlindValues
    {
        public int smallBlindseat;
        public int bigBlindseat;
        public int dealerValue;
        public double betAmount;
        public double potValue;
        public string bigllbliendplayerId = "";
        public string smallbliendplayerId = "";
    }
}

public sealed class RoomConnected
{
    public double potValue;
    public bool centerCardOpenChe;
    public string room = "";
    public string cStr1 = "";
    public string cStr2 = "";
    public string cStr3 = "";
    public string cStr4 = "";
    public string cStr5 = "";
    public int centerCardValue;
}

/// <summary>The body of an incoming "onleaveRoom".</summary>
public sealed class PlayerLeft
{
    public string success = "";
    public string playerId = "";
}

/// <summary>The answer to a seat request: the seated player, or a <see cref="message"/> that says why there is no seat.</summary>
public sealed class OnSelectSeat
{
    public double chips;
    public double chipwon;
    public string nickname = "";
    public string playerId = "";
    public string roomId = "";
    public string profile_pic = "";
    public string message = "";
    public int seat;
    public int avatar;
    public int frame;
    public int bot;
    public int wait;
    public int level;
    public int roundWon;
    public int play_round;
}

public sealed class OnLeaveSeat
{
    /// <summary>The wallet, once the stack has gone back to it.</summary>
    public double balance;

    public string roomId = "";
    public string playerId = "";
    public int avatar;
    public int position;

    /// <summary>To the player alone, when the table stood them up: why. Empty when they stood up themselves.</summary>
    public string message = "";
}
