namespace Poker.Utility;

/// <summary>
/// The body of "RegisterPlayer". The four stakes stand only in a request for a Transfer Room table, and the server
/// believes them only when they are one of the room's own stakes.
/// </summary>
public sealed class RegisterPlayerRequest
{
    public string balance = "";
    public string playerId = "";
    public string roomId = "";

    /// <summary>
    /// The room the player sat in last, or <see cref="Velmora.Protocol.RoomPlayer.Reconnecting"/>
    /// to have the place in <see cref="roomId"/> back.
    /// </summary>
    public string switchRoomId = "";

    public bool newRegister = true;
    public string gameId = "";
    public string? minBuyIn;
    public string? maxBuyIn;
    public string? minBlind;
    public string? maxBlind;
}

/// <summary>
/// The body of "PlayerJoin": a seat with a buy-in when <see cref="canPlaced"/> is "yes", a place to watch from when "no".
/// </summary>
public sealed class PlayerJoinRequest
{
    public const string Sit = "yes", Watch = "no";

    public string name = "";
    public string playerId = "";

    /// <summary>The seat asked for, 0 to 4, or "" for any free seat.</summary>
    public string seat = "";

    public string position = "";
    public string room = "";

    /// <summary>The buy-in, with two decimals.</summary>
    public string chips = "";

    public string avatarStr = "";
    public string level = "";
    public string id = "";
    public string canPlaced = "";
}

public sealed class LeaveRequest
{
    public string roomId = "";
    public string gameId = "";
    public string playerId = "";
}

public sealed class LeaveSeatRequest
{
    public string playerId = "";
}

/// <summary>A gift thrown at a Poker table. The server charges its own price, whatever <see cref="amount"/> says.</summary>
public sealed class SendGift
{
    public string playerId = "";
    public string roomId = "";
    public string send_to = "";
    public double amount;
    public int gift_index;
}

/// <summary>A tip for the dealer. It costs the table's small blind, whatever <see cref="amount"/> says.</summary>
public sealed class TipRequest
{
    public string amount = "";
    public string playerId = "";
}

/// <summary>The body of "RAISE": the amount, in the invariant culture with at most two decimals.</summary>
public sealed class RaiseRequest
{
    public string raise = "";
}

/// <summary>The keep-alive, which each end answers a second after the other's.</summary>
public sealed class ContinueSockets
{
    public const string OneSecond = "1";

    public string seconds = OneSecond;
}

/// <summary>A registration body that nothing sends: "RegisterPlayer" goes as <see cref="RegisterPlayerRequest"/>.</summary>
public sealed class RegisterRequest
{
    public string balance = "";
    public string playerId = "";
    public string roomId = "";
    public string gameId = "";
    public string minBuyIn = "";
    public string maxBuyIn = "";
    public string minBlind = "";
    public string maxBlind = "";
}

/// <summary>A registration body that nothing sends: "RegisterPlayer" goes as <see cref="RegisterPlayerRequest"/>.</summary>
public sealed class RegisterRequest2
{
    public string balance = "";
    public string playerId = "";
    public string roomId = "";
    public string gameId = "";
}

/// <summary>A seat request that nothing sends: a seat is asked for with "PlayerJoin".</summary>
public sealed class SelectSeatRequest
{
    public string playerId = "";
    public string position = "";
}
