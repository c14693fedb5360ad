namespace Ludo.Online;

// What the server sends beside the data classes. Seats, tokens and dice are numbers, the room and names text.

/// <summary>One user's token positions, as the client keeps them from a token list.</summary>
public sealed class TokenData
{
    public string userId = "";
    public int playerIndex;
    public int[] tokenTiles = new int[4];
}

/// <summary>One user's entry in a token list.</summary>
public sealed class UserTokens
{
    public string user_id = "";
    public List<int> tokens = [];
}

/// <summary>The body of "tokenList".</summary>
public sealed class TokenListBody
{
    public List<UserTokens> tokens = [];
}

public sealed class MakeDiceRoll
{
    public string room = "";
    public int position;
    public List<int> dices_rolled = [];
    public int dice;
    public List<UserTokens> tokens = [];
}

/// <summary>The acknowledgement of "dice_rolled": the pending die first, then the face to show.</summary>
public sealed class DiceRolledReply
{
    public int? dice_value;
    public int? dice;
    public int status;
}

/// <summary>A seat's roll, as the others are told of it.</summary>
public sealed class DiceRolled
{
    public string room = "";
    public int position;
    public int dice_value;
}

public sealed class MakeMove
{
    public string room = "";
    public int position;
    public List<int> dices_rolled = [];
}

/// <summary>A seat's move, as the others are told of it.</summary>
public sealed class MoveMade
{
    public string room = "";
    public int player_index;
    public int token_index;
    public int dice_value;
}

public sealed class CompleteTurn
{
    public string room = "";
    public int player_position;
    public int rank;
}

public sealed class LifeDeduct
{
    public string room = "";
    public int position;
}

/// <summary>The move made for a seat whose time ran out. It names no room and no seat: it is the current turn's.</summary>
public sealed class AutoMoveDice
{
    public int dice;

    /// <summary>-1 when the die moved nothing.</summary>
    public int token_index;

    public string current_turn_type = "";
}

public sealed class PlayerJoined
{
    public string room = "";
    public int position;
    public string numeric_id = "";
    public string profile = "";
    public int avatar;
    public string nickname = "";
    public string name = "";
}

public sealed class PlayerLeft
{
    public string room = "";
    public int position;
}

/// <summary>The reply of "join": whether the player still has a seat at a table.</summary>
public sealed class JoinReply
{
    public int status;
    public int joined;
}

public sealed class ReceivedEmoji
{
    public string room = "";
    public string position = "";
    public string emoji_index = "";
    public string emoji_send_to = "";
}

/// <summary>A chat line as the table hears it: the sender's seat and the fields of the app's own chat record.</summary>
public sealed class ReceivedMessage
{
    public string room = "";
    public string position = "";
    public string message_send_from = "";
    public string message_send_to = "";
    public string message_index = "";
    public int avatar;
    public string profilepic = "";
    public string nickname = "";
    public string message_time = "";
}

public sealed class ProfileReply
{
    public ProfileData data = new();
}

public sealed class ProfileData
{
    public double main_wallet;
    public double win_wallet;
    public int winning_percentage;
    public double total_win_amount;

    /// <summary>Matches won at two- and four-seat tables, under "2" and "4".</summary>
    public Dictionary<string, int> player_wise_total = [];

    /// <summary>Private-table wins under "PVT".</summary>
    public Dictionary<string, int> room_wise_total = [];

    public string name = "";
    public long numeric_id;
}

public sealed class KnockKnockReply
{
    public int status;
    public string test = "";
}
