/*
 * Composes the home screen: the player's summary and purse on top, two rows of game tiles, the
 * games still to come, and the menu with referral and sharing below. Layout builds the tiles first
 * and sorts them into GameButtons, then calls one builder method for each region. The labels and
 * pictures that change are fields, which HomeScript's other methods fill from the session. The
 * whole home starts hidden behind a spinner until HideOrShow or ShowHomeUI reveals it.
 */
namespace Velmora.Lobby;

public sealed partial class HomeScript
{
    /// <summary>
    /// PageWidth is 1920 - 112 = 1808, the width of five tiles of 336 with four gaps of 32. ComingY
    /// places the row of coming games and also sets ToastDepth, 540 + 286 - 44 = 782, so moving the
    /// row moves the toasts.
    /// </summary>
    private const float Margin = 56, TileGap = 32, PageWidth = 1920 - 2 * Margin, ComingY = -286;

    /// <summary>
    /// Where the frame icon's growth aims, in sizes of the icon as it shows when the growth is cut short, below zero. The icon
    /// is laid out at that size, so that each frame is painted as large as it is seen, and upside down.
    /// </summary>
    private const float FrameIconGrowth = 6 / 0.45f;

    private readonly Node HomePanel = new("Home");
    /// <summary>
    /// Beside HomePanel, not inside it, so that it can be seen while the home is hidden.
    /// </summary>
    private readonly Node Loading = Controls.Spinner(110);
    private readonly Portrait portrait = new(98);
    /// <summary>
    /// Both start hidden. HideOrShow only ever turns them on, by the player's VIP rank, and
    /// OnLoggedOut turns them off.
    /// </summary>
    private readonly Picture king = new("lobby/king"), queen = new("lobby/queen");
    private readonly ProgressBar experience = new(250, 26, Faces.GreenBar);
    private readonly Picture FrameIcon = new();
    private readonly Label Name = new(TextStyle.Heading), Level = new(TextStyle.OnGold.Sized(24)), Win = new(TextStyle.Amount.Sized(24));
    private readonly Label UserBalance = new(TextStyle.Amount.Sized(38));
    /// <summary>
    /// OnlinePlayer is handed to GlobalSocketHandler, which is given the label itself rather than
    /// asked for a number.
    /// </summary>
    private readonly Label ReferralCode = new(TextStyle.Amount), OnlinePlayer = new(TextStyle.Button.Sized(24));

    public Picture Profile => portrait.Face;

    /// <summary>Over the games still to come, the one row that a player need not read: the title and the tiles stay clear.</summary>
    public float ToastDepth => 1080 / 2 - ComingY - 44;

    public Picture Frame => portrait.Frame;

    /// <summary>
    /// Null until Layout has run Purse, which assigns it and VipButton. Both start hidden, and
    /// OnProfileLoaded shows them as the profile allows.
    /// </summary>
    public Button BankButton { get; private set; } = null!;

    public Button VipButton { get; private set; } = null!;

    /// <summary>In the order of their indices.</summary>
    public IReadOnlyList<GameButton> GameButtons { get; private set; } = [];

    /// <summary>
    /// ShowSummary sets its FillAmount to XP / MaxXp, or to 0 when MaxXp is not positive.
    /// </summary>
    private Picture XpImage => experience.Bar;

    protected override Node Layout()
    {
        // Listed in the order seen on screen, which is not that of the indices. The stake is
        // passed as a function because the tile asks for it again when the balance changes.
        GameButton[] featured =
        [
            GameButton.Featured(
                DragonTigerIndex, GameIds.DragonTiger, "Dragon Tiger", DynamicChipHandler.GetMinimumChipAmount, DragonTigerBtn),
            GameButton.Featured(
                AndarBaharIndex, GameIds.AndarBahar, "Andar Bahar", () => StakeTiers.MinimumFor(CurrentUser.Balance), AndarBaharBtn),
            GameButton.Featured(RouletteIndex, GameIds.Roulette, "Roulette", DynamicChipHandler.GetMinimumChipAmount, RouletteBtn),
            GameButton.Featured(
                CardRouletteIndex, GameIds.CardRoulette, "Card Roulette", () => ChipBands.ForCardRoulette(CurrentUser.Balance)[0],
                CardRouletteBtn),
            GameButton.Featured(AviatorIndex, GameIds.Aviator, "Aviator", DynamicChipHandler.GetMinimumChipAmount, AviatorBtn),
        ];
        // These handlers open a panel first, except Poker's, which launches the game directly.
        GameButton[] compact =
        [
            GameButton.Compact(PokerIndex, GameIds.Poker, "Poker", Palette.Ruby, PokerBtn),
            GameButton.Compact(AddFriendsIndex, GameIds.AddFriends, "Friends Table", Palette.Sapphire, AddFriendsPanelBtn),
            GameButton.Compact(TransferRoomIndex, GameIds.TransferRoom, "Transfer Room", Palette.Amethyst, TransferRoomPanelBtn),
            GameButton.Compact(LudoIndex, GameIds.Ludo, "Ludo", Palette.Teal, LudoPanelBtn),
            GameButton.Compact(CarromIndex, GameIds.Carrom, "Carrom", Palette.Emerald, CarromPanelBtn),
        ];
        // Without the sort GameButtons[0] would be Dragon Tiger, whose index is 1, and a launch
        // would show its progress on the wrong tile.
        GameButtons = [.. featured.Concat(compact).OrderBy(game => game.Index)];

        return new Node
        {
            Loading,
            HomePanel.Stretched().Hidden().With(
                Wordmark().At(0, 462),
                Player().At(Anchor.TopLeft, Margin + 16, -32),
                Purse().At(Anchor.TopRight, -Margin, -28),
                new Row(TileGap) { featured.Select(game => game.Button) }.At(0, 168),
                new Row(TileGap + 4) { compact.Select(game => game.Button) }.At(0, -138),
                ComingGames().At(0, ComingY),
                new Picture("lobby/home/dock") { Margins = MarginFill.Extended }.At(Anchor.Bottom, 0, 0),
                Referral().At(Anchor.BottomLeft, Margin, 20),
                Menu().At(Anchor.Bottom, 0, 12),
                Sharing().At(Anchor.BottomRight, -Margin, 28)),
        }.Stretched();
    }

    /// <summary>
    /// The seven pictures, letter1 to letter7, share one size and place, so each must carry its
    /// letter at the right spot within its own frame.
    /// </summary>
    private static Node Wordmark() => new("Title")
    {
        Enumerable.Range(1, 7).Select(place => new Picture($"logo#letter{place}").Named("Letters").Sized(540, 405).At(0, 76)),
    };

    private Row Player() => new(gap: 34)
    {
        Buttons.Around("Edit Profile", portrait, ProfileBtn).With(
            new Picture(Faces.Medallion) { new Picture(Icon.Pencil).Sized(22).Tinted(Palette.Icon) }.Sized(38).At(40, -38)),
        new Column(gap: 6, Align.Start)
        {
            new Row(gap: 10)
            {
                // Fit holds a long nickname to 380, which leaves room for the badges after it.
                Name.Named("Name").Fit(380),
                king.Named("King").Sized(44).Hidden(),
                queen.Named("Queen").Sized(44).Hidden(),
            },
            new Row(gap: 12)
            {
                new Row(gap: 5) { new Label(TextStyle.OnGold.Sized(24), "Lv"), Level.Named("Level") }.Padded(14, 3).On(Faces.GoldBar),
                experience.Named("Experience"),
                new Row(gap: 4) { new Picture(Icon.Gift).Sized(28).Tinted(Palette.Amount), Win.Named("LevelBonus").Fit(130) },
            },
        },
    };

    /// <summary>
    /// The assignments inside the row set the two properties while it is being built, so they need
    /// this method to run once, from Layout. The chips and the balance are a plain picture, not a
    /// button.
    /// </summary>
    private Row Purse() => new(gap: 22)
    {
        (VipButton = Shortcut("VIP", new Picture("lobby/home/menu#vip").Sized(104), VipBtn).Hidden()),
        (BankButton = Shortcut("Bank", new Picture("lobby/home/menu#bank").Sized(84).At(0, 12), BankBtn).Hidden()
            .With(new Label(TextStyle.Button.Sized(24), "Bank").At(0, -38))),
        new Picture(Faces.Medallion)
        {
            new Picture("lobby/chips").Sized(86).At(Anchor.Left, -8, 4),
            UserBalance.Named("Balance").Fit(200).At(30, 0),
        }.Sized(310, 72),
        new Node { Buttons.Round("Settings", Icon.Cog, SettingsBtn) }.Sized(84, 104),
    };

    /// <summary>
    /// The button has no face of its own: the art is all that is seen, and the name serves only to
    /// identify it.
    /// </summary>
    private static Button Shortcut(string name, Node art, Action clicked) =>
        new Button(clicked: clicked) { Name = name, Bounce = 0.08f }.Sized(96, 104).With(art);

    /// <summary>
    /// These are plain buttons, not GameButtons, so they have no index and DisableGameButtons does
    /// not lock them during a launch.
    /// </summary>
    private Row ComingGames() => new Row(gap: 8)
    {
        new Label(TextStyle.Title.Sized(28), "Coming\nSoon").Wrap(130, Align.Centre),
        new Picture(Faces.GoldBar).Sized(2, 64).Faded(0.35f),
        new Spacer(),
        ComingGame("Space Flight", "space-flight", SpaceFlightBtn),
        ComingGame("Slots", "slots", SlotsBtn),
        ComingGame("7 Up Down", "seven-up-down", SevenUpDownBtn),
        ComingGame("Rummy", "rummy", RummyBtn),
        ComingGame("Cricket", "cricket", CricketBtn),
        ComingGame("Win Go Lottery", "win-go-lottery", WinGoLotteryBtn),
        ComingGame("Crazy Win", "crazy-win", CrazyWinBtn),
    }.Padded(20, 0).AtLeast(PageWidth - 4, 104).On(Faces.Well);

    /// <summary>
    /// The name is both the button's name and its label, while art picks the picture's part of the
    /// sheet.
    /// </summary>
    private static Button ComingGame(string name, string art, Action clicked) => Buttons.Around(name, new Row(gap: 12)
    {
        new Picture($"lobby/home/soon#{art}").Sized(76).Faded(0.9f),
        new Label(TextStyle.Small.In(Palette.Muted), name).Wrap(104, Align.Start),
    }.AtLeast(220, 92), clicked);

    /// <summary>
    /// In Frames, the half turn and the scale of -1 on both axes cancel out, so the icon stands
    /// upright at rest and whenever AnimateFrameIcon takes its scale below zero. Dropping one of
    /// the two would turn it upside down. The friends' count starts hidden together with the green
    /// bar around it.
    /// </summary>
    private Row Menu() => new()
    {
        MenuButton("Spin Wheel", SpinWheelBtn, TurningWheel()),
        MenuButton("Lucky Cards", LuckyCardBtn, new Picture("lobby/home/menu#lucky-cards")),
        MenuButton("Frames", ProfileFrameBtn, new Node
        {
            FrameIcon.Named("FrameIcon").Sized(168).Rotated(180).Set(icon => icon.Scale = new Vector2(-1)),
            new Portrait(94).Set(sitter => sitter.Face.Sprite = AppUtils.GetAvatar(1)),
        }),
        MenuButton("Friends", FriendsBtn, new Picture("lobby/home/menu#friends")
        {
            new Row { OnlinePlayer.Named("FriendsOnline") }.Padded(10, 0).AtLeast(40, 40).On(Faces.GreenBar).At(58, 40).Hidden(),
        }),
        MenuButton("Leaderboard", LeaderboardBtn, new Picture("lobby/home/menu#leaderboard")),
    };

    /// <summary>
    /// Gives any art the same 144 square, so callers need not size theirs; what lies inside may be
    /// larger, as the frame icon is at 168.
    /// </summary>
    private static Button MenuButton(string name, Action clicked, Node art) => new Button(clicked: clicked)
    {
        art.Sized(144).At(0, 22),
        new Label(TextStyle.Button.Sized(26), name).At(0, -62),
    }.Named(name).Sized(182, 168).Set(button => button.Bounce = 0.07f);

    private static Node TurningWheel()
    {
        // The wheel turns alone, with the pointer as its sibling, so the pointer stays still. A
        // full turn ends where it began, and with linear easing the loop shows neither a jump nor
        // a pause.
        var wheel = new Picture("lobby/home/menu#wheel").Stretched();
        wheel.RotateTo(-360, 14).Eased(Ease.Linear).Looped();
        return new Node { wheel, new Picture("lobby/home/menu#pointer").Stretched() };
    }

    /// <summary>
    /// The whole pill is the button, so a press anywhere on it copies the code. The label is filled
    /// by ShowSummary, but CopyReferCode reads the code from CurrentUser and not from the text
    /// shown.
    /// </summary>
    private Button Referral() => new Button(Faces.Pill, CopyReferCode)
    {
        new Label(TextStyle.Hint.Sized(24), "Refer\nCode").Wrap(80, Align.Start).At(Anchor.Left, 26, 0),
        ReferralCode.Named("ReferralCode").Fit(190).At(14, 0),
        new Picture(Icon.ContentCopy).Sized(34).Tinted(Palette.Icon).At(Anchor.Right, -24, 0),
    }.Named("Copy Refer Code").Sized(364, 74);

    /// <summary>
    /// Both buttons share the same text, the share message followed by the player's referral code,
    /// and differ only in where they send it.
    /// </summary>
    private Row Sharing() => new(gap: 14)
    {
        Buttons.Keyed(Faces.BlueKey, "Facebook", FacebookBtn, Icon.ShareVariant).Sized(186, 60),
        Buttons.Positive("WhatsApp", WhatsAppBtn, Icon.Send).Sized(186, 60),
    };
}
