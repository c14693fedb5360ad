namespace Ludo.Online;

// What the client sends. Every value is text, numbers included, as the client writes them.

/// <summary>
/// The body of "RegisterPlayer" and of "joinPublicTabel". The ids in it are claims: the connection says who is asking.
/// "room" is empty for any public table, or names the room to join.
/// </summary>
public sealed class JoinPublicTable
{
    public string playerId = "";
    public string gameId = "";
    public string token = "";
    public string no_of_players = "";

    /// <summary>The stake, a whole number of chips.</summary>
    public string room_fee = "";

    public string room = "";

    /// <summary>0 classic, 1 arrow, 2 quick.</summary>
    public string ludo_type = "";
}

/// <summary>The body of "joinTable", the private room's join.</summary>
public sealed class JoinTableRequest
{
    public string token = "";
    public string room = "";
    public string color = "";
}

/// <summary>The body of "leaveTable".</summary>
public sealed class TokenRequest
{
    public string token = "";
    public string room = "";
    public string ludo_type = "";
}

/// <summary>The body of "join", sent when the connection comes up again.</summary>
public sealed class JoinRequest
{
    public string token = "";
}

public sealed class JoinPreviousRequest
{
    public string ludo_type = "";
}

/// <summary>The body of "startGame", "requestTokens" and the other requests that only name the room.</summary>
public sealed class RoomRequest
{
    public string room = "";
}

public sealed class SendEmojiRequest
{
    public string room = "";
    public string position = "";
    public string emoji_index = "";

    /// <summary>The numeric id of the player whose card it was sent from, or absent from the emoji panel.</summary>
    public string? emoji_send_to;
}

/// <summary>The table's own copy of a chat line. The app-wide copy of the same line names no room.</summary>
public sealed class SendMessageRequest
{
    public string? room;
    public string position = "";

    /// <summary>The text itself.</summary>
    public string message_index = "";

    /// <summary>"0" or "" for everyone, else the addressee's numeric id.</summary>
    public string message_send_to = "";
}

public sealed class SendGiftRequest
{
    public string room = "";
    public string send_from = "";
    public string send_to = "";
    public string amount = "";
    public string gift_index = "";
}

/// <summary>The body of "profile": the token, and the numeric id of the seat whose card is open.</summary>
public sealed class ProfileRequest
{
    public string token = "";
    public string numeric_id = "";
}

public sealed class KnockKnockRequest
{
    public string test = "";
}

public sealed class DiceRolledRequest
{
    public string room = "";

    /// <summary>The die that the client proposes. The server rolls its own, and reads this not at all.</summary>
    public string dice_value = "";

    public string pending_dices = "";
}

public sealed class MoveMadeRequest
{
    public string room = "";
    public string player_index = "";
    public string token_index = "";
    public string dice_value = "";

    /// <summary>The pending dice before this one is used, as JSON array text such as [6,3].</summary>
    public string pending_dices = "";

    public string ludo_type = "";
}
