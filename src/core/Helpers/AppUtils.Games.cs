/*
 * Tells which game is running and starts another by its id. No field records the running game: it
 * is read from the active scene, through IsIn for root names or by the scene's own name for online
 * Carrom. LaunchGameById goes the other way, from an id through RootNameOf to a root that the
 * navigation loads.
 */
using static Velmora.Core.AppConstants;

namespace Velmora.Core;

public static partial class AppUtils
{
    public static bool IsInLobby => IsIn(GamePrefabs.Main);

    public static bool IsInAviator => IsIn(GamePrefabs.AviatorGame);

    public static bool IsInCardRoulette => IsIn(GamePrefabs.CardRouletteGame);

    public static bool IsInAndarBahar => IsIn(GamePrefabs.AndarBahar);

    public static bool IsInRoulette => IsIn(GamePrefabs.Roulette);

    public static bool IsInDragonTiger => IsIn(GamePrefabs.DragonTiger);

    /// <summary>
    /// Also true in a transfer room, which runs under the same root name.
    /// </summary>
    public static bool IsInPoker => IsIn(GamePrefabs.Poker);

    public static bool IsInAddFriends => IsIn(GamePrefabs.AddFriends);

    public static bool IsInLudoOnline => IsIn(GamePrefabs.LudoOnline);

    public static bool IsInLudoOffline => IsIn(GamePrefabs.LudoOffline);

    public static bool IsInLudoComputer => IsIn(GamePrefabs.LudoComputer);

    public static bool IsInCarromOnline => Stage.Current.Scenes.Active.Name == Scene.CarromOnline;

    public static bool IsInCarromOffline => IsIn(GamePrefabs.CarromOffline);

    /// <summary>The running game as an invitation names it: 0 for those that nobody can be invited to.</summary>
    public static int CurrentGameId =>
        IsInPoker ? PokerSettings.GameId
        : IsInAddFriends ? GameId.AddFriends
        : IsInAndarBahar ? GameId.AndarBahar
        : IsInLudoOnline ? GameId.Ludo
        : IsInRoulette ? GameId.Roulette
        : IsInDragonTiger ? GameId.DragonTiger
        : 0;

    /// <summary>Leaves whatever runs for the game that an invitation or a friend's whereabouts name.</summary>
    public static void LaunchGameById(string? gameId)
    {
        // Ignored while another launch is under way, or when no navigation manager is live.
        if (NavigationManager.instance is not { IsLaunching: false } navigation)
            return;
        // Null, text that is not a number and an id without a root all end here silently.
        if (!int.TryParse(gameId, out var id) || RootNameOf(id) is not { } rootName)
            return;
        // Both kinds of poker load the same root, so the flag has to be set before the load. Other
        // games leave it untouched.
        if (rootName == GamePrefabs.Poker)
            PokerSettings.IsTransferRoom = id == GameId.TransferRoom;
        navigation.LoadGameAndUnloadAny(rootName);
    }

    /// <summary>
    /// Looks only at the direct children of the active scene, and a hidden root does not count as
    /// running.
    /// </summary>
    internal static bool IsIn(string rootName)
    {
        var roots = Stage.Current.Scenes.Active.Children;
        for (var index = 0; index < roots.Count; index++)
        {
            if (roots[index].Name == rootName && roots[index].Visible)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Ids not listed, such as Aviator, CardRoulette and Slots, give null, so LaunchGameById does
    /// not start them.
    /// </summary>
    private static string? RootNameOf(int gameId) => gameId switch
    {
        GameId.DragonTiger => GamePrefabs.DragonTiger,
        GameId.Roulette => GamePrefabs.Roulette,
        GameId.Ludo => GamePrefabs.LudoOnline,
        GameId.AndarBahar => GamePrefabs.AndarBahar,
        GameId.AddFriends => GamePrefabs.AddFriends,
        GameId.Poker or GameId.TransferRoom => GamePrefabs.Poker,
        GameId.Carrom => GamePrefabs.CarromOnline,
        _ => null,
    };
}
