namespace Ludo.Gameplay;

/// <summary>Ludo on this device: pass-and-play and the game against the computer, and the lobby's panel that opens them.</summary>
public static class LudoRoot
{
    public static GameRegistration PassAndPlay { get; } =
        new(GameIds.Ludo, AppConstants.GamePrefabs.LudoOffline, ButtonIndex: 2, GameSource.Bundle, root => root.With(new GameManagerPassAndPlay()).Add(new LoadingScript()))
        {
            Panel = new GamePanel(() => new LudoMenuHandler(), () => LudoMenuHandler.instance?.ShowHideLudoGameTypesPanel(true)),
        };

    public static GameRegistration AgainstComputer { get; } =
        new(GameIds.Ludo, AppConstants.GamePrefabs.LudoComputer, ButtonIndex: 2, GameSource.Bundle, root => root.With(new GameManager()).Add(new LoadingScript()));
}
