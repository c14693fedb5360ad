/*
 * Builds the master strike's screen and holds the controls that the game logic in the same class
 * changes while it runs. Fields create the labels, icons and popups first, the constructor adds
 * the buttons that need instance methods, and Layout arranges them all into one tree and ties each
 * popup's closing to a handler. The popups start hidden, and the logic decides which is shown by
 * setting Visible. Reward values are not known here: their labels stay without text until SetTable
 * or Update fills them in.
 */
namespace Carrom;

public sealed partial class MasterStrikeManager
{
    private const float HandleHeight = 600;

    /// <summary>
    /// The handle's place in the layout, converted from pixels to board units. Start places the
    /// striker here and gives the same point to its animator, so the handle and this position must
    /// be changed together through HandleHeight.
    /// </summary>
    private static readonly Vector2 RestPosition = new(0, -HandleHeight / CarromBoard.PixelsPerUnit);

    /// <summary>
    /// Start takes one place from each of the three arrays, giving 4 × 4 × 4 = 64 possible boards.
    /// Their x ranges do not meet (-1.6 to -0.7, -0.3 to 0.35, 0.9 to 1.6), so a place added to one
    /// must still keep clear of each place in the other two.
    /// </summary>
    public readonly Vector2[] firstPucks = [new(-1.2f, 0.5f), new(-0.7f, 1.3f), new(-1.5f, 1.5f), new(-1.6f, -0.2f)];
    public readonly Vector2[] secondPucks = [new(0, 0.4f), new(0.35f, 1.0f), new(-0.3f, 0.95f), new(0, 1.6f)];
    public readonly Vector2[] thirdPucks = [new(1.2f, 0.5f), new(0.9f, 1.4f), new(1.6f, 1.2f), new(1.5f, -0.1f)];
    /// <summary>
    /// StrikeDone uses the strikes left as an index into this list, so its order must match the
    /// order on screen. It starts with three icons, one for each strike of a first run.
    /// </summary>
    public readonly List<Picture> chanceSprites = [StrikeIcon(), StrikeIcon(), StrikeIcon()];
    /// <summary>
    /// The fourth and fifth icons, for early access. They are laid out from the start but stay
    /// hidden until OnPurchasedMasterStrikerEarly moves them into chanceSprites.
    /// </summary>
    public readonly List<Picture> chanceExtras = [StrikeIcon().Hidden(), StrikeIcon().Hidden()];
    public readonly Color chanceAvaibale = Color.White, chanceUnAvaibale = Color.White.Alpha(0.22f);
    public readonly StrikerMover downStrikerMover = new("StrikerMoverDown", CarromTable.BottomBaseline);
    public readonly Popup buyChancePanel = Panel("More Strikes", "BuyChancePanel"), helpPanel = Panel("Master Strike", "HelpPanel");
    public readonly Popup earlyAccessPanel = Panel("Early Access", "EarlyAccessPanel"),
        rewardedPanel = Panel("Well Played!", "RewardedPanel");
    public readonly Node timerPanel = new Node("TimerPanel").Hidden(), masterPanelRetry = new Node("RetryPanel").Hidden();
    public readonly Node overflowInfoPanel = new Node("RewardTable").Hidden();
    public readonly Button buyEarlyAcessButton, buyChanceButton;
    public readonly PuckColor.Color puck = PuckColor.Color.WHITE;
    public readonly Label chanceMessage = Text("ChanceMessage"), helpMessage = Text("HelpMessage"),
        timer = new Label(TextStyle.Amount.Sized(72)).Named("Timer");
    public readonly Label earlyBuyMessage = Text("EarlyBuyMessage"), playText, rewardMessage = Text("RewardMessage");
    public readonly Label earlyAccessPriceText = Text("EarlyPrice"), chancePriceText = Text("ChancePrice");
    public readonly Label maxCoinsText = Value("MaxCoins"), maxGemText = Value("MaxGems"), minCoinsText = Value("MinCoins");
    public readonly Label initialMaxCoinsText = Value("InitialMaxCoins"), initialMaxGemText = Value("InitialMaxGems"),
        initialMinCoinsText = Value("InitialMinCoins");
    public readonly Label buyMaxCoinsText = Value("BuyMaxCoins"), buyMaxGemText = Value("BuyMaxGems"),
        buyMinCoinsText = Value("BuyMinCoins");
    public readonly Label earlyMaxCoinsText = Value("EarlyMaxCoins"), earlyMaxGemText = Value("EarlyMaxGems"),
        earlyMinCoinsText = Value("EarlyMinCoins");
    public readonly Label overFlowMaxCoinsText = Value("TableMaxCoins"), overFlowMaxGemText = Value("TableMaxGems"),
        overFlowMinCoinsText = Value("TableMinCoins");

    /// <summary>
    /// These buttons are made here because a field initializer cannot refer to instance methods
    /// such as OpenChancePanel.
    /// </summary>
    public MasterStrikeManager()
    {
        buyEarlyAcessButton = Buttons.Primary("Play Now", OpenEarlyAccessPanel, Icon.LightningBolt).Named("EarlyAccess").Sized(360, 96);
        buyChanceButton = Buttons.Primary("More Strikes", OpenChancePanel, Icon.Plus).Named("MoreStrikes").Sized(360, 96).Hidden();
        var play = Buttons.Primary("Play", OnPurchasedMasterStrikerEarly, Icon.Play).Named("EarlyPlay").Sized(320, 96);
        // The caption belongs to the button, so setting playText's text changes what the button
        // reads.
        playText = play.Caption;
        earlyPlay = play;
    }

    public CarromBoard Board { get; } = new();

    private Button earlyPlay { get; }

    /// <summary>The first attempt's table, and the help values that take its place once a day's wait has run out here.</summary>
    private Node initialTable => field ??= RewardTable(initialMaxCoinsText, initialMaxGemText, initialMinCoinsText).Named("InitialTable");

    /// <summary>
    /// Both tables are built on first use and then kept, so Layout and Update work on the same
    /// nodes. Creating one at each read would make Update switch the visibility of a table that is
    /// not on screen.
    /// </summary>
    private Node helpValues => field ??= RewardTable(maxCoinsText, maxGemText, minCoinsText).Named("HelpValues").Hidden();

    protected override Node Layout()
    {
        helpPanel.With(
            helpMessage,
            initialTable,
            helpValues,
            Buttons.Primary("Play Free", PlayFree, Icon.Play).Named("PlayFree").Sized(340, 96));
        // Closing the help without playing goes back to the menu and stores no start time, so the
        // day's run is not used up.
        helpPanel.Closing = GoToHome;
        // The message and the price share a row without a gap, so they read as one sentence, such
        // as "2 strike for free". chancePriceText is laid out hidden, though the logic still
        // writes to it.
        buyChancePanel.With(
            new Label(TextStyle.Body, "Not all pieces went in. Keep this board and try again:").Wrap(640, Align.Centre),
            new Row(gap: 0) { chanceMessage, Price() },
            chancePriceText.Hidden(),
            RewardTable(buyMaxCoinsText, buyMaxGemText, buyMinCoinsText),
            Buttons.Primary("Get Strikes", OnPurchasedMasterStriker, Icon.Plus).Named("GetStrikes").Sized(340, 96));
        // Turning the offer down is also how a partly successful run is paid: the handler shows
        // the reward for what was pocketed and leaves the More Strikes button behind.
        buyChancePanel.Closing = CloseFinishedPanel;
        earlyAccessPanel.With(
            new Label(TextStyle.Body, "Play again now, without waiting:").Wrap(640, Align.Centre),
            new Row(gap: 0) { earlyBuyMessage, Price() },
            earlyAccessPriceText.Hidden(),
            RewardTable(earlyMaxCoinsText, earlyMaxGemText, earlyMinCoinsText),
            earlyPlay);
        earlyAccessPanel.Closing = CloseEarlyAccessPanel;
        rewardedPanel.With(
            new Picture("theme/rays").Sized(300).Faded(0.6f),
            rewardMessage,
            Buttons.Primary("Collect", CollectReward, Icon.CheckBold).Named("Collect").Sized(300, 96));
        // Closing the panel collects just as the button does, so a player who dismisses it does
        // not lose the reward.
        rewardedPanel.Closing = CollectReward;
        timerPanel.With(
            new Column(gap: 12)
            {
                new Label(TextStyle.Heading.Sized(34), "Next master strike in"),
                timer,
                buyEarlyAcessButton,
            }.Padded(50, 30).On(Faces.Panel));
        overflowInfoPanel.With(new Row(gap: 34)
        {
            TableEntry("3", overFlowMaxCoinsText, gems: false),
            TableEntry("2", overFlowMaxGemText, gems: true),
            TableEntry("1", overFlowMinCoinsText, gems: false),
        }.Padded(30, 12).On(Faces.Pill));
        var icons = new Row(gap: 18);
        // The order is extra, three icons, extra, which is the order chanceSprites has after the
        // extras are inserted at its front and added at its end. If the two differed, the wrong
        // icon would dim after a strike.
        foreach (var icon in new[] { chanceExtras[0] }.Concat(chanceSprites).Append(chanceExtras[1]))
            icons.Add(icon);
        // Places are in pixels, so the gold bar's height is BottomBaseline times PixelsPerUnit;
        // that puts it on the line along which downStrikerMover moves the striker.
        return new Node
        {
            Backdrop(),
            new Label(TextStyle.Banner.Sized(84), "MASTER STRIKE").At(0, 850),
            new Label(TextStyle.Hint.Sized(30), "Pocket all three pieces").At(0, 770),
            icons.Named("Strikes").At(0, 680),
            overflowInfoPanel.At(0, 580),
            new Picture(Faces.Light).Sized(1500).Faded(0.2f),
            new Picture(Faces.GoldBar).Sized(StrikerMover.TrackWidth, 10).Faded(0.55f)
                .At(0, CarromTable.BottomBaseline * CarromBoard.PixelsPerUnit),
            downStrikerMover.At(0, -HandleHeight),
            Board,
            new Row(gap: 30)
            {
                Buttons.Secondary("Home", GoToHome, Icon.HomeVariant).Named("Home").Sized(280, 90),
                Buttons.Secondary("Retry", PlayAgain, Icon.Restore).Named("Retry").Sized(280, 90),
                buyChanceButton,
            }.At(0, -800),
            timerPanel.At(0, 640).Ordered(10),
            helpPanel, buyChancePanel, earlyAccessPanel, rewardedPanel,
        }.Stretched();
    }

    /// <summary>
    /// The labels come in the order of the tuple that Table returns: three pieces, two, one. Only
    /// the middle row is in gems, and swapping arguments would show amounts beside the wrong icon.
    /// </summary>
    private static Column RewardTable(Label most, Label gems, Label least) => new Column(gap: 10)
    {
        TableRow("3 pieces", most, gems: false),
        TableRow("2 pieces", gems, gems: true),
        TableRow("1 piece", least, gems: false),
    }.Padded(30, 16).On(Faces.Plate);

    private static Row TableRow(string pieces, Label value, bool gems) => new(gap: 16)
    {
        new Label(TextStyle.Heading.Sized(32), pieces).Fit(200, Align.Start),
        new Picture(gems ? IconSprite.Of(Icon.Diamond) : StoreManager.Coin).Sized(40).Tinted(gems ? StoreManager.GemTint : Color.White),
        value.Fit(180, Align.Start),
    };

    /// <summary>
    /// The compact form of a row for the strip shown during play, with a picture and a count such
    /// as "×3" in place of words.
    /// </summary>
    private static Row TableEntry(string pieces, Label value, bool gems) => new(gap: 10)
    {
        new Picture(Art.White).Sized(40),
        new Label(TextStyle.Heading.Sized(28), "×" + pieces),
        new Picture(gems ? IconSprite.Of(Icon.Diamond) : StoreManager.Coin).Sized(36).Tinted(gems ? StoreManager.GemTint : Color.White),
        value.Fit(130, Align.Start),
    };

    private static Picture Backdrop() => Art.Room(LevelManager.City.LONDON);

    /// <summary>What the strikes cost: nothing is sold here.</summary>
    private static Label Price() => new Label(TextStyle.Body.Sized(34).In(Palette.Win), "free");

    /// <summary>
    /// The face is provisional: Start replaces it on all five icons with the striker the player has
    /// chosen.
    /// </summary>
    private static Picture StrikeIcon() => new Picture(Art.Striker).Sized(70);

    /// <summary>
    /// Hidden at birth, so that adding a popup to the layout does not open it.
    /// </summary>
    private static Popup Panel(string title, string name) => new Popup(title, 780).Named(name).Hidden();

    private static Label Text(string name) => new Label(TextStyle.Body.Sized(34)).Named(name);

    private static Label Value(string name) => new Label(TextStyle.Amount.Sized(36)).Named(name);
}
