/*
 * Asks the server for the online players; ServerResponse routes the answer to
 * LoadOnlinePlayerData.
 */
namespace CardRoulette.UI;

public sealed class CardRoulettePlayerScript : PlayersList
{
    public static CardRoulettePlayerScript instance => Live<CardRoulettePlayerScript>()!;

    protected override void RequestPlayers() => ServerRequest.instance.OnPlayerDetails();
}
