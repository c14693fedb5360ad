namespace Aviator;

/// <summary>The players list. Its answer comes through the app's one-shot hook, which may outlive the table.</summary>
public sealed class AviatorPlayersScript : PlayersList
{
    public static AviatorPlayersScript instance => Live<AviatorPlayersScript>()!;

    protected override void RequestPlayers()
    {
        if (GlobalSocketHandler.instance is not { } handler)
            return;
        handler.OnPlayerDetails();
        handler.onViewPlayerDetails = record => Post(() => LoadOnlinePlayerData(record));
    }
}
