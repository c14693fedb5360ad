namespace Ludo.Gameplay;

/// <summary>
/// Ludo on this device, pass-and-play and the game against the computer, and on the server, and the lobby's panel that opens them.
/// </summary>
public static class LudoRoot
{
    public static GameRegistration PassAndPlay { get; } =
        new(
            GameIds.Ludo, AppConstants.GamePrefabs.LudoOffline, ButtonIndex: 2, GameSource.Bundle,
            root => root.With(new GameManagerPassAndPlay()).Add(new LoadingScript()))
        {
            Panel = new GamePanel(() => new LudoMenuHandler(), () => LudoMenuHandler.instance?.ShowHideLudoGameTypesPanel(true)),
        };

    /// <summary>The server's table; a return from the background gives the match up.</summary>
    public static GameRegistration Online { get; } =
        new(
            GameIds.Ludo, AppConstants.GamePrefabs.LudoOnline, ButtonIndex: 2, GameSource.Bundle,
            root => root.With(new OnLineGameManager()).Add(new LoadingScript()))
        {
            Resume = OnLineGameManager.Resume,
        };

    public static GameRegistration AgainstComputer { get; } =
        new(
            GameIds.Ludo, AppConstants.GamePrefabs.LudoComputer, ButtonIndex: 2, GameSource.Bundle,
            root => root.With(new GameManager()).Add(new LoadingScript()));
}
