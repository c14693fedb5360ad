/*
 * Builds the node tree of the main menu: two menu columns, the city and stake screen, the popups,
 * the store and the bottom row of links. Field initialisers make most nodes, the constructor makes
 * those whose click handlers need the instance, and Layout then connects the remaining handlers,
 * fills the columns and panels, and gathers everything under one root. The nodes are kept in
 * fields so that the handlers of the class can show, hide and fill them later. Layout adds
 * children to those kept nodes, so a second run on the same instance would add their contents
 * again.
 */
namespace Carrom;

public sealed partial class MenuManager
{
    private const float MenuWidth = 760;

    /// <summary>
    /// Layout fills this column and menuPanelHelp and places them almost on the same spot, so they
    /// overlap if both are visible.
    /// </summary>
    public readonly Node gameTitle = new Node("GameTitle"), menuPanel = new Column(gap: 26).Named("MenuPanel");
    public readonly Node menuPanelHelp = new Column(gap: 26).Named("MenuPanelHelp"), rewardContainer = new Node("Rewards");
    public readonly Node betPanel = new Node("BetPanel").Stretched().Hidden(), joinPanel = new Node("JoinPanel").Hidden();
    public readonly Popup roomIdPanel = Panel("Join Room", "RoomIdPanel"), noCoinsPanel = Panel("Not Enough Coins", "NoCoinsPanel");
    public readonly Popup adRewardedPanel = Panel("Reward", "AdRewardedPanel"), adRewardedRetryPanel = Panel("Try Again", "AdRetryPanel");
    public readonly Popup watchAdPanel = Panel("Free Coins", "WatchAdPanel"), invitePanel = Panel("Invite", "InvitePanel");
    public readonly Popup purchasePanel = Panel("Shop", "PurchasePanel", 900), forceUpdatePanel = Panel("Update", "ForceUpdatePanel");
    public readonly Popup settingsPanel = Panel("Settings", "SettingsPanel"), rateUsPanel = Panel("Rate Us", "RateUsPanel");
    public readonly Popup quitPanel = Panel("Quit", "QuitPanel"), levelUpPanel = Panel("Level Up", "LevelUpPanel");
    public readonly Popup privateGamePanel = Panel("Play with Friends", "PrivateGamePanel");
    public readonly Popup adRewardedNotAvailablePanel = Panel("No Video", "NoVideoPanel");
    public readonly Node playerPanel = new Node("PlayerPanel"), masterStrikeIcon, masterStrikeLable;
    public readonly Button settingsButton = Buttons.Round("Settings", Icon.Cog), helpButton = Buttons.Round("Help", Icon.Help);
    public readonly Button playButton, createRoomButton, noAdButton = Buttons.Secondary("No Ads").Named("NoAds").Hidden();
    public readonly Node bet250Selected = Marker(), bet500Selected = Marker(), bet1000Selected = Marker(), bet2500Selected = Marker();
    public readonly TextInput roomNameField = Controls.Input("RoomCode", "Room code", 480);
    public readonly Label coinsText = Amount("Coins"), gemstext = Amount("Gems"),
        screenTitle = new Label(TextStyle.Banner.Sized(64)).Named("ScreenTitle");
    public readonly Label levelNumber = new Label(TextStyle.Amount.Sized(72)).Named("LevelNumber");
    public readonly Label noCoinsDetail = new Label(TextStyle.Body).Named("NoCoinsDetail");
    public readonly Label forceUpdateText = new Label(TextStyle.Body).Named("ForceUpdateText");
    public readonly Label rewardMessage = new Label(TextStyle.Body).Named("RewardMessage");
    public readonly Button audioToggle = Switch("AudioSwitch"), vibrationToggle = Switch("VibrationSwitch"),
        messageToggle = Switch("MessageSwitch");
    public readonly Sprite enabledAudio = Faces.GreenBar, diabledAudio = Faces.Pill;
    public readonly Node dropDown = new Node("Players").Hidden();
    public readonly Picture anim =
        new Picture(new BoxSprite { Fill = Palette.Night }) { Margins = MarginFill.Extended }.Named("Fade").Stretched().Hidden();
    public readonly Color tabUnselectedColor = Palette.Muted, tabSelectedColor = Palette.Gold;
    public readonly Label coinsViewText = new Label(TextStyle.Heading, "Coins"), gemsViewText = new Label(TextStyle.Heading, "Gems");
    public readonly Node coinsPurchasePanel = new Column(gap: 18).Named("CoinsPage"),
        gemsPurchasePanel = new Column(gap: 18).Named("GemsPage");
    public readonly Picture gemsTab = new(Faces.Pill), coinsTab = new(Faces.Pill);
    public readonly string packagname = "velmora.carrom";
    public readonly string forceUpdateMessage = "A new version of the game is ready. Please update to keep playing.";
    public readonly StoreManager store = new();
    public readonly MoreGamesHandler moreGames = new();

    /// <summary>
    /// Null until Layout has called BetPanel.
    /// </summary>
    private Carousel? cities;

    private readonly Picture masterGlow = new Picture(Faces.Halo).Sized(190).Tinted(Palette.Gold).Hidden();

    /// <summary>
    /// A field initialiser cannot refer to the instance, so the buttons that call its methods are
    /// made here. playButton is made before the carousel exists; its lambda therefore reads cities
    /// at the click, and falls back to city 0.
    /// </summary>
    public MenuManager()
    {
        playButton = Buttons.Primary("Play", () => OnPlayGameClicked(cities?.Centred ?? 0), Icon.Play).Named("BetPlay").Sized(300, 96);
        createRoomButton = Buttons.Primary("Create Room", OnCreateRoomClicked, Icon.Plus).Named("CreateRoom").Sized(420, 96);
        masterStrikeIcon = new Node
        {
            masterGlow,
            Buttons.Round("MasterStrike", Icon.Trophy, LaunchMasterStrike, size: 150),
        }.Sized(150).Named("MasterStrikeIcon");
        masterStrikeLable = new Label(TextStyle.Heading.Sized(30), "Master Strike").Named("MasterStrikeLabel");
    }

    public Node storePanel => store.storePanel;

    /// <summary>
    /// Connects the handlers first, because the buttons made in field initialisers have none yet,
    /// then fills the columns and popups, and last builds the root. BetPanel runs while the root is
    /// being built, and that call sets cities.
    /// </summary>
    protected override Node Layout()
    {
        store.anim = Fade;
        // The store works with the menu's own shop popup, which stays a child of the menu's root.
        // Its Closed callback goes to ShowBalances, so that the amounts in the top bar can follow
        // what was spent there.
        store.coinsPurchasePanel = purchasePanel;
        store.Closed = ShowBalances;
        moreGames.anim = Fade;
        settingsButton.Clicked = ShowSettings;
        helpButton.Clicked = HelpItemClicked;
        audioToggle.Clicked = ToggleAudio;
        vibrationToggle.Clicked = ToggleVibration;
        messageToggle.Clicked = ToggleCustomMessage;
        Fill(menuPanel, help: false);
        Fill(menuPanelHelp, help: true);
        FillPanels();
        gameTitle.With(
            new Picture(Faces.Light).Sized(800).Faded(0.3f),
            new Picture(Art.Board).Sized(440).At(0, -40).Set(board => board.Rotation = 8),
            new Picture(Art.Strikers[0]).Sized(120).At(170, -180),
            new Label(TextStyle.Banner.Sized(110), "CARROM").At(0, 270));
        rewardContainer.With(
            new Row(gap: 24)
            {
                new Row(gap: 12)
                {
                    new Picture(StoreManager.Coin).Sized(54), coinsText, Buttons.Round("AddCoins", Icon.Plus, OnShowGemsPurchasePanel, 56),
                }
                    .Padded(18, 8).On(Faces.Pill),
                new Row(gap: 12) { new Picture(Icon.Diamond).Sized(48).Tinted(StoreManager.GemTint), gemstext }
                    .Padded(22, 8).On(Faces.Pill),
            });
        // The order of the children matters: the bet screen, the store and the popups follow the
        // menu's own parts so that they cover them, and the fade picture comes last with an order
        // of its own.
        return new Node
        {
            Backdrop(),
            rewardContainer.At(Anchor.Top, -110, -80),
            new Row(gap: 18) { helpButton, settingsButton }.At(Anchor.TopRight, -130, -80),
            gameTitle.At(0, 470),
            screenTitle.At(0, 760),
            playerPanel.At(0, 70),
            menuPanel.At(0, -400),
            menuPanelHelp.At(0, -430),
            new Column(gap: 8) { masterStrikeIcon, masterStrikeLable }.At(400, 380),
            new Row(gap: 30)
            {
                Round("Rate", Icon.Star, RateUs), Round("Like", Icon.ThumbUp, LikeUs), Round("Follow", Icon.Web, FollowUs),
                Round("ShareApp", Icon.ShareVariant, ShareApp), Round("MoreGames", Icon.GamepadVariant, moreGames.ShowMoreGames),
                noAdButton,
            }.At(Anchor.Bottom, 0, 100),
            betPanel.With(BetPanel()),
            joinPanel,
            dropDown.At(Anchor.Bottom, 0, 300),
            store,
            moreGames,
            privateGamePanel, roomIdPanel, noCoinsPanel, settingsPanel, purchasePanel, levelUpPanel, rateUsPanel, forceUpdatePanel,
            adRewardedPanel, adRewardedRetryPanel, watchAdPanel, adRewardedNotAvailablePanel, invitePanel, quitPanel,
            anim.Ordered(60),
        }.Stretched();
    }

    /// <summary>
    /// Fills one of the two menu columns. With help, a lesson button and a hint come first; the
    /// rest is the same in both, down to the node names, so a name such as "PlayOnline" occurs
    /// twice in the tree.
    /// </summary>
    private void Fill(Node column, bool help)
    {
        if (help)
        {
            column.Add(Buttons.Primary("Learn to Play", LaunchHelpMode, Icon.School).Named("LearnToPlay").Sized(MenuWidth, 120));
            column.Add(new Label(TextStyle.Hint.Sized(28), "New to carrom? A short lesson on the board shows you how to shoot."));
        }
        // The lesson button is the primary one in the help column, so Play Online takes the
        // secondary look there.
        column.Add((help
                ? Buttons.Secondary("Play Online", OnMultiplyerClicked, Icon.Earth)
                : Buttons.Primary("Play Online", OnMultiplyerClicked, Icon.Earth))
            .Named("PlayOnline").Sized(MenuWidth, 120));
        // Two buttons and the gap fill the column's width: (760 - 28) / 2 = 366 each, and 366 + 28
        // + 366 = 760.
        column.Add(new Row(gap: 28)
        {
            Buttons.Secondary("Friends", OnPlayWithFriendsClicked, Icon.AccountGroup).Named("Friends").Sized((MenuWidth - 28) / 2, 110),
            Buttons.Secondary("Pass and Play", OnOfflineClicked, Icon.Cellphone).Named("Offline").Sized((MenuWidth - 28) / 2, 110),
        });
        column.Add(Buttons.Positive("Striker Store", () => store.ShowStrore(), Icon.Cart).Named("Store").Sized(MenuWidth, 110));
    }

    /// <summary>
    /// Builds the screen for choosing a city and a stake, and sets cities for playButton. The cards
    /// follow the enum's values, which run from 0 to 5 without a gap, so the carousel's centred
    /// index is also the city's number: with the third card in front, playButton passes 2, which is
    /// LONDON. A gap in the enum's numbers would break that match.
    /// </summary>
    private Node BetPanel()
    {
        var cards = Enum.GetValues<LevelManager.City>().Select(city => CityCard(city)).ToArray();
        var carousel = cities = new Carousel(cards).Named("Cities").Sized(1080, 760);
        var markers = new Row(gap: 26);
        // Only this table ties an amount to its marker and its handler. Go by the rows and not by
        // the names: COIN_2500 goes with bet2500Selected and with the handler bet1500Coins.
        foreach (var (amount, marker, choose) in new (int, Node, Action)[]
            {
                (COIN_250, bet250Selected, bet250Coins), (COIN_500, bet500Selected, bet500Coins),
                (COIN_1000, bet1000Selected, bet1000Coins), (COIN_2500, bet2500Selected, bet1500Coins),
            })
        {
            markers.Add(Buttons.Around("Bet" + amount, new Node
            {
                new Picture(Faces.Plate).Sized(170, 80),
                marker,
                new Label(TextStyle.Amount.Sized(34), amount.ToString(CultureInfo.InvariantCulture)),
            }.Sized(170, 80), choose));
        }
        // A room of its own: the menu's picture strip and buttons would show through a scrim between the cards.
        return new Node
        {
            Backdrop().Solid(),
            new Picture(new BoxSprite { Fill = Palette.Scrim }) { Margins = MarginFill.Extended }.Stretched(),
            new Label(TextStyle.Hint.Sized(30), "Choose a city: the stake grows with it").At(0, 600),
            carousel.At(0, 120),
            markers.At(0, -400),
            new Row(gap: 30) { Buttons.Secondary("Back", GoBackToMenu, Icon.ArrowLeft).Named("BetBack").Sized(300, 96), playButton }
                .At(0, -560),
        }.Stretched();
    }

    /// <summary>
    /// Makes one card of the carousel. Its own Play button passes this card's city, whichever card
    /// is centred, unlike the button below the row. The win shown is twice the stake, so a stake of
    /// 250 reads as 500.
    /// </summary>
    private Node CityCard(LevelManager.City city)
    {
        var stake = StakeOf((int)city);
        var color = ScreenFitting.CityColor(city);
        // The carousel adds up these widths to find its offsets, so the size given to the returned
        // node has to match the face drawn. NEWYORK comes last, after five cards of 480, and is
        // centred at an offset of 5 * (480 + 30) = 2550.
        var width = city == LevelManager.City.NEWYORK ? 560 : 480;
        // Changes the caption only; the node is still named by the enum, without the space.
        var name = city switch { LevelManager.City.NEWYORK => "NEW YORK", _ => city.ToString() };
        return new Node
        {
            new Picture(new BoxSprite
            {
                Fill = Brush.Vertical(color.Lighter(0.2f), color.Darker(0.5f)),
                Radius = 36,
                Edge = Palette.Gold,
                EdgeWidth = 4,
                Shadow = Palette.Drop,
            })
                .Sized(width, 680),
            new Picture(Art.Board).Sized(300).At(0, 120).Faded(0.9f),
            new Label(TextStyle.Banner.Sized(58), name).At(0, 310),
            new Row(gap: 10)
            {
                new Label(TextStyle.Hint.Sized(28), "Stake"),
                new Picture(StoreManager.Coin).Sized(40),
                new Label(TextStyle.Amount.Sized(44), getRepresentationcoins(stake)),
            }
                .At(0, -110),
            new Row(gap: 10)
            {
                new Label(TextStyle.Hint.Sized(28), "Win"),
                new Label(TextStyle.Amount.Sized(40).In(Palette.Win), getRepresentationcoins(2 * stake)),
            }.At(0, -170),
            Buttons.Primary("Play", () => OnPlayGameClicked((int)city), Icon.Play).Named("Play").Sized(300, 96).At(0, -265),
        }.Sized(width, 680).Named(city.ToString());
    }

    /// <summary>
    /// Gives the popups their contents. Where a popup has a Closing handler and a button that only
    /// dismisses it, both use the same method, so that either way out does the same work.
    /// </summary>
    private void FillPanels()
    {
        privateGamePanel.With(
            new Label(TextStyle.Body, "Make a room and share its code, or type a friend's code.").Wrap(600, Align.Centre),
            createRoomButton,
            Buttons.Secondary("Join Room", OnJoinRoomClicked, Icon.KeyVariant).Named("JoinRoom").Sized(420, 96));
        privateGamePanel.Closing = ClosePrivateMatchPanel;
        roomIdPanel.With(roomNameField, Buttons.Primary("Join", OnJoinUserEnteredRoom).Named("JoinEntered").Sized(300, 90));
        roomIdPanel.Closing = closeEnterJoinPanel;
        noCoinsPanel.With(
            new Picture(StoreManager.Coin).Sized(110),
            noCoinsDetail,
            Buttons.Secondary("OK", closeNoCoinsAlert).Named("NoCoinsOk").Sized(240, 84));
        noCoinsPanel.Closing = closeNoCoinsAlert;
        settingsPanel.With(
            SettingRow("Sound Effects", audioToggle),
            SettingRow("Vibration", vibrationToggle),
            SettingRow("Custom Messages", messageToggle),
            Buttons.Secondary("Close", CloseSettings).Named("SettingsClose").Sized(260, 84));
        settingsPanel.Closing = CloseSettings;
        coinsPurchasePanel.With(new Label(TextStyle.Body, "Coins are won at the board and in the master strike."));
        gemsPurchasePanel.With(new Label(TextStyle.Body, "Gems are won by covering the queen and in the master strike."));
        // The two pages lie on the same spot in one node of 760 by 120, so the tab handlers have
        // to keep just one of them visible.
        purchasePanel.With(
            new Row(gap: 20)
            {
                Buttons.Around("CoinsTab", new Node { coinsTab.Sized(220, 70), coinsViewText }.Sized(220, 70), OnCoinsTabClicked),
                Buttons.Around("GemsTab", new Node { gemsTab.Sized(220, 70), gemsViewText }.Sized(220, 70), OnGemsTabClicked),
            },
            new Node { coinsPurchasePanel, gemsPurchasePanel }.Sized(760, 120),
            new Label(TextStyle.Hint.Sized(26), "Nothing is sold on this device."));
        purchasePanel.Closing = CloseInAppPurchasePanel;
        // The 1000 in the caption is plain text; what the player receives is up to
        // CollectLevelUpCoins, so change the two together.
        levelUpPanel.With(
            new Label(TextStyle.Body, "You reached level"),
            levelNumber,
            Buttons.Primary("Collect 1000", CollectLevelUpCoins).Named("CollectLevelUp").Sized(340, 90));
        rateUsPanel.With(
            new Label(TextStyle.Body, "Enjoying carrom? Tell others with a rating.").Wrap(600, Align.Centre),
            new Row(gap: 28)
            {
                Buttons.Secondary("Later", RateUsLaterClicked).Sized(240, 84),
                Buttons.Primary("Rate", RateUsClicked).Named("RateNow").Sized(240, 84),
            });
        forceUpdatePanel.With(forceUpdateText.Wrap(600, Align.Centre), Buttons.Primary("Update", UpdateApp).Sized(280, 90));
        // Leaves the Update button as the way on from this popup.
        forceUpdatePanel.CanClose = false;
        adRewardedPanel.With(rewardMessage, Buttons.Primary("OK", rewardedDialogOkClicked).Sized(240, 84));
        adRewardedRetryPanel.With(
            new Label(TextStyle.Body, "The video did not finish."), Buttons.Secondary("OK", rewardedDialogRetryClicked).Sized(240, 84));
        watchAdPanel.With(
            new Label(TextStyle.Body, "Watch a video for coins."), Buttons.Secondary("Close", watchAdCloseClicked).Sized(240, 84));
        adRewardedNotAvailablePanel.With(
            new Label(TextStyle.Body, "No video is available now."), Buttons.Secondary("OK", CloseRewardNotAvailable).Sized(240, 84));
        quitPanel.With(
            new Label(TextStyle.Body, "Do you want to quit the game?"),
            new Row(gap: 28)
            {
                Buttons.Secondary("Cancel", CancelQuit).Named("CancelQuit").Sized(240, 84),
                Buttons.Danger("Quit", QuitGame).Named("Quit").Sized(240, 84),
            });
        // Loads the avatar pictures 1 to 8. The strip keeps its default page of 240, so portraits
        // stand 240 + 30 = 270 apart, and the front one, enlarged to 180 * 1.2 = 216, still fits
        // its page and the strip's height of 260.
        playerPanel.With(new CreateProfile(Enumerable.Range(1, 8).Select(avatar => (Node)new Portrait(180).Set(portrait =>
            portrait.Face.Sprite = Stage.Current.Content.Sprite($"Avatars/{avatar}"))).ToArray()).Named("ProfileStrip").Sized(1080, 260));
    }

    /// <summary>
    /// Shows the glow and starts a pulse of 0.7 seconds down and 0.7 seconds up. The loop has no
    /// end of its own and no handle to it is kept, so call this once: a further call would start a
    /// second pulse on the same picture.
    /// </summary>
    private void AnimateMasterStrike()
    {
        masterGlow.Visible = true;
        Run(Pulse());

        IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return masterGlow.FadeTo(0.3f, 0.7).Eased(Ease.InOutQuad);
                yield return masterGlow.FadeTo(1, 0.7).Eased(Ease.InOutQuad);
            }
        }
    }

    /// <summary>
    /// Makes a new picture on each call, as the menu and the bet screen each need one of their own.
    /// </summary>
    private static Picture Backdrop() => Art.Room(LevelManager.City.DELHI);

    /// <summary>
    /// Static, like the helpers below, because field initialisers call it and cannot use instance
    /// methods. Popups start hidden.
    /// </summary>
    private static Popup Panel(string title, string name, float width = 760) => new Popup(title, width).Named(name).Hidden();

    private static Label Amount(string name) => new Label(TextStyle.Amount.Sized(40)).Named(name).Fit(170, Align.Start);

    /// <summary>
    /// Larger than the 170 by 80 plate it lies on, so a rim of 5 shows on each side of the chosen
    /// stake.
    /// </summary>
    private static Picture Marker() => new Picture(Faces.FocusedWell).Sized(180, 90).Hidden();

    /// <summary>
    /// Has no handler and starts with the plain face; Layout connects the click.
    /// </summary>
    private static Button Switch(string name) => new Button(Faces.Pill) { Name = name }.Sized(120, 60);

    private static Button Round(string name, Icon icon, Action clicked) => Buttons.Round(name, icon, clicked, 96);

    private static Row SettingRow(string caption, Node toggle) =>
        new Row(gap: 30) { new Label(TextStyle.Heading.Sized(34), caption).Fit(380, Align.Start), toggle };
}
