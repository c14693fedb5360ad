/*
 * Lays out the friends table's screen and keeps the nodes that change while it runs. Layout places
 * the code, the friends' places, the user's own place, the bars and the two popups, and Footer
 * builds the lower bar. The buttons call the screen's methods, such as StandUp or SwitchTable,
 * which show or hide these same nodes and send requests through ServerRequest. Filled and Empty
 * are a pair: LoadingData and ShowEmpty set them opposite to each other.
 */
namespace Poker.AddFriends;

using global::AddFriends.Gameplay;

public sealed partial class AddFriendsUiScript
{
    /// <summary>
    /// Y grows upwards, so UserPlace fills the gap at the bottom of the friends' ring, between
    /// their places at x -500 and 500.
    /// </summary>
    private static readonly Vector2 UserPlace = new(0, -290), Code = new(0, 40);

    private readonly AddFriendBotManagerScript bots = new();
    private readonly AddFriendUserScript userPlace;

    /// <summary>
    /// Made here because a field initialiser cannot refer to this object's LoadingData and
    /// ProfileBtn. Filled and Empty read userPlace, so neither works before this body has run.
    /// </summary>
    public AddFriendsUiScript() => userPlace = new AddFriendUserScript(LoadingData, ProfileBtn);

    /// <summary>The user's own place, while they sit, and while it is free.</summary>
    public Node Filled => userPlace.Filled;

    /// <summary>
    /// For the user's own place, Invite is the free seat captioned "Sit": a click on it runs
    /// LoadingData and invites nobody.
    /// </summary>
    public Node Empty => userPlace.Invite;

    /// <summary>The table's code on the felt, and in the bar above with the ways to share it.</summary>
    public Label RoomId { get; } = new Label(TextStyle.Heading.Sized(34).In(Palette.Amount)).Named("RoomId").Fit(190);

    /// <summary>
    /// ShowRoomId writes both labels together. Copying and sharing read only RoomId, so the two
    /// must keep the same text.
    /// </summary>
    public Label TableRoomId { get; } = new Label(TextStyle.Title.Sized(76).In(Palette.Amount)).Named("TableRoomId").Fit(420);

    /// <summary>
    /// LoadingData hands this label to GlobalSocketHandler. Its badge in Footer starts hidden, and
    /// the text stays unseen for as long as the badge does.
    /// </summary>
    public Label OnlinePlayer { get; } = new Label(TextStyle.Small).Named("FriendsOnline").Fit(34);

    /// <summary>
    /// The order matters: Layout puts index 0 at the left and index 1 at the right, mirrored by an
    /// x scale of -1.
    /// </summary>
    public List<Picture> ArrowImages { get; } = [new Picture().Named("ArrowLeft").Sized(60), new Picture().Named("ArrowRight").Sized(60)];

    public Node GiftHolder => Own.GiftHolder;

    /// <summary>Asks whether to leave for the lobby, and a new table or another code there.</summary>
    public Popup SwitchTablePanel { get; } = new("Switch Table");

    /// <summary>Shown as the user stands up to watch.</summary>
    public Popup NowWatchPanel { get; } = new("Now Watching");

    /// <summary>
    /// FooterFilled and FooterEmpty share one spot in the footer, so only one of them may show at a
    /// time. The StandUp button there binds to this class's own method, which hides the base one
    /// and also frees the places, tells the server and opens NowWatchPanel.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        Felt().At(0, -40),
        new Node("Code")
        {
            new Label(TextStyle.Small.In(Palette.Muted), "TABLE CODE").At(0, 70),
            TableRoomId.At(0, 6),
            new Label(TextStyle.Small.In(Palette.Muted), "Share it and wait for your friends here").At(0, -58),
            ArrowImages[0].At(-300, 6),
            ArrowImages[1].At(300, 6).Set(arrow => arrow.Scale = new Vector2(-1, 1)),
        }.At(Code),
        bots,
        userPlace.At(UserPlace),
        TopLeft(
            MenuButton(() => MenuBtn(true)),
            LeaveButton(BackToHome),
            Buttons.Round("SwitchTable", Icon.SwapHorizontalBold, () => SwitchTableBtn(true))),
        new Row(gap: 14)
        {
            new Row(gap: 10) { new Picture(Icon.KeyVariant).Sized(36).Tinted(Palette.Icon), RoomId }.Padded(22, 6).AtLeast(250, 64)
                .On(Faces.Pill),
            Buttons.Round("Copy", Icon.ContentCopy, CopyBtn, size: 64),
            Buttons.Positive("WhatsApp", WhatsAppBtn, Icon.Send).Sized(186, 64),
            Buttons.Keyed(Faces.BlueKey, "Facebook", FacebookBtn, Icon.ShareVariant).Sized(186, 64),
        }.At(Anchor.Top, 0, -28),
        TopRight(Buttons.Round("Ranking", Icon.Trophy, RankingBtn), HelpButton(() => RulesBtn(true))),
        Footer(),
        SwitchTablePanel.With(
            Controls.Emblem(Icon.SwapHorizontalBold),
            new Label(TextStyle.Body, "Leave this table for the lobby, to open a new one or join another by its code?").Wrap(600),
            new Row(gap: 28) { Buttons.Secondary("Cancel", () => SwitchTableBtn(false)), Buttons.Primary("Switch", SwitchTable) }),
        NowWatchPanel.With(
            Controls.Emblem(Icon.Eye),
            new Label(TextStyle.Body, "You are watching your friends. Take your seat again to throw gifts, or switch to another table.")
                .Wrap(600),
            new Row(gap: 28)
            {
                Buttons.Secondary("Switch Table", () =>
                {
                    // The two popups are switched independently, so without this call both would
                    // be visible at once.
                    NowWatchBtn(false);
                    // Nothing is left yet: only "Switch" in that popup runs SwitchTable, and
                    // "Cancel" returns the user to watching.
                    SwitchTableBtn(true);
                }),
                Buttons.Primary("OK", () => NowWatchBtn(false)),
            }),
    };

    /// <summary>The wallet at the left, the seat in the middle, and friends and chat at the right.</summary>
    private Picture Footer() => FooterBar().With(
        Own.At(-862, 10),
        FooterFilled.With(new Row(gap: 18)
        {
            Buttons.Round("StandUp", Icon.HumanHandsdown, StandUp, size: 64),
            new Label(TextStyle.Heading.Sized(30), "Chat, throw gifts and invite more friends"),
        }).At(150, 0),
        FooterEmpty.With(Buttons.Primary("Take Seat", LoadingData, Icon.SeatOutline)).At(150, 0),
        new Row(gap: 16)
        {
            Buttons.Round("Invite", Icon.AccountPlus, () => InviteBtn(true)).With(
                new Picture(Faces.GreenBar).Sized(40).At(-30, 30).With(OnlinePlayer).Hidden()),
            Buttons.Round("Chat", Icon.MessageText, () => ChatBtn(true)),
        }.At(Anchor.BottomRight, -24, 18));
}
