/*
 * Sends the player's registration, stakes, cash-outs and gifts to the server. Registration goes
 * out when the component starts, and again whenever ServerResponse hears that the connection has
 * opened.
 */
namespace Aviator.Server;

public sealed class ServerRequest : TableRequest
{
    private static readonly string GameId = GameIds.Aviator.ToString();

    public static ServerRequest instance => Live<ServerRequest>()!;

    public override void JoinGame()
    {
        var player = Registration(GameIds.Aviator);
        player.profilePic = CurrentUser.ProfileId.ToString();
        Emit(Events.RegisterPlayer, player, log: "RegisterPlayer: ");
    }

    public void OnChipMove(double bet, string betset)
    {
        var move = new OnChipMove { playerId = CurrentUser.PlayerId, chip = bet, gameId = GameId, betset = betset };
        Emit(Events.OnChipMove, move, log: "OnChipMove Emitted ");
        // The last game's result carries the stake from the moment of betting, without waiting for
        // an answer: a stake of 50 on a result of 0 leaves -50.
        CurrentUser.LastPlayedGame.Show = true;
        CurrentUser.LastPlayedGame.Amount -= bet;
    }

    public void OnCashOut(double bet, string betset)
    {
        var json = Json.Write(new OnCashOut { playerId = CurrentUser.PlayerId, gameId = GameId, chip = bet, betset = betset });
        // This callback only logs. The result of a cash-out reaches the screen through the event
        // that ServerResponse listens to.
        socket?.Emit(Events.OnCashout, json, answer => AppUtils.PrintLog($"OnCashout Callback: {answer}", LogColor));
        AppUtils.PrintLog("Cashout Emitted " + json, LogColor);
        AppUtils.PrintLog("X: " + UiScript.instance.Counter.Text, LogColor);
    }

    public override void SendGift(string playerId, int giftIndex, double amount) =>
        Emit(Events.OnSendGift, Gift(playerId, giftIndex, amount), log: "OnSendGift ");

    protected override void Start() => JoinGame();
}
