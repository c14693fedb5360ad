using System.Globalization;

namespace Poker;

/// <summary>What the table sends. Each request goes into the visit's log; nothing waits for an answer but the two joins.</summary>
public sealed class PokerRequest : TableRequest
{
    public static PokerRequest? instance => Live<PokerRequest>();

    private static SessionLog? log => PokerManager.instance?.Log;

    private static string PlayerId => CurrentUser.PlayerId;

    private static GlobalSocketHandler? rooms => GlobalSocketHandler.instance;

    public override void JoinGame() => Register(rooms?.RoomIdToJoin ?? "", reconnecting: false);

    /// <summary>
    /// After a switch it names the table that was left, as at every game, or the server would choose it again. It names no
    /// other, so that a player who comes back to a table that still holds their seat is given it.
    /// </summary>
    public RegisterPlayerRequest Register(string roomId, bool reconnecting)
    {
        var left = GameMenuScript.instance?.TakeRoomLeft() ?? "";
        var body = new RegisterPlayerRequest
        {
            balance = Invariant(CurrentUser.Balance),
            playerId = PlayerId,
            roomId = roomId,
            switchRoomId = reconnecting ? RoomPlayer.Reconnecting : left,
            gameId = $"{GameIds.Poker}",
        };
        if (PokerManager.IsTransferRoom && PokerManager.TransferRoomSb != 0 && PokerManager.TransferRoomBb != 0)
        {
            body.gameId = $"{GameIds.TransferRoom}";
            (body.minBuyIn, body.maxBuyIn) = (Invariant(PokerManager.TransferRoomMinBuy), Invariant(PokerManager.TransferRoomMaxBuy));
            (body.minBlind, body.maxBlind) = (Invariant(PokerManager.TransferRoomSb), Invariant(PokerManager.TransferRoomBb));
        }
        Send(Events.RegisterPlayer, body);
        return body;
    }

    public PlayerJoinRequest JoinPlayer(string position, string join)
    {
        var body = new PlayerJoinRequest
        {
            name = CurrentUser.Nickname ?? "",
            playerId = PlayerId,
            seat = position,
            position = position,
            room = rooms?.CurrentRoomId ?? "",
            chips = Raise.TwoDecimals(Math.Round(CurrentUser.PokerBalance, 2)),
            avatarStr = $"{CurrentUser.ProfileId}",
            level = $"{CurrentUser.Level}",
            id = PlayerId,
            canPlaced = join,
        };
        Send(Events.PlayerJoin, body);
        return body;
    }

    /// <summary>The leave of this game, which names it; the leave of a Transfer Room table names the room whatever its stakes.</summary>
    public override void onleaveRoom() => Send(Events.LeaveRoom, new LeaveRequest
    {
        roomId = rooms?.CurrentRoomId ?? "",
        gameId = $"{(PokerManager.IsTransferRoom ? GameIds.TransferRoom : GameIds.Poker)}",
        playerId = PlayerId,
    });

    public void LeaveSeat() => Send(Events.LeaveSeat, new LeaveSeatRequest { playerId = PlayerId });

    /// <summary>Sent by every client when its countdown runs out, twice; the server starts the hand by its own clock.</summary>
    public void StartGame()
    {
        Emit(Events.StartGame);
        Emit(Events.StartGame);
        log?.Write(Events.StartGame + SessionLog.Request, SessionLog.Empty);
    }

    public void Bet() => SendEmpty(Events.Bet);

    public void Check() => SendEmpty(Events.Check);

    public void Fold() => SendEmpty(Events.Fold);

    public void RaiseBy(string amount) => Send(Events.Raise, new RaiseRequest { raise = amount });

    public void Tip(double amount) =>
        Send(Events.Tip, new TipRequest { amount = amount.ToString(CultureInfo.InvariantCulture), playerId = PlayerId });

    public override void SendGift(string playerId, int giftIndex, double amount) => Send(Events.OnSendGift, new Utility.SendGift
    {
        playerId = PlayerId,
        roomId = rooms?.CurrentRoomId ?? "",
        send_to = playerId,
        amount = amount,
        gift_index = giftIndex,
    });

    public void ContinueSockets() => Emit(Events.ContinueSockets, new ContinueSockets());

    protected override void OnDestroy() => onleaveRoom();

    private static string Invariant(double amount) => amount.ToString(CultureInfo.InvariantCulture);

    private static void Send(string name, object body)
    {
        var json = Json.Write(body);
        Emit(name, json, log: name + " Emitted: ");
        log?.Write(name + SessionLog.Request, json);
    }

    private static void SendEmpty(string name)
    {
        Emit(name, log: name + " Emitted");
        log?.Write(name + SessionLog.Request, SessionLog.Empty);
    }
}
