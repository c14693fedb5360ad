namespace Ludo.Online;

/// <summary>The names of the events of an online Ludo table.</summary>
public static class LudoEvents
{
    public const string RegisterPlayer = Velmora.Protocol.TableEvents.RegisterPlayer;

    /// <summary>Seats the player at a waiting table of the size, stake and mode asked for, or in the room named.</summary>
    public const string JoinPublicTabel = "joinPublicTabel";

    /// <summary>The private room's join, which names the room.</summary>
    public const string JoinTable = "joinTable";

    /// <summary>Sent when the connection comes up again: whether the player still has a seat.</summary>
    public const string Join = "join";

    /// <summary>The table as it stands, for a player who comes back to it.</summary>
    public const string JoinPrevious = "join_previous";

    public const string GoInBackground = "go_in_background";
    public const string Ping = Velmora.Protocol.AppEvents.Ping;
    public const string Pong = "pong";
    public const string StartGame = "startGame";
    public const string StartGameAbort = "startGameAbort";
    public const string LeaveTable = "leaveTable";
    public const string PlayerJoin = Velmora.Protocol.TableEvents.OnPlayerJoin;
    public const string PlayerLeft = "playerLeft";
    public const string EndGame = "end_game";
    public const string SendEmoji = "send_emoji";
    public const string ReceivedEmoji = "received_emoji";
    public const string SendMessage = "send_message";
    public const string ReceivedMessage = "received_message";
    public const string SendGift = "send_giftludo";
    public const string ReceiveGift = "receive_giftludo";
    public const string Profile = "profile";
    public const string KnockKnock = "knock_knock";

    // The turn.
    public const string MakeDiceRoll = "make_diceroll";
    public const string DiceRolled = "dice_rolled";
    public const string MakeMove = "make_move";
    public const string MoveMade = "move_made";
    public const string TokenKilled = "token_killed";
    public const string CompleteTurn = "complete_turn";
    public const string LifeDeduct = "life_deduct";
    public const string AutoMoveDice = "auto_move_dice";
    public const string TokenList = "tokenList";
    public const string RequestTokens = "requestTokens";
}

/// <summary>What the acknowledgements' "status" says.</summary>
public static class LudoStatus
{
    public const int Refused = 0, Done = 1, SessionExpired = 3;
}

/// <summary>What a player in turn has to do, as "current_turn_type" names it.</summary>
public static class TurnType
{
    public const string Roll = "roll", Move = "move";
}
