namespace Velmora.Core;

/// <summary>Where a game's content lies, which decides how it is loaded.</summary>
public enum GameSource
{
    Bundle,

    /// <summary>The app's own resources. The launch pauses for 300 ms.</summary>
    Resources,

    /// <summary>As <see cref="Resources"/>, in the portrait scene that replaces the main one.</summary>
    Scene,
}

/// <summary>All that the core knows of a game.</summary>
/// <param name="Id">One of <see cref="AppConstants.GameId"/>. Poker registers twice, once for each of its ids.</param>
/// <param name="RootName">One of <see cref="AppConstants.GamePrefabs"/>.</param>
/// <param name="ButtonIndex">The place of the game's button in the lobby's list.</param>
/// <param name="Build">
/// Fills the root, which covers the canvas and is not yet on the stage. The exit prompt and the settings are added for it.
/// </param>
public sealed record GameRegistration(int Id, string RootName, int ButtonIndex, GameSource Source, Action<Node> Build)
{
    /// <summary>Adds the game's flip-books to their packs, each time that a bundle has been loaded.</summary>
    public Action<ContentLibrary>? Prepare { get; init; }

    /// <summary>Called when the window is restored while the game runs, with the time for which it was minimised.</summary>
    public Action<TimeSpan>? Resume { get; init; }

    /// <summary>The lobby's panel of the game's types, which the game's tile opens in place of launching it.</summary>
    public GamePanel? Panel { get; init; }

    /// <summary>Scenes of the game's own that its screens load by name, and the lobby never opens: each name and how to fill it.</summary>
    public IReadOnlyList<(string Name, Action<Node> Build)> Scenes { get; init; } = [];
}

/// <summary>A panel that a game brings to the lobby.</summary>
/// <param name="Make">Made anew for each visit to the lobby, on its canvas above the home.</param>
/// <param name="Open">Shows it, once made.</param>
public sealed record GamePanel(Func<Component> Make, Action Open);

/// <summary>All that the core knows of the lobby.</summary>
/// <param name="BuildCanvas">
/// Fills "MainCanvas" for each visit. The login screen, the settings and the exit prompt are added for it.
/// </param>
/// <param name="BuildOverlay">Fills a layer of the overlay, once the bundle is loaded. Prompts, dialogs and toasts lie above it.</param>
public sealed record LobbyRegistration(Action<Node> BuildCanvas, Action<Node> BuildOverlay)
{
    /// <summary>Adds the lobby's flip-books to their packs, each time that a bundle has been loaded.</summary>
    public Action<ContentLibrary>? Prepare { get; init; }
}

/// <summary>The lobby and the games that this build has.</summary>
public sealed record Catalogue(LobbyRegistration Lobby, IReadOnlyList<GameRegistration> Games)
{
    public static Catalogue Current => Stage.Current.Service<Catalogue>();

    /// <summary>The game that is on screen, if one is.</summary>
    public GameRegistration? Running =>
        Games.FirstOrDefault(game => AppUtils.IsIn(game.RootName)) is { } shown ? Find(shown.RootName) : null;

    public bool Has(int gameId) => Games.Any(game => game.Id == gameId);

    public GameRegistration? Find(string rootName) =>
        Games.FirstOrDefault(
            game => game.RootName == rootName && (rootName != AppConstants.GamePrefabs.Poker || game.Id == PokerSettings.GameId));
}
