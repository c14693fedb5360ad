namespace Velmora.TableKit;

// The pieces that a game's own layout is put together from, in the order in which they should lie.
public abstract partial class TableScreen
{
    private const float Margin = 24, ButtonGap = 16, FooterHeight = 150;

    protected TableScreen() => Own = new UserSeat(ProfilBtn);

    public UserSeat Own { get; }

    public ChipPicker Chips { get; } = new();

    public Label OnlinePlayerCount { get; } = new Label(TextStyle.Heading, "0").Named("OnlinePlayerCount").Fit(56);

    /// <summary>What the footer holds for a seated user, and for a standing one.</summary>
    protected Node FooterFilled { get; } = new("FooterFilled");

    protected Node FooterEmpty { get; } = new Node("FooterEmpty").Hidden();

    /// <summary>The user's own result.</summary>
    protected FloatingAmount winCanvas { get; init; } = FloatingAmount.AtSpeed(new Vector2(0, 56), speed: 0.7f, textSize: 44);

    protected SpeechBubble MessageObject { get; } = new SpeechBubble(Anchor.BottomLeft).Named("OwnBubble");

    protected SpeechBubble OthersMessageObj { get; } = new SpeechBubble(Anchor.BottomRight).Named("OthersBubble");

    protected BettingBanner placeBets { get; } = new();

    protected LoadingCover loadingpnel { get; } = new();

    /// <summary>The padded oval table, with its felt.</summary>
    protected static Picture Felt() => new("table_kit/table");

    /// <summary>The bar along the bottom: the user at the left, the chips in the middle, and the company at the right.</summary>
    /// <param name="invites">Whether friends can be invited to this game.</param>
    protected Node Footer(bool invites = true) => FooterBar().With(
        FooterFilled.With(Chips.At(0, 40)),
        FooterEmpty.With(Buttons.Primary("Take Seat", TakeSeat, Icon.SeatOutline)),
        Own.At(-862, 10),
        new Row(ButtonGap)
        {
            PlayersButton(),
            Buttons.Round("Invite", Icon.AccountPlus, () => ShowHideInviteFriendsPanel(true)).Set(button => button.Visible = invites),
            Buttons.Round("Chat", Icon.MessageText, ShowHideChatPanel),
        }.At(Anchor.BottomRight, -Margin, 18));

    /// <summary>The bar alone, which in a window of another shape carries on to the window's edges.</summary>
    protected static Picture FooterBar() =>
        new Picture("table_kit/footer") { Margins = MarginFill.Extended }.Named("Footer").At(Anchor.Bottom, 0, 0);

    protected Button PlayersButton() => new Button(Faces.Medallion, PlayerBtn).Named("Players").Sized(156, 84).With(
        new Row(gap: 10) { new Picture(Icon.AccountGroup).Sized(46).Tinted(Palette.Icon), OnlinePlayerCount });

    protected Button StandUpButton() => Buttons.Round("StandUp", Icon.HumanHandsdown, StandUp, size: 64);

    protected Button MenuButton(Action? open = null) => Buttons.Round("Menu", Icon.Menu, open ?? (() => ShowHideSideMenu(true)));

    protected Button HelpButton(Action? open = null) => Buttons.Round("Help", Icon.Help, open ?? (() => ShowHideHelpPanel(true)));

    protected static Button LeaveButton(Action leave) => Buttons.Round("Leave", Icon.HomeVariant, leave);

    protected static Row TopLeft(params ReadOnlySpan<Node> buttons) => new Row(ButtonGap).With(buttons).At(Anchor.TopLeft, Margin, -Margin);

    /// <summary>Buttons that carry the top-left row on, after that many round buttons of the usual size, in a row of their own.</summary>
    protected static Row TopLeftAfter(int before, params ReadOnlySpan<Node> buttons) =>
        new Row(ButtonGap).With(buttons).At(Anchor.TopLeft, Margin + before * (Buttons.RoundSize + ButtonGap), -Margin);

    protected static Row TopRight(params ReadOnlySpan<Node> buttons) =>
        new Row(ButtonGap).With(buttons).At(Anchor.TopRight, -Margin, -Margin);

    /// <summary>The user's result and the two chat bubbles, placed to go with <see cref="Footer"/>.</summary>
    protected Node Signs() => new Node
    {
        MessageObject.At(Anchor.BottomLeft, 52, FooterHeight + 30),
        OthersMessageObj.At(Anchor.BottomRight, -Margin, FooterHeight - 16),
        winCanvas.Named("OwnResult").At(-660, -430),
    }.Stretched();
}
