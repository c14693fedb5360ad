using System.Text.Json.Serialization;

using Andar.Shared;
using Velmora.Protocol;

namespace AndarBahar.Utility;

/// <summary>The two sides, and the ranges of a deal's length, on which no stake is taken.</summary>
public enum Spots
{
    Andar, Bahar,
    oneToFive, sixToTen, elevenToFifteen, sixteenToTwentyFive, twentySixToThirty, thirtyOneToThirtyFive, thirtySixToFouty, fortyOneAndMore,
}

public sealed class PlayerDetail
{
    public const int NoSeat = -1, Seats = 5;

    public double balance;
    public string roomId = "";
    public int avatar;
    public int frame;
    public string profilePic = "";
    public string nickName = "";
    public string playerId = "";
    public double win;
    public int roundWon;
    public int play_round;

    /// <summary>From 1 to <see cref="Seats"/>, or <see cref="NoSeat"/>.</summary>
    public int position;
}

/// <summary>Asks for a seat or, as "onLeaveSeat" with position 0, gives it up.</summary>
public sealed class OnSelectSeat
{
    public string playerId = "";
    public int position;
}

/// <summary>Tells that a player has stood up.</summary>
public sealed class OnPlayerSeated
{
    public int ROUND_COUNT;
    public string roomId = "";
    public string playerId = "";
    public double balance;
    public int avatar;
    public int position;
}

public sealed class OnLeaveRoom
{
    public string playerId = "";
}

/// <summary>A stake from the bet panel.</summary>
public sealed class OnChipMoveNew
{
    public string playerId = "";
    public double chip;

    [JsonRequired]
    public Spots spot;

    public ScenePoint position;
}

/// <summary>A chip laid by touch.</summary>
public sealed class OnChipMove
{
    public string playerId = "";
    public Chip chip;
    public Spots spot;
    public ScenePoint position;
}

/// <summary>A stake as the others hear of it.</summary>
public sealed class OnPlayerBet
{
    public string playerId = "";
    public double chip;
    public Spots spot;
    public int gameId;
    public string message = "";
}

public sealed class SendGift
{
    public string playerId = "";
    public string send_to = "";
    public string roomId = "";
    public int gift_index;
    public double amount;
}
