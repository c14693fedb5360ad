/*
 * Sends the table's requests and makes sure that the room is left once. It joins 0.1 seconds after
 * Start; the base class's leave runs from onleaveRoom or, if that was never called, from
 * OnDestroy.
 */
namespace Roulette.Server;

public sealed class ServerRequest : TableRequest
{
    private const string NoFields = "{}";

    private bool hasLeft;

    public static ServerRequest instance => Live<ServerRequest>()!;

    public override void JoinGame() => Emit(Events.RegisterPlayer, Registration(GameIds.Roulette), log: "Join ");

    public void OnChipMove(OnChipMove bet)
    {
        Emit(Events.OnChipMove, bet, log: "OnChipMove: ");
        // Sending a bet is what sets Show here; a visit without bets leaves it as it was.
        CurrentUser.LastPlayedGame.Show = true;
    }

    public void GetRealTimeRecord() => Emit(Events.OnRealtimeRecord, NoFields);

    public void OnPlayersDetails() => Emit(Events.OnPlayersDetails, NoFields);

    public override void SendGift(string playerId, int giftIndex, double amount) =>
        Emit(Events.OnSendGift, Gift(playerId, giftIndex, amount), log: "OnSendGift ");

    /// <summary>A result that was still waiting for the ball is booked, so that the lobby reports it.</summary>
    public override void onleaveRoom()
    {
        hasLeft = true;
        StopAll();
        base.onleaveRoom();
        // The listeners go first, so that no further result can join the queue that is settled
        // next.
        Live<ServerResponse>()?.RemoveListener();
        Live<ChipController>()?.SettleResults();
    }

    protected override void Start() => After(0.1, JoinGame);

    protected override void OnDestroy()
    {
        if (!hasLeft)
            base.onleaveRoom();
    }
}
