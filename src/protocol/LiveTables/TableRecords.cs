using System.Text.Json.Serialization;

namespace Velmora.Protocol;

/// <summary>The phase of a round, as a snapshot names it.</summary>
public enum gameState
{
    canBet,
    cannotBet,
    wait,
}

/// <summary>The body of "RegisterPlayer". The server believes only the game's id.</summary>
public class Player
{
    public string playerId = "";
    public string profilePic = "";
    public string balance = "";
    public string gameId = "";
}

/// <summary>The body of "RegisterPlayer" at the games whose players can ask for a room, or for any room but one.</summary>
public sealed class RoomPlayer : Player
{
    /// <summary>Stands in <see cref="switchRoomId"/> when the player wants back the place held in <see cref="roomId"/>.</summary>
    public const string Reconnecting = "RECONNECTING";

    public string roomId = "";
    public string switchRoomId = "";
    public string position = "";
}

/// <summary>A point on the table, in scene units.</summary>
public record struct ScenePoint(float x, float y, float z)
{
    public readonly bool IsFinite() => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);
}

/// <summary>The player's own result. Whether <see cref="winAmount"/> is net or gross is the game's own rule.</summary>
public sealed class PlayerWin
{
    public const string Won = "win", Lost = "loss";

    public double winAmount;
    public double balance;
    public string type = "";
}

public sealed class OnUserBalance
{
    public string playerId = "";
    public double balance;
}

/// <summary>A gift thrown at a table. The server charges its own price, whatever <see cref="amount"/> says.</summary>
public class SendGift
{
    public string playerId = "";
    public double amount;

    [JsonRequired]
    public int gift_index;

    public string send_to = "";
}
