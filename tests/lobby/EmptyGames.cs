using Velmora.Lobby;
using static Velmora.Core.AppConstants;

namespace Velmora.Tests;

/// <summary>The real lobby before games that are only an empty root, for trying the ways into them.</summary>
internal static class EmptyGames
{
    private static readonly Catalogue Catalogue = new(LobbyViews.Registration,
    [
        Game(GameIds.Roulette, GamePrefabs.Roulette, 0),
        Game(GameIds.DragonTiger, GamePrefabs.DragonTiger, 1),
        Game(GameIds.AndarBahar, GamePrefabs.AndarBahar, 4),
        Game(GameIds.Poker, GamePrefabs.Poker, 5),
        Game(GameIds.AddFriends, GamePrefabs.AddFriends, 6),
        Game(GameIds.TransferRoom, GamePrefabs.TransferRoom, 7),
        Game(GameIds.Aviator, GamePrefabs.AviatorGame, 8),
        Game(GameIds.CardRoulette, GamePrefabs.CardRouletteGame, 9),
    ]);

    public static Client Lobby(World world)
    {
        world.Catalogue = Catalogue;
        return world.Launch().SignInAsGuest();
    }

    /// <summary>Makes the app believe in a balance, which is all that its own checks at the door go by.</summary>
    public static Client Holding(this Client app, double chips)
    {
        app.Stage.Enter();
        CurrentUser.Balance = chips;
        return app;
    }

    public static Client BackToLobby(this Client app)
    {
        app.Stage.Live<NavigationManager>()!.UnLoadGame(Catalogue.Current.Running!.RootName);
        return app.WaitForLobby();
    }

    private static GameRegistration Game(int id, string root, int button) =>
        new(id, root, button, GameSource.Resources, node => node.Add(new Backdrop()));
}
