/*
 * Sends the user's actions at the table to the server: joining, betting, changing seats, gifts,
 * skipping and leaving. Start joins after a short delay and OnDestroy sends the leave, so the
 * component's lifetime frames the stay in the room. Joining and rejoining share Register, and the
 * two seat requests share EmitSeat. AndarBahar_ServerResponse handles the server's events; it
 * calls RejoinGame when the connection opens and clears IsRejoining when it closes.
 */
namespace AndarBahar.Server;

public sealed class AndarBahar_ServerRequest : TableRequest
{
    private const double JoinDelay = 0.5;

    public static AndarBahar_ServerRequest instance => Live<AndarBahar_ServerRequest>()!;

    /// <summary>From a request to rejoin until its snapshot has been applied, or the connection is lost again.</summary>
    public bool IsRejoining { get; set; }

    /// <summary>
    /// Empty when there is no socket handler, so the payloads below need no null check.
    /// </summary>
    private static string CurrentRoomId => GlobalSocketHandler.instance?.CurrentRoomId ?? "";

    public override void JoinGame()
    {
        var rooms = GlobalSocketHandler.instance!;
        Register(rooms.RoomIdToJoin, switchRoomId: CurrentRoomId, log: "Join: ");
        // Used up once it has been sent, so that a later join does not ask for the same room
        // again.
        rooms.RoomIdToJoin = "";
    }

    public void RejoinGame()
    {
        // What is emitted while the line is down is dropped, and the flag would then hold back the rejoin that "open" brings.
        IsRejoining = socket is { IsConnected: true };
        // The current room now goes in as the room id, and the marker takes the field that carries
        // the current room in a first join.
        Register(CurrentRoomId, RoomPlayer.Reconnecting, log: "Join(Again): ");
    }

    /// <summary>
    /// Takes the stake as an amount, sends this node's own position with it and books it against
    /// the last played game, which OnChipMove does not do. With Amount at 0, a stake of 50 leaves
    /// -50.
    /// </summary>
    public void OnChipMoveNew(double chip, Spots spot)
    {
        var position = Node.WorldPosition.ToScene();
        Emit(Events.OnChipMove, new OnChipMoveNew { playerId = CurrentUser.PlayerId, chip = chip, spot = spot, position = position });
        CurrentUser.LastPlayedGame.Amount -= chip;
        CurrentUser.LastPlayedGame.Show = true;
    }

    public void OnChipMove(Vector2 position, Chip chip, Spots spot) => Emit(
        Events.OnChipMove,
        new OnChipMove { playerId = CurrentUser.PlayerId, chip = chip, spot = spot, position = position.ToScene() });

    public void GetPlayerDetails() => Emit(Events.OnPlayersDetails);

    public void SelectSeat(int seat) => EmitSeat(Events.SelectSeat, seat);

    /// <summary>
    /// Uses the same payload as SelectSeat, with 0 where the seat number would be.
    /// </summary>
    public void StandUp() => EmitSeat(Events.LeaveSeat, position: 0);

    public override void SendGift(string playerId, int giftIndex, double amount) => Emit(Events.OnSendGift, new Utility.SendGift
    {
        playerId = CurrentUser.PlayerId,
        send_to = playerId,
        roomId = CurrentRoomId,
        gift_index = giftIndex,
        amount = amount,
    });

    public void SkipTurn() => Emit(
        Events.OnSkipMove,
        new Models.SkipTurn { playerId = CurrentUser.PlayerId, roomId = CurrentRoomId, nickname = CurrentUser.Nickname ?? "" });

    public override void onleaveRoom()
    {
        AppUtils.PrintLog($"Leaving AndarBahar ({Events.onleaveRoom} Emitted) | RoomId: {CurrentRoomId}", LogColor);
        // Goes to the socket directly so that the server's acknowledgement can be logged; without
        // a socket nothing is sent.
        socket?.Emit(Events.onleaveRoom, acknowledged: reply => AppUtils.PrintLog($"{Events.onleaveRoom}: {reply}", LogColor));
    }

    protected override void Start() => After(JoinDelay, JoinGame);

    /// <summary>
    /// Tearing down the table also leaves the room, so the server hears of it without a separate
    /// call.
    /// </summary>
    protected override void OnDestroy() => onleaveRoom();

    private static void EmitSeat(string name, int position) =>
        Emit(name, new OnSelectSeat { playerId = CurrentUser.PlayerId, position = position }, log: name + " Emitted: ");

    private static void Register(string roomId, string switchRoomId, string log) => Emit(Events.RegisterPlayer, new RoomPlayer
    {
        playerId = CurrentUser.PlayerId,
        balance = CurrentUser.Balance.ToString(),
        gameId = GameIds.AndarBahar.ToString(),
        roomId = roomId,
        switchRoomId = switchRoomId,
    }, log);
}
