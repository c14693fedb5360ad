/*
 * Builds the node tree of the table's screen and holds the labels, rows and popups that the rest
 * of the class fills and shows. The constructor makes the seats from Places.Seats, and Layout then
 * places them with the dealer, the card, chip and winner handlers, the buttons and the panels.
 * Most signs start hidden and are switched on by the Show methods and button handlers elsewhere in
 * the class.
 */
namespace AndarBahar.UI;

public sealed partial class AndarBahar_UiHandler
{
    private readonly Label StatusText = new Label(TextStyle.Heading.Sized(32).In(Palette.Amount)).Fit(700);
    private readonly Label greeting = new Label(TextStyle.Heading.Sized(30).In(Palette.Ink)).Wrap(340, maxLines: 2);
    /// <summary>
    /// Its panel, unlike the status and greeting rows, is not hidden at the start, so this text
    /// stands until a snapshot or the start of betting calls HideMessage.
    /// </summary>
    private readonly Label messageTxt = new(TextStyle.Heading, "Finding you a table...");
    /// <summary>
    /// Start hands this label to GlobalSocketHandler, so its text is not set in this class.
    /// </summary>
    private readonly Label OnlinePlayer = new Label(TextStyle.Small).Named("FriendsOnline").Fit(34);

    private readonly Row statusLine = new Row().Named("Status").Hidden();
    private readonly Row WelcomeObject = new Row().Named("Greeting").Hidden();
    private readonly Row messagePanel = new Row(gap: 24).Named("MessagePanel");
    private readonly SlidingBanner banner = new();
    private readonly Popup SwitchTablePanel = new("Change Table"), NowWatchPanel = new("Now Watching");

    /// <summary>
    /// Index runs before Skip, so the other seats keep their place in Places.Seats and get the
    /// numbers 2 to 5. TurnTableTo later renumbers the seats, and relies on the user's own being
    /// first in this list.
    /// </summary>
    public AndarBahar_UiHandler() =>
        Players = [CurrentPlayer, .. Places.Seats.Index().Skip(1).Select(place => new AndarBaharPlayer(place.Item, place.Index + 1))];

    public Dealer Dealer { get; } = new();

    public OwnPlayer CurrentPlayer { get; } = new();

    /// <summary>The user's own seat, and then the others in table order.</summary>
    public List<AndarBaharPlayer> Players { get; }

    /// <summary>
    /// The order of the children matters: Dealer.Figure comes before the felt and the cloth, and
    /// Dealer comes after them at the same point, which puts the table between the two. InfoScript
    /// is given SetLimits as its callback, the method that stores the stake limits and resets the
    /// bet panel.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        new Picture("andar_bahar/alcove").At(Anchor.Top, 0, 0),
        Dealer.Figure.At(0, 364),
        Felt().At(0, -62),
        new Picture("andar_bahar/cloth").At(0, -20),
        Dealer.At(0, 364),
        Arrows(Spots.Andar).Mirrored(),
        Arrows(Spots.Bahar),
        new AndarBahar_RoundWinnerHandlercs(),
        new AndarBahar_CardHandler(),
        new AndarBahar_ChipController(),
        statusLine.Padded(36, 0).AtLeast(320, 58).On(Faces.Medallion).With(StatusText).At(0, -120),
        WelcomeObject.Padded(28, 16).On(AndarBaharFaces.Greeting).Pivoted(Anchor.BottomLeft).At(128, 410).With(
            new Node { new Picture(AndarBaharFaces.GreetingTail).At(Anchor.BottomLeft, -20, 8) }.Stretched(),
            greeting),
        new Node("Seats").Stretched().Set(seats => Players.ForEach(seats.Add)),
        TopLeft(MenuButton(), LeaveButton(BackToHome), Buttons.Round("SwitchTable", Icon.SwapHorizontalBold, () => SwitchTableBtn(true))),
        TopRight(
            Buttons.Round("Bank", Icon.Bank, () => BankBtn(true)),
            Buttons.Round("Info", Icon.InformationVariant, () => InfoScript.instance!.SetVisible(true)),
            HelpButton()),
        new Row(gap: 16)
        {
            Buttons.Round("InviteFriends", Icon.AccountPlus, CurrentPlayer.InviteFriends).With(
                new Picture(Faces.GreenBar).Sized(40).At(-30, 30).With(OnlinePlayer).Hidden()),
            Buttons.Round("Chat", Icon.MessageText, ShowHideChatPanel),
        }.At(Anchor.BottomRight, -24, 18),
        banner.At(0, 250),
        messagePanel.Padded(44, 28).On(Faces.Notice).With(Controls.Spinner(56), messageTxt).At(Places.Joker),
        new InfoScript(SetLimits),
        SwitchTablePanel.With(
            Controls.Emblem(Icon.SwapHorizontalBold),
            new Label(TextStyle.Body, "Leave this table and take a seat at another?").Wrap(600),
            new Row(gap: 28) { Buttons.Secondary("Cancel", SwitchTablePanel.Close), Buttons.Primary("Switch", SwitchTable) }),
        NowWatchPanel.With(
            Controls.Emblem(Icon.Eye),
            new Label(TextStyle.Body, "Your time ran out with no bet placed. Take a free seat to play again.").Wrap(600),
            Buttons.Primary("OK", NowWatchPanel.Close)),
    };

    /// <summary>Chevrons that run from the joker out along a side's heading.</summary>
    private static Picture Arrows(Spots side)
    {
        // A little over halfway from the joker to the side's middle: 358 * 0.53 gives about 190 to
        // the left or right, at a height of 62 + 94 = 156. Layout mirrors the Andar picture, so
        // one set of frames serves both directions.
        var arrows = new Picture(AndarBaharBooks.Arrows[0]).At(Places.Side(side).X * 0.53f, Places.Side(side).Y + 94);
        return arrows.With(new FrameAnimation(arrows, AndarBaharBooks.Arrows.Frames));
    }
}
