/*
 * Holds the handlers that the home's tiles and the game panels call to start a game. Most launches
 * pass through Launch, which asks the entry rule, locks all the tiles and then hands over to
 * NavigationManager. If the launch fails, EnableGameButtons, bound to LaunchFailed in Awake,
 * unlocks them again. Games still to come end in a toast.
 */
namespace Velmora.Lobby;

// The way from the home into each game.
public sealed partial class HomeScript
{
    /// <summary>
    /// These are positions in GameButtons, which Layout sorts by them and other code indexes
    /// directly. They must run from 0 without a gap or a repeat, one for each tile.
    /// </summary>
    private const int RouletteIndex = 0, DragonTigerIndex = 1, LudoIndex = 2, CarromIndex = 3, AndarBaharIndex = 4;
    private const int PokerIndex = 5, AddFriendsIndex = 6, TransferRoomIndex = 7, AviatorIndex = 8, CardRouletteIndex = 9;

    /// <summary>
    /// Read before Launch is entered, as its method is passed as an argument, so the manager must
    /// exist even when the entry rule then refuses.
    /// </summary>
    private static NavigationManager Navigation => NavigationManager.instance!;

    public void RouletteBtn() => Launch(RouletteIndex, Navigation.LaunchRouletteGame, EntryRule.Roulette);

    public void DragonTigerBtn() => Launch(DragonTigerIndex, Navigation.LaunchDragonTigerGame, EntryRule.DragonTiger);

    public void AndarBaharBtn() => Launch(AndarBaharIndex, Navigation.LaunchAndarBaharGame, EntryRule.AndarBahar);

    public void PokerBtn() => Launch(PokerIndex, Navigation.LaunchPokerGame, EntryRule.Poker);

    public void AviatorBtn() => Launch(AviatorIndex, Navigation.LaunchAviatorGame, EntryRule.Aviator);

    public void CardRouletteBtn() => Launch(CardRouletteIndex, Navigation.LaunchCardRouletteGame, EntryRule.CardRoulette);

    /// <summary>
    /// The three ways into Ludo share one tile, and pass no entry rule.
    /// </summary>
    public void LudoOnlineBtn() => Launch(LudoIndex, Navigation.LaunchLudoOnlineGame);

    public void LudoOfflineBtn() => Launch(LudoIndex, Navigation.LaunchLudoOfflineGame);

    public void LudoComputerBtn() => Launch(LudoIndex, Navigation.LaunchLudoComputerGame);

    public void CarromOfflineBtn() => Launch(CarromIndex, Navigation.LaunchCarromOfflineGame);

    public void AddFriendsBtn() => Launch(AddFriendsIndex, Navigation.LaunchAddFriendsGame);

    public void TransferRoomBtn() => Launch(TransferRoomIndex, Navigation.LaunchTransferRoomGame);

    public void CarromOnlineBtn()
    {
        // Locks before the delay, so that no second press can start another launch while this one
        // waits. The loading panel is shown by hand for the same wait.
        DisableGameButtons(CarromIndex);
        GameButtons[CarromIndex].LoadingPanel.Visible = true;
        After(1, Navigation.LaunchCarromOnlineGame);
    }

    /// <summary>
    /// The Friends Table tile opens this panel; AddFriendsBtn is what launches the game.
    /// </summary>
    public void AddFriendsPanelBtn() => PokerAddFriendsScript.instance?.PlayWithFriendsPanelSetActive(true);

    public void TransferRoomPanelBtn() => TransferRoomScript.Instance?.SetVisible(true);

    // Ludo and Carrom open a panel of game types, which each brings with it.
    public void LudoPanelBtn() => OpenPanel(GameIds.Ludo);

    public void CarromPanelBtn() => OpenPanel(GameIds.Carrom);

    public void SpaceFlightBtn() => ComingSoon();

    public void SlotsBtn() => ComingSoon();

    public void SevenUpDownBtn() => ComingSoon();

    public void RummyBtn() => ComingSoon();

    public void CricketBtn() => ComingSoon();

    public void WinGoLotteryBtn() => ComingSoon();

    public void CrazyWinBtn() => ComingSoon();

    /// <summary>Locks every game's button for a launch. The chosen one keeps its look.</summary>
    public void DisableGameButtons(int selectedIndex)
    {
        // Locked is set on the chosen tile too, so it cannot be pressed again although it stays
        // interactable.
        foreach (var game in GameButtons)
            (game.Button.Locked, game.Button.Interactable) = (true, game.Index == selectedIndex);
    }

    /// <summary>Gives the games back after a launch that came to nothing.</summary>
    public void EnableGameButtons()
    {
        foreach (var game in GameButtons)
            (game.Button.Locked, game.Button.Interactable, game.LoadingPanel.Visible) = (false, true, false);
    }

    private static void ComingSoon() => AppUtils.ShowToast("Coming Soon");

    private static void OpenPanel(int gameId)
    {
        // A game missing from the catalogue and a game without a panel end alike, in the toast.
        if (Catalogue.Current.Games.FirstOrDefault(game => game.Id == gameId && game.Panel != null)?.Panel is { } panel)
            panel.Open();
        else
            ComingSoon();
    }

    private void Launch(int index, Action launch, EntryRule? rule = null)
    {
        // Without a rule the comparison is null == false, which is false, so the launch goes on. A
        // refusal returns before anything is locked.
        if (rule?.Admit() == false)
            return;
        // Locks before launching: a launch that failed at once would otherwise unlock the tiles
        // first and leave them locked for good.
        DisableGameButtons(index);
        launch();
    }
}
