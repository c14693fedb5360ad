/*
 * Runs the carrom menu as one screen whose panels are shown and hidden in place, with scene loads
 * only for leaving it. Button handlers write the player's choices to the shared LevelManager
 * object first and load a scene second, so the next scene finds its mode, city, stake or room name
 * already set. Balances, switches and progress flags live in CarromPrefs; the texts and icons here
 * are copies redrawn from it. Start brings these copies into line with the stored values, and
 * ShowMenuItems decides which main panel a player sees. The file ends with scene names for
 * Scenes.Load.
 */
namespace Carrom;

/// <summary>
/// The carrom scenes' own main menu: the local balance, online play at a stake chosen by city, private rooms, the game on
/// one device, the tutorial, the master strike, the striker store and the settings. It hands over by writing the settings
/// object and loading a scene by name.
/// </summary>
public sealed partial class MenuManager : View
{
    public const int COIN_250 = 250, COIN_500 = 500, COIN_1000 = 1000, COIN_2500 = 2500;

    /// <summary>Shared by the share button and its test.</summary>
    public const string ShareText =
        "I'm playing the most popular family game - Ostrigan.\nDownload today and join me for an exciting match\n";

    /// <summary>
    /// AppVersion keeps this starting value when Start cannot parse the version name. Update
    /// compares it with MarketAndroidVersion, and 1 against 0.9 asks for no update.
    /// </summary>
    public float AppVersion = 1, MarketAndroidVersion = 0.9f, MarketiOSVersion = 0.9f;
    /// <summary>
    /// showPlayersDropDown and canHaveFivePlayer are read when the multiplayer panel opens or the
    /// list is rebuilt, so changing them does not redraw a list already on screen.
    /// </summary>
    public bool showPlayersDropDown, canHaveFivePlayer, showCustomMessages, showBannerInGame = true, showBannerOffline = true;

    /// <summary>
    /// A working copy of the stored balance. Methods that depend on it read CarromPrefs again
    /// first, since the stored value is the one that counts.
    /// </summary>
    private int coins;
    /// <summary>
    /// The lit stake marker. SelectMarker relies on it being the one visible marker, which Start
    /// sets up.
    /// </summary>
    private Node? currentSelected;

    /// <summary>
    /// Can be null when no menu is live, so callers must check it.
    /// </summary>
    public static MenuManager? instance => Live<MenuManager>();

    /// <summary>The stake of a city of <see cref="LevelManager.City"/>; any other value plays at 250.</summary>
    public static int StakeOf(int city) => city switch { 1 => 500, 2 => 2500, 3 => 5000, 4 => 10000, 5 => 50000, _ => 250 };

    /// <summary>
    /// Shortens an amount for display: up to 9999 it stays whole, then thousands take K and
    /// millions M, with two decimals unless the division is exact. So 9999 gives "9999", 10000
    /// gives "10K", 12500 gives "12.50K" and 2500000 gives "2.50M". The invariant culture keeps the
    /// decimal point a dot on every device.
    /// </summary>
    public static string getRepresentationcoins(int coins)
    {
        var text = CultureInfo.InvariantCulture;
        if (coins <= 9999)
            return coins.ToString(text);
        if (coins >= 1_000_000)
            return coins % 1_000_000 == 0 ? (coins / 1_000_000).ToString(text) + "M" : (coins / 1_000_000f).ToString("0.00", text) + "M";
        return coins % 1000 == 0 ? (coins / 1000).ToString(text) + "K" : (coins / 1000f).ToString("0.00", text) + "K";
    }

    /// <summary>Named, the tutorial finished, and more than a day since the last master strike began.</summary>
    public static bool IsMasterStrikeReady() =>
        CarromPrefs.GetString(CarromPrefs.Name, "") != ""
        && CarromPrefs.GetInt(CarromPrefs.ShowHelp, 1) != 1
        && Velmora.Engine.Stage.Current.Clock.GetLocalNow().Ticks
            - CarromPrefs.GetLong(CarromPrefs.MasterStrikeTime, MasterStrikeManager.DefaultTime) >= 864_000_010_000;

    /// <summary>
    /// Turns the menu into the stake chooser. ShowMenuItems(false) leaves the bet panel, the side
    /// buttons and the master strike icon alone, so they are set here one by one; GoBackToMenu is
    /// the way back.
    /// </summary>
    public void OnMultiplyerClicked()
    {
        Fade();
        ShowMenuItems(false);
        screenTitle.Text = "MULTIPLAYER";
        Settings.gameMode = LevelManager.GameMode.MULTIPLAYER;
        (betPanel.Visible, playButton.Visible) = (true, true);
        foreach (var hidden in new[] { settingsButton, joinPanel, createRoomButton, helpButton, masterStrikeIcon, masterStrikeLable })
            hidden.Visible = false;
        dropDown.Visible = showPlayersDropDown;
        if (showPlayersDropDown)
            FillPlayers(selected: 0);
    }

    /// <summary>
    /// The list starts at three players, so index 0 stores 3 and index 2 stores 5. Rebuilding the
    /// list moves the highlight, and it also destroys the button whose press is being handled.
    /// </summary>
    public void OnPlayerSelected(int index)
    {
        Settings.maxPlayer = index + 3;
        FillPlayers(index);
    }

    /// <summary>The players list, its options made anew, the chosen one lit.</summary>
    private void FillPlayers(int selected)
    {
        // The children are copied to a list first, so that destroying them cannot disturb the
        // collection being walked.
        foreach (var old in dropDown.Children.ToList())
            old.Destroy();
        var options = canHaveFivePlayer ? new[] { "3 Players", "4 Players", "5 Players" } : ["3 Players", "4 Players"];
        var list = new Row(gap: 16);
        for (var index = 0; index < options.Length; index++)
        {
            // Each handler needs its own copy of the index. A for loop has a single variable
            // shared by its closures, so with two options both buttons would otherwise pass 2.
            var chosen = index;
            var option = index == selected ? Buttons.Primary(options[index], () => OnPlayerSelected(chosen))
                : Buttons.Secondary(options[index], () => OnPlayerSelected(chosen));
            list.Add(option.Named(options[index]).Sized(230, 80));
        }
        dropDown.Add(list);
    }

    public void ListenerMethod(Vector2 value) => AppUtils.PrintLog("ListenerMethod: " + value, AppConstants.Color.Error);

    /// <summary>
    /// Checks the stored balance against the city's stake before going online. City 3 costs 5000,
    /// so a player with 1200 coins is told "You need 3800 more coins." and stays here, while
    /// exactly 5000 is enough. Nothing is deducted at this point. City and bet are already written
    /// when the check refuses, but the mode is not.
    /// </summary>
    public void OnPlayGameClicked(int city)
    {
        Settings.city = (LevelManager.City)city;
        var stake = StakeOf(city);
        Settings.gameBet = (LevelManager.Bet)stake;
        coins = CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins);
        if (coins < stake)
        {
            noCoinsDetail.Text = "You need " + (stake - coins) + " more coins.";
            noCoinsPanel.Visible = true;
            return;
        }
        Settings.gameMode = LevelManager.GameMode.MULTIPLAYER;
        Stage.Scenes.Load(AppConstants.Scene.CarromOnline);
    }

    public void closeNoCoinsAlert() => noCoinsPanel.Visible = false;

    /// <summary>
    /// The four marker methods only move the highlight; the stake played comes from the city given
    /// to OnPlayGameClicked.
    /// </summary>
    public void bet250Coins() => SelectMarker(bet250Selected);

    public void bet500Coins() => SelectMarker(bet500Selected);

    public void bet1000Coins() => SelectMarker(bet1000Selected);

    public void bet1500Coins() => SelectMarker(bet2500Selected);

    /// <summary>
    /// ShowMenuItems(true) closes the bet panel and restores the title and icons, but does not
    /// touch these two buttons or the players list, so they are put back here.
    /// </summary>
    public void GoBackToMenu()
    {
        Fade();
        ShowMenuItems(true);
        (settingsButton.Visible, helpButton.Visible, dropDown.Visible) = (true, true, false);
    }

    public void OnPlayWithFriendsClicked()
    {
        Fade();
        privateGamePanel.Visible = true;
    }

    public void ClosePrivateMatchPanel()
    {
        Fade();
        privateGamePanel.Visible = false;
    }

    /// <summary>
    /// Creating, joining and ordinary multiplayer all load the same online scene. The game mode is
    /// what tells them apart, so it must be set before the load.
    /// </summary>
    public void OnCreateRoomClicked()
    {
        Settings.gameMode = LevelManager.GameMode.CREATE_ROOM;
        Stage.Scenes.Load(AppConstants.Scene.CarromOnline);
    }

    public void OnJoinRoomClicked() => roomIdPanel.Visible = true;

    public void OnJoinUserEnteredRoom()
    {
        // An empty field leaves the prompt open and changes no settings.
        if (roomNameField.Text == "")
            return;
        Settings.roomName = roomNameField.Text;
        Settings.gameMode = LevelManager.GameMode.JOIN_ROOM;
        Stage.Scenes.Load(AppConstants.Scene.CarromOnline);
    }

    public void closeEnterJoinPanel() => roomIdPanel.Visible = false;

    /// <summary>
    /// Opens the private panel and the room prompt with the id filled in. It does not join:
    /// OnJoinUserEnteredRoom still has to be called.
    /// </summary>
    public void OpenGameRoom(string roomId)
    {
        OnPlayWithFriendsClicked();
        roomIdPanel.Visible = true;
        roomNameField.Text = roomId;
    }

    public void OnOfflineClicked()
    {
        Settings.gameMode = LevelManager.GameMode.OFFLINE_MODE;
        Stage.Scenes.Load(AppConstants.Scene.CarromOffline);
    }

    public void LaunchHelpMode() => Stage.Scenes.Load(CarromScenes.Help);

    public void HelpItemClicked() => LaunchHelpMode();

    /// <summary>
    /// Loads the scene without consulting IsMasterStrikeReady, which here only decides whether the
    /// icon is animated.
    /// </summary>
    public void LaunchMasterStrike() => Stage.Scenes.Load(CarromScenes.MasterStrike);

    public void CloseStore()
    {
        Fade();
        storePanel.Visible = false;
    }

    /// <summary>Quits carrom for the lobby, which alone asks whether to close the program.</summary>
    public void QuitGame() => Stage.Scenes.Load(AppConstants.Scene.Main);

    public void CancelQuit() => quitPanel.Visible = false;

    public void ShowSettings()
    {
        Fade();
        ShowMenuItems(false);
        settingsPanel.Visible = true;
        playerPanel.Visible = false;
        // Until ToggleCustomMessage has been used once, the icon follows the showCustomMessages
        // field instead of the stored switch.
        if (CarromPrefs.GetInt(CarromPrefs.EnabledCustomMessage, 0) == 0)
            messageToggle.Sprite = showCustomMessages ? enabledAudio : diabledAudio;
    }

    public void CloseSettings()
    {
        Fade();
        playerPanel.Visible = true;
        ShowMenuItems(true);
        settingsPanel.Visible = false;
    }

    public void ToggleAudio() => Flip(CarromPrefs.Audio, audioToggle);

    public void ToggleVibration() => Flip(CarromPrefs.Vibrate, vibrationToggle);

    public void ToggleCustomMessage()
    {
        // Marks that the player has made a choice, after which ShowSettings stops overriding the
        // icon with the default.
        CarromPrefs.Set(CarromPrefs.EnabledCustomMessage, 1);
        Flip(CarromPrefs.ShowCustomMessage, messageToggle, fallback: 0);
    }

    public void UpdateApp() => AppUtils.OpenStorePage(packagname);

    public void RateUs() => UpdateApp();

    /// <summary>
    /// Clears the stored permission to ask again. RateUsLaterClicked only closes the panel and
    /// leaves that key as it was.
    /// </summary>
    public void RateUsClicked()
    {
        CarromPrefs.Set(CarromPrefs.CanShowRateUs, 0);
        UpdateApp();
        rateUsPanel.Visible = false;
    }

    public void RateUsLaterClicked() => rateUsPanel.Visible = false;

    public void LikeUs() => AppUtils.OpenUrl(AppConstants.StaticValues.WebSiteUrl);

    public void FollowUs() => AppUtils.OpenUrl(AppConstants.StaticValues.WebSiteUrl);

    /// <summary>
    /// Does nothing when there is no share manager.
    /// </summary>
    public void ShareApp() => ShareManager.insatnce?.ShareRoomId(ShareText);

    public void OnShowGemsPurchasePanel()
    {
        Fade();
        purchasePanel.Visible = true;
        OnGemsTabClicked();
    }

    public void OnCoinsTabClicked() => SelectTab(coins: true);

    public void OnGemsTabClicked() => SelectTab(coins: false);

    public void CloseInAppPurchasePanel()
    {
        Fade();
        purchasePanel.Visible = false;
    }

    public void handleCoinPurchase(int coins) => purchasePanel.Visible = false;

    public void handleGemPurchase(int gems)
    {
        purchasePanel.Visible = false;
        showGemsRewardPanel(gems);
    }

    public void handleNoAd()
    {
        purchasePanel.Visible = false;
        noAdButton.Visible = false;
    }

    /// <summary>
    /// Announces a reward without paying it. The balance text is read from CarromPrefs, so the
    /// caller must store the new coins before calling.
    /// </summary>
    public void showCoinRewardPanel(int coins, int xp)
    {
        (adRewardedPanel.Visible, watchAdPanel.Visible) = (true, false);
        rewardMessage.Text = "You have received " + coins + " coins.";
        coinsText.Text = getRepresentationcoins(CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins));
    }

    /// <summary>
    /// As with coins, the gems must already be stored, or the text beside the message shows the old
    /// balance. handleGemPurchase passes this condition on to its own caller.
    /// </summary>
    public void showGemsRewardPanel(int gems)
    {
        (adRewardedPanel.Visible, watchAdPanel.Visible) = (true, false);
        rewardMessage.Text = "You have received " + gems + " gems.";
        gemstext.Text = getRepresentationcoins(CarromPrefs.GetInt(CarromPrefs.Gems, 0));
    }

    public void rewardedDialogOkClicked() => adRewardedPanel.Visible = false;

    /// <summary>
    /// The watch-ad panel is closed in the same step, so its outcome replaces it and does not stack
    /// on top.
    /// </summary>
    public void showRewardedReTryPanel() => (watchAdPanel.Visible, adRewardedRetryPanel.Visible) = (false, true);

    public void rewardedDialogRetryClicked() => adRewardedRetryPanel.Visible = false;

    public void showRewardedNotAvailable() => (watchAdPanel.Visible, adRewardedNotAvailablePanel.Visible) = (false, true);

    public void CloseRewardNotAvailable() => adRewardedNotAvailablePanel.Visible = false;

    public void watchAdCloseClicked() => watchAdPanel.Visible = false;

    public void WatchVideoClicked() { }

    public void HandleBannerAd(bool flag) { }

    public void CanShowLevelUp()
    {
        if (CarromPrefs.GetInt(CarromPrefs.LevelUp, 0) != 1)
            return;
        // The flag is cleared before the panel appears, so a level-up is announced once even if
        // this method is called again.
        CarromPrefs.Set(CarromPrefs.LevelUp, 0);
        levelUpPanel.Visible = true;
        levelNumber.Text = CarromPrefs.GetInt(CarromPrefs.Level, 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Adds 1000 to the balance read afresh from storage, not to the field, which may be out of
    /// date. A stored 9500 becomes 10500 and is shown as "10.50K".
    /// </summary>
    public void CollectLevelUpCoins()
    {
        levelUpPanel.Visible = false;
        CarromPrefs.Set(CarromPrefs.LevelUp, 0);
        coins = CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins) + 1000;
        CarromPrefs.Set(CarromPrefs.Coins, coins);
        coinsText.Text = getRepresentationcoins(coins);
    }

    protected override void Awake() => AppUtils.SetOrientation(ScreenOrientation.Portrait);

    protected override void Start()
    {
        // Paired with the removal in OnDestroy; without it the input would keep calling a
        // destroyed menu.
        Stage.Input.Back += AskQuit;
        bet250Selected.Visible = true;
        // Must name the marker just made visible, or the first SelectMarker call would leave two
        // lit.
        currentSelected = bet250Selected;
        var versionName = Stage.Service<AppSettings>().VersionName;
        // Only a plain number parses: "1.2" becomes 1.2 whatever the device's language, while
        // "1.2.3" fails and leaves AppVersion as it was.
        AppVersion = float.TryParse(versionName, NumberStyles.Float, CultureInfo.InvariantCulture, out var version)
            ? version
            : AppVersion;
        ShowBalances();
        audioToggle.Sprite = CarromPrefs.GetInt(CarromPrefs.Audio, 1) == 1 ? enabledAudio : diabledAudio;
        vibrationToggle.Sprite = CarromPrefs.GetInt(CarromPrefs.Vibrate, 1) == 1 ? enabledAudio : diabledAudio;
        messageToggle.Sprite = CarromPrefs.GetInt(CarromPrefs.ShowCustomMessage, 0) != 0 ? enabledAudio : diabledAudio;
        // Checked once as the menu starts, so a wait that ends while the menu is open is not
        // noticed here. The limit of 864,000,010,000 ticks, at 100 nanoseconds each, is one day
        // and one millisecond.
        if (IsMasterStrikeReady())
            AnimateMasterStrike();
        Settings.maxPlayer = 2;
        FillPlayers(selected: 0);
        ShowMenuItems(true);
    }

    protected override void Update()
    {
        // Runs each frame, so while the version is behind, a hidden update panel comes back on the
        // next one. The visibility test avoids setting the text again every frame.
        if (AppVersion < MarketAndroidVersion && !forceUpdatePanel.Visible)
        {
            forceUpdatePanel.Visible = true;
            forceUpdateText.Text = forceUpdateMessage;
        }
    }

    /// <summary>The device's back key, when no panel takes it, asks whether to quit.</summary>
    protected override void OnDestroy() => Stage.Input.Back -= AskQuit;

    private void AskQuit() => quitPanel.Visible = true;

    /// <summary>
    /// The null check is waived, so a LevelManager must exist before this menu starts: Start
    /// already writes to it.
    /// </summary>
    private static LevelManager Settings => LevelManager.instance!;

    private void ShowBalances()
    {
        coins = CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins);
        coinsText.Text = getRepresentationcoins(coins);
        gemstext.Text = getRepresentationcoins(CarromPrefs.GetInt(CarromPrefs.Gems, 0));
    }

    /// <summary>
    /// The two directions are not mirror images. Hiding covers four items and leaves the rest to
    /// the caller; showing also closes the bet panel, brings back the master strike icon and clears
    /// the screen title.
    /// </summary>
    private void ShowMenuItems(bool shown)
    {
        if (!shown)
        {
            foreach (var item in new[] { gameTitle, menuPanel, menuPanelHelp, rewardContainer })
                item.Visible = false;
            return;
        }
        (gameTitle.Visible, rewardContainer.Visible, betPanel.Visible) = (true, true, false);
        (masterStrikeIcon.Visible, masterStrikeLable.Visible) = (true, true);
        // A missing key counts as 1, so a new player gets the help version of the menu. Exactly
        // one of the two panels is visible afterwards.
        var help = CarromPrefs.GetInt(CarromPrefs.ShowHelp, 1) == 1;
        (menuPanelHelp.Visible, menuPanel.Visible) = (help, !help);
        screenTitle.Text = "";
    }

    /// <summary>
    /// Keeps one marker lit by hiding the old one before showing the new. Choosing the lit marker
    /// again changes nothing, and the null case covers a call made before Start.
    /// </summary>
    private void SelectMarker(Node chosen)
    {
        if (chosen == currentSelected)
            return;
        if (currentSelected != null)
            currentSelected.Visible = false;
        chosen.Visible = true;
        currentSelected = chosen;
    }

    /// <summary>
    /// Reverses a stored switch and its icon together. The fallback is the state assumed when
    /// nothing is stored: with 1 the first press turns the switch off, with 0 it turns it on. Any
    /// stored value other than 1 counts as off.
    /// </summary>
    private void Flip(string key, Picture toggle, int fallback = 1)
    {
        var on = CarromPrefs.GetInt(key, fallback) == 1;
        CarromPrefs.Set(key, on ? 0 : 1);
        toggle.Sprite = on ? diabledAudio : enabledAudio;
    }

    /// <summary>
    /// The parameter hides the field of the same name: here it says which tab is chosen and has
    /// nothing to do with the balance.
    /// </summary>
    private void SelectTab(bool coins)
    {
        (coinsPurchasePanel.Visible, gemsPurchasePanel.Visible) = (coins, !coins);
        (coinsViewText.Tint, coinsTab.Tint) =
            (coins ? tabSelectedColor : tabUnselectedColor, coins ? tabSelectedColor : tabUnselectedColor);
        (gemsViewText.Tint, gemsTab.Tint) = (coins ? tabUnselectedColor : tabSelectedColor, coins ? tabUnselectedColor : tabSelectedColor);
    }

    /// <summary>The menu's transition between its panels: a quick veil that lifts.</summary>
    private void Fade()
    {
        // The veil is shown at once, and the caller swaps its panels in the same call, so the
        // change happens beneath it. Hiding the node when the fade ends keeps a fully clear veil
        // from staying over the menu.
        anim.Visible = true;
        anim.Opacity = 0.7f;
        anim.FadeTo(0, 0.3).Then(() => anim.Visible = false);
    }
}

/// <summary>The names of the carrom scenes that only its own screens load.</summary>
public static class CarromScenes
{
    /// <summary>
    /// The online and offline carrom games and the lobby are not listed here; the menu takes those
    /// names from AppConstants.Scene.
    /// </summary>
    public const string Menu = "menu", Help = "CarromHelp", MasterStrike = "CarromMasterStrike", CardGame = "offline";
}
