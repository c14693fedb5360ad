namespace Poker.AddFriends.Utility;

/// <summary>The names of the friends table's events. Its chat goes as "send_message_JF".</summary>
public static class Events
{
    public const string RegisterPlayer = "RegisterPlayer";
    public const string JoinRoom = "joinroom";

    /// <summary>The friends table's own leave, with its capital O.</summary>
    public const string OnLeaveRoom = "OnleaveRoom";

    public const string OnPlayersDetails = "OnPlayersDetails";
    public const string PlayerJoin = "playerjoin";
    public const string ViewProfile = "viewProfile";
    public const string OnSendMessage = "send_message_JF";
    public const string OnReceivedMessage = "receive_message_JF";
    public const string OnLeaveSeat = "onLeaveSeat";
    public const string OnSelectSeat = "onSelectSeat";
    public const string OnSendGift = "send_giftJF";
    public const string OnReceiveGift = "receive_giftJF";
}

public sealed class RegisterPlayerRequest
{
    public string playerId = "";
    public string gameId = "";

    /// <summary>The table code to join, or empty for a new table.</summary>
    public string roomId = "";
}

public sealed class LeaveRoomRequest
{
    public string playerId = "";
    public string roomId = "";
}

public sealed class JoinRoomRes
{
    /// <summary>How many digits a table code has.</summary>
    public const int CodeLength = 6;

    public string roomId = "";

    /// <summary>Why the code was refused.</summary>
    public string massage = "";

    /// <summary>1 when the code names an open friends table.</summary>
    public int success;
}

public sealed class ViewProfileDataRequest
{
    public string playerId = "";
    public string gameId = "";
    public string viewPlayerId = "";
}

/// <summary>One of those in the room.</summary>
public sealed class PlayerData
{
    public float balance;
    public string nickName = "";
    public string playerId = "";
    public string profilePic = "";
    public int avatar;
    public int frame;
    public float chipwon;
    public float roundWon;
    public float play_round;

    /// <summary>The seat, or 0 while standing.</summary>
    public int position;
}

public sealed class OnPlayersDetails
{
    /// <summary>How many people a room admits, its host among them, and so the most entries that the list holds.</summary>
    public const int RoomSize = 8;

    public List<PlayerData> data = [];
}

/// <summary>A seat asked for, or given up with a position of 0.</summary>
public sealed class OnSelectSeat
{
    public string playerId = "";
    public int position;
}

public sealed class OnPlayerSeated
{
    public string roomId = "";
    public string playerId = "";
    public float balance;
    public int avatar;
    public int position;
}

/// <summary>A gift thrown at the friends table. The server charges the catalogue's price, whatever <see cref="amount"/> says.</summary>
public sealed class SendGift
{
    public string playerId = "";
    public string roomId = "";
    public float amount;
    public int gift_index;
    public string send_to = "";
}
