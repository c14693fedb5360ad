/*
 * Sends the user's side of Dragon Tiger to the server as named events, with a payload where the
 * event needs one. ServerResponse calls it to join, and UiHandler to ask for history or leave.
 */
namespace Dragon.ServerStuff;

public sealed class ServerRequest : TableRequest
{
    public static ServerRequest instance => Live<ServerRequest>()!;

    public override void JoinGame() => Emit(Events.RegisterPlayer, Registration(GameIds.DragonTiger), log: "Join Dragon.. ");

    public void OnChipMove(Vector2 position, double chip, Spot spot)
    {
        CurrentUser.LastPlayedGame.Show = true;
        // The position is turned from pixels into scene units before it is sent.
        var move = new OnChipMove { playerId = CurrentUser.PlayerId, chip = chip, spot = spot, position = position.ToScene() };
        Emit(Events.OnChipMove, move, log: "OnChipMove: ");
    }

    public void OnHistoryRecordGame() => Emit(Events.OnHistoryRecord);

    public override void SendGift(string playerId, int giftIndex, double amount) =>
        Emit(Events.OnSendGift, Gift(playerId, giftIndex, amount), log: "OnSendGift ");

    public override void onleaveRoom() => Emit(Events.onleaveRoom, log: "Leaving DragonTiger...");

    public void OnTest() => Emit(Events.OnTest);

    /// <summary>
    /// Leaves the room even when the view is torn down without UiHandler.DestroyGame.
    /// </summary>
    protected override void OnDestroy() => onleaveRoom();
}
