using Models;

namespace Velmora.TableKit;

/// <summary>What a table sends. Nothing is acknowledged, and nothing is sent again.</summary>
public abstract class TableRequest : SocketHandler
{
    public abstract void JoinGame();

    public abstract void SendGift(string playerId, int giftIndex, double amount);

    public virtual void onleaveRoom() => Emit(TableEvents.onleaveRoom);

    /// <summary>Leaves the table and opens the game again from its start.</summary>
    public void Reopen(string rootName)
    {
        onleaveRoom();
        NavigationManager.instance?.LoadGameAndUnloadAny(rootName);
    }

    public void RequestPlayerBalance() => Emit(TableEvents.OnUserBalance, new PlayerIdForm(CurrentUser.PlayerId));

    public virtual void OnPlayerDetails() => Emit(TableEvents.OnPlayersDetails);

    /// <param name="log">If given, it is written to the debug log with the body after it.</param>
    protected static void Emit(string name, object? body = null, string? log = null)
    {
        var json = body == null ? null : body as string ?? Json.Write(body);
        if (log != null)
            AppUtils.PrintLog(log + json, LogColor);
        socket?.Emit(name, json);
    }

    /// <summary>
    /// The body of "RegisterPlayer". After a switch it names the table that was left, or the server would choose it again.
    /// </summary>
    protected static Player Registration(int gameId)
    {
        var player =
            GameMenuScript.instance?.TakeRoomLeft() is { Length: > 0 } left ? new RoomPlayer { switchRoomId = left } : new Player();
        (player.playerId, player.balance, player.gameId) = (CurrentUser.PlayerId, CurrentUser.Balance.ToString(), gameId.ToString());
        return player;
    }

    protected static SendGift Gift(string playerId, int giftIndex, double amount) =>
        new() { playerId = CurrentUser.PlayerId, send_to = playerId, gift_index = giftIndex, amount = amount };
}
