/*
 * Fills the shared players list by asking this game's server for player details.
 */
namespace Dragon.UI;

public sealed class DragonPlayersScript : PlayersList
{
    public static DragonPlayersScript instance => Live<DragonPlayersScript>()!;

    protected override void RequestPlayers() => ServerRequest.instance.OnPlayerDetails();
}
