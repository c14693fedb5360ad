/*
 * Gathers the registrations into one catalogue, built once when the class is first used and shared
 * from then on.
 */
namespace Velmora.Desktop;

/// <summary>The lobby and the games of this build. A new game adds its registration here.</summary>
public static class ShippedGames
{
    /// <summary>
    /// The lobby is passed apart from the list of games. A game may have several entries, one for
    /// each way to enter it, as Ludo has three.
    /// </summary>
    public static Catalogue Catalogue { get; } = new(
        Lobby.LobbyViews.Registration,
        [
            Aviator.AviatorRoot.Registration,
            CardRoulette.CardRouletteRoot.Registration,
            Carrom.CarromRoot.Registration,
            Carrom.CarromRoot.Online,
            AndarBahar.AndarBaharRoot.Registration,
            Dragon.DragonTigerRoot.Registration,
            Roulette.RouletteRoot.Registration,
            Poker.PokerRoot.Registration,
            Poker.PokerRoot.TransferRoomRegistration,
            Poker.AddFriends.AddFriendsRoot.Registration,
            Ludo.Gameplay.LudoRoot.PassAndPlay,
            Ludo.Gameplay.LudoRoot.AgainstComputer,
            Ludo.Gameplay.LudoRoot.Online,
        ]);
}
