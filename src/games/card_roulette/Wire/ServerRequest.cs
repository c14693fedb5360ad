/*
 * Sends the table's messages to the server, and books each stake in the record of the last game as
 * it goes out.
 */
namespace CardRoulette.Server;

public sealed class ServerRequest : TableRequest
{
    public static ServerRequest instance => Live<ServerRequest>()!;

    public override void JoinGame()
    {
        var player = Registration(GameIds.CardRoulette);
        player.balance = CurrentUser.BalanceString;
        Emit(Events.RegisterPlayer, player, log: "Join: ");
    }

    public void OnChipMove(OnChipMove move)
    {
        Emit(Events.OnChipMove, move, log: "OnChipMove: ");
        // The stake counts as lost from here; OnPlayerWin adds any winnings, and CorrectOwnStakes
        // gives back what was refused or returned.
        CurrentUser.LastPlayedGame.Amount -= move.chip;
        CurrentUser.LastPlayedGame.Show = true;
    }

    public void OnChipTake() => Emit(Events.OnChipTake, new Take { playerId = CurrentUser.PlayerId }, log: "Take ");

    public override void SendGift(string playerId, int giftIndex, double amount) =>
        Emit(Events.OnSendGift, Gift(playerId, giftIndex, amount), log: "OnSendGift ");
}
