/*
 * Builds the table's screen once and keeps hold of its nodes. Initialisers create the nodes that
 * stand alone, the constructor creates the seats and the buttons that call instance methods, and
 * Layout hangs them all in one tree with the help of Footer and RaisePanel. The rest of the class
 * then works through these members, setting texts and visibility rather than building the screen
 * again. Most panels start hidden and are shown when the game calls for them.
 */
using Poker.UI;

namespace Poker;

public sealed partial class PokerManager
{
    /// <summary>
    /// Shared by EmptyFooter, WaitFooter and YouPanel, which lie in the same place, so showing one
    /// means hiding the others.
    /// </summary>
    private const float FooterMiddle = 150;
    /// <summary>
    /// Stands in the popup until OnPlayerStandUp replaces it with the server's own reason.
    /// </summary>
    private const string TakenOffText = "You have been taken off your seat. Take a free seat to play again.";

    private static readonly BoxSprite BlockerVeil = new() { Fill = Palette.Night.Alpha(0.35f) };

    private readonly Label statusText = new Label(TextStyle.Heading.Sized(32).In(Palette.Amount)).Named("StatusText").Fit(760);
    /// <summary>
    /// Wraps at 380 and stops at two lines. The bubble around it is pinned by its lower left
    /// corner, so a longer text grows up and to the right, away from the shoe.
    /// </summary>
    private readonly Label dealerText = new Label(TextStyle.Heading.Sized(28).In(Palette.Ink)).Named("DealerText").Wrap(380, maxLines: 2);
    private readonly Label footerText = new Label(TextStyle.Heading.Sized(30)).Named("FooterText").Fit(760);
    /// <summary>
    /// Lies in the green badge on the invite button. The badge starts hidden, so setting this text
    /// alone shows nothing.
    /// </summary>
    private readonly Label OnlinePlayer = new Label(TextStyle.Small).Named("FriendsOnline").Fit(34);
    private readonly Label tipText = new(TextStyle.Button.Sized(26));
    private readonly Label watchText = new Label(TextStyle.Body, TakenOffText).Named("WatchText");
    private readonly Button standUp;
    private readonly InfoScript info = new((_, _) => { }, ["Blinds", "Buy-in", "Payout"]);

    /// <summary>
    /// Field initialisers can't refer to instance methods, so whatever calls StandUp, ClickBet and
    /// the like is created here. Layout uses these members and must run later.
    /// </summary>
    public PokerManager()
    {
        standUp = Buttons.Round("StandUp", Icon.HumanHandsdown, StandUp, size: 64);
        // Slot and Seat start out equal, and the last view, slot 4 of five, is the user's own.
        // GivePlayerASeat later changes Seat alone, so look up a server seat by Seat and never by
        // its index in this list.
        Players =
        [
            .. Places.Seats.Select((place, slot) =>
                new PokerPlayer(place, isCurrentUser: slot == Places.Seats.Count - 1) { Slot = slot, Seat = slot }),
        ];
        // These four share YouPanel with gaps of 18. All shown together they need 190 + 210 + 250
        // + 270 + 54 = 974 across, which matters before widening one, as the wallet and the corner
        // buttons share the bar.
        betBtn = Buttons.Positive("Call", ClickBet).Named("BetBtn").Sized(250, 84);
        checkBtn = Buttons.Secondary("Check", ClickCheck).Named("CheckBtn").Sized(210, 84);
        raiseBtn = Buttons.Primary("Raise", ClickRaiseBtn).Named("RaiseBtn").Sized(270, 84);
        foldBtn = Buttons.Danger("Fold", ClickFold).Named("FoldBtn").Sized(190, 84);
        RaiseAllIn = Buttons.Danger("All In", null).Named("RaiseAllIn").Sized(150, 64);
        TipButton = Buttons.Round("Tip", Icon.HandCoin, SendTip, size: 76);
    }

    /// <summary>The five seats: the four others clockwise from the user's left, then the user's own.</summary>
    public List<PokerPlayer> Players { get; }

    /// <summary>
    /// Holds statusText, so a text set while this is hidden stays unseen.
    /// </summary>
    public Row StatusPanel { get; } = new Row().Named("Status").Hidden();

    public Row DealerDialog { get; } = new Row().Named("DealerSpeech").Hidden();

    public Node YouPanel { get; } = new Row(gap: 18).Named("YouPanel").Hidden();

    /// <summary>
    /// Starts visible, unlike the two panels that share its place, because the user has no seat
    /// yet.
    /// </summary>
    public Node EmptyFooter { get; } = new Node("EmptyFooter");

    public Node WaitFooter { get; } = new Node("WaitFooter").Hidden();

    public Popup NowWatchPanel { get; } = new("Now Watching");

    public Node UserActionBlocker { get; } = new Picture(BlockerVeil).Named("Blocker").Stretched().Solid().Hidden();

    /// <summary>The felt, laid anew with one of <see cref="TableSprites"/> at each visit.</summary>
    public Picture Table { get; } = new Picture().Named("Felt");

    /// <summary>
    /// Loaded while the manager is being constructed, so Stage.Current and its content must be
    /// ready before then.
    /// </summary>
    public List<Sprite> TableSprites { get; } =
        [.. new[] { "emerald", "sapphire", "garnet" }.Select(hue => Stage.Current.Content.Sprite("poker/table_" + hue))];

    /// <summary>
    /// Holds potText as well, so the amount comes and goes with it; a deal or a new street makes it
    /// visible.
    /// </summary>
    public Row potTxtBoard { get; } = new Row(gap: 10).Named("Pot").Hidden();

    public Label potText { get; } = new Label(TextStyle.Amount.Sized(36)).Named("PotText").Fit(260);

    public Node OtherObjHolder { get; } = new Node("Flights").Stretched();

    /// <summary>
    /// BoardCard adds the community cards here. Hole cards belong to their PokerPlayer views
    /// instead.
    /// </summary>
    public Node CardsHolder { get; } = new Node("Board").Stretched();

    public Button betBtn { get; }

    public Button checkBtn { get; }

    public Button raiseBtn { get; }

    public Button foldBtn { get; }

    public Node raisePanel { get; } = new Node("RaisePanel").Hidden();

    public Slider raisePanelSlider { get; } = Controls.Slider("RaiseSlider", 330);

    public Label raisePanelTitleTxt { get; } = new Label(TextStyle.Amount.Sized(40)).Named("RaiseTitle");

    public Label raisePanel1stTxt { get; } = Preset("Half");

    public Label raisePanel2ndTxt { get; } = Preset("Third");

    public Label raisePanel3rdTxt { get; } = Preset("Quarter");

    public Button RaiseAllIn { get; }

    public Node raisePanelChipHolder { get; } = new Node("ChipStack").With(new Picture(Faces.Medallion).Named("Base").Sized(84, 24));

    public Button TipButton { get; }

    public Row TipObject { get; } = new Row(gap: 8).Named("TipObject").Hidden();

    /// <summary>
    /// Only hangs nodes that exist already; one left out of this tree could still be changed by
    /// other methods, but nobody would see it. Each label of winShareTxt gets a holder of its own
    /// that starts hidden, so showing a win means showing the holder and not just the label.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        Table.At(0, -40),
        new Picture("poker/cloth").At(Places.Board),
        shoe.At(Places.Shoe),
        TipButton.At(Places.Shoe + new Vector2(-190, 6)),
        potTxtBoard.Padded(22, 6).AtLeast(200, 60).On(Faces.Medallion)
            .With(new Picture(ChipArt.Of(10_000)).Sized(44), potText).At(Places.Pot),
        CardsHolder,
        StatusPanel.Padded(36, 0).AtLeast(320, 58).On(Faces.Medallion).With(statusText).At(Places.Status),
        new Node("Seats").Stretched()
            .With(Players.Select(player => new Node().Stretched().With(player)))
            .With(new PokerUi(CurrentPlayer.ArrowImages)),
        DealerDialog.Padded(28, 16).On(PokerFaces.Speech).Pivoted(Anchor.BottomLeft)
            .At(Places.Shoe + new Vector2(120, 40)).With(dealerText),
        OtherObjHolder,
        new Node("WinLabels").Stretched().With(winShareTxt.Select(label =>
            new Row().Padded(20, 4).AtLeast(120, 52).On(Faces.Pill).With(label).Hidden())),
        TipObject.Padded(16, 4).AtLeast(120, 50).On(Faces.GoldKey).With(new Picture(ChipArt.Of(1000)).Sized(36), tipText),
        TopLeft(MenuButton(), LeaveButton(() => GameMenuScript.instance?.ExitToLobby())),
        TopRight(Buttons.Round("Info", Icon.InformationVariant, () => InfoScript.instance?.SetVisible(true)), HelpButton()),
        standUp.At(-240, -205),
        Footer(),
        RaisePanel(),
        Signs(),
        UserActionBlocker.With(Controls.Spinner(72)),
        NowWatchPanel.With(
            Controls.Emblem(Icon.Eye),
            watchText.Wrap(600),
            Buttons.Primary("OK", NowWatchPanel.Close)),
        new BuyPokerChipsScript(),
        info,
    };

    /// <summary>
    /// The name given is the node's, for finding it, and not a caption: the label starts without
    /// text.
    /// </summary>
    private static Label Preset(string name) => new Label(TextStyle.Small.In(Palette.Muted)).Named(name);

    /// <summary>The wallet at the left; the turn's actions, or why there are none, in the middle; friends and chat at the right.</summary>
    private Picture Footer() => FooterBar().With(
        Own.At(-862, 10),
        EmptyFooter.With(footerText).At(FooterMiddle, 0),
        WaitFooter.With(new Label(TextStyle.Heading.Sized(30), "Please wait for next round to start")).At(FooterMiddle, 0),
        YouPanel.With(foldBtn, checkBtn, betBtn, raiseBtn).At(FooterMiddle, 4),
        new Row(gap: 16)
        {
            Buttons.Round("InviteFriends", Icon.AccountPlus, () => Players[^1].InviteFriends()).With(
                new Picture(Faces.GreenBar).Sized(40).At(-30, 30).With(OnlinePlayer).Hidden()),
            Buttons.Round("Chat", Icon.MessageText, () => ChatButton(true)),
        }.At(Anchor.BottomRight, -24, 18));

    /// <summary>Beside the board and above the user's cards, so that both stay in sight while the raise is chosen.</summary>
    private Node RaisePanel() => raisePanel.At(640, -44).With(
        new Column(gap: 12)
        {
            new Row(gap: 20)
            {
                // The holder lies 52 below the middle of a box 124 high, 10 above its lower edge,
                // which leaves the height above free for the chips.
                new Node("Stack") { raisePanelChipHolder.At(0, -52) }.Sized(70, 124),
                new Node("RaiseTitleHolder") { raisePanelTitleTxt }.Sized(200, 48),
            },
            new Row(gap: 12)
            {
                Buttons.Round("RaiseMinus", Icon.MinusThick, ClickMinus, size: 56),
                raisePanelSlider,
                Buttons.Round("RaisePlus", Icon.PlusThick, ClickPlus, size: 56),
            },
            new Row(gap: 18) { raisePanel1stTxt, raisePanel2ndTxt, raisePanel3rdTxt, RaiseAllIn },
        }.Padded(24, 18).On(Faces.Panel),
        Buttons.Round("RaiseClose", Icon.Close, HideRaisePanel, size: 48).At(290, 112));
}
