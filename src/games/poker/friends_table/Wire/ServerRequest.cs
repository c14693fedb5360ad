namespace Poker.AddFriends;

using Poker.AddFriends.Utility;

/// <summary>What the friends table sends. Nothing waits for an answer.</summary>
public sealed class ServerRequest : TableRequest
{
    /// <summary>The seat that the user takes on arrival.</summary>
    public const int OwnSeat = 3;

    public static ServerRequest? instance => Live<ServerRequest>();

    private static GlobalSocketHandler? rooms => GlobalSocketHandler.instance;

    public override void JoinGame()
    {
        RegisterPlayer();
        GetPlayerJoin();
    }

    /// <summary>Opens a new table when no code waits to be joined; a code to join shows at once.</summary>
    public void RegisterPlayer()
    {
        var code = rooms?.RoomIdToJoin ?? "";
        var request = new RegisterPlayerRequest { playerId = CurrentUser.PlayerId, gameId = GameIds.AddFriends.ToString(), roomId = code };
        if (code != "")
            AddFriendsUiScript.Instance?.ShowRoomId(code);
        rooms?.RoomIdToJoin = "";
        Emit(Events.RegisterPlayer, request, log: Events.RegisterPlayer + " Emitted:  ");
    }

    public void GetPlayerJoin() => Emit(Events.PlayerJoin);

    public void SelectSeat(int seat) =>
        Emit(Events.OnSelectSeat, new OnSelectSeat { playerId = CurrentUser.PlayerId, position = seat }, log: Events.OnSelectSeat + " ");

    public void StandUp() =>
        Emit(Events.OnLeaveSeat, new OnSelectSeat { playerId = CurrentUser.PlayerId, position = 0 }, log: Events.OnLeaveSeat + " ");

    public void LeaveRoom() => Emit(
        Events.OnLeaveRoom,
        new LeaveRoomRequest { playerId = CurrentUser.PlayerId, roomId = rooms?.CurrentRoomId ?? "" },
        log: Events.OnLeaveRoom + " Emitted: ");

    /// <summary>The friends table's leave is its own, with its capital O.</summary>
    public override void onleaveRoom() => LeaveRoom();

    public void SendGift(string playerId, int giftIndex, float amount) => Emit(Events.OnSendGift, new SendGift
    {
        playerId = CurrentUser.PlayerId,
        roomId = rooms?.CurrentRoomId ?? "",
        amount = amount,
        gift_index = giftIndex,
        send_to = playerId,
    }, log: Events.OnSendGift + " ");

    public override void SendGift(string playerId, int giftIndex, double amount) => SendGift(playerId, giftIndex, (float)amount);

    public void GetPlayerDetails() => Emit(Events.OnPlayersDetails);

    public override void OnPlayerDetails() => GetPlayerDetails();

    /// <summary>Asks for a profile at this table; the lobby's profile panel asks for itself, so nothing calls this.</summary>
    public void GetViewProfile() => Emit(Events.ViewProfile);

    protected override void Start() => JoinGame();
}
