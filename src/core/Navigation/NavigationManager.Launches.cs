/*
 * Turns the lobby's launches into root names for LoadGame, which looks the name up in the
 * catalogue and ignores the call while another launch runs. The two poker entries share one root
 * and differ only in a setting written beforehand.
 */
using static Velmora.Core.AppConstants;

namespace Velmora.Core;

public sealed partial class NavigationManager
{
    public void LaunchRouletteGame() => LoadGame(GamePrefabs.Roulette);

    public void LaunchDragonTigerGame() => LoadGame(GamePrefabs.DragonTiger);

    public void LaunchLudoOnlineGame() => LoadGame(GamePrefabs.LudoOnline);

    public void LaunchLudoOfflineGame() => LoadGame(GamePrefabs.LudoOffline);

    public void LaunchLudoComputerGame() => LoadGame(GamePrefabs.LudoComputer);

    public void LaunchCarromOnlineGame() => LoadGame(GamePrefabs.CarromOnline);

    public void LaunchCarromOfflineGame() => LoadGame(GamePrefabs.CarromOffline);

    public void LaunchAndarBaharGame() => LoadGame(GamePrefabs.AndarBahar);

    public void LaunchPokerGame() => LaunchPoker(isTransferRoom: false);

    public void LaunchAddFriendsGame() => LoadGame(GamePrefabs.AddFriends);

    public void LaunchTransferRoomGame() => LaunchPoker(isTransferRoom: true);

    public void LaunchAviatorGame() => LoadGame(GamePrefabs.AviatorGame);

    public void LaunchCardRouletteGame() => LoadGame(GamePrefabs.CardRouletteGame);

    private void LaunchPoker(bool isTransferRoom)
    {
        // LoadGame would refuse too, but only after the setting had changed under the launch
        // already running.
        if (IsLaunching)
            return;
        // Written on both roads, so an ordinary poker launch clears what a transfer room left set.
        PokerSettings.IsTransferRoom = isTransferRoom;
        LoadGame(GamePrefabs.Poker);
    }
}
