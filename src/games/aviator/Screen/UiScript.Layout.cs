/*
 * Places everything on the game's screen and creates the views that the rest of the class steers
 * through the round. The sky box holds the plane and whatever appears over it: counter, crash,
 * countdown and win. Around it stand the history strip, the bets, the chat messages and the
 * buttons. The phase methods only show, hide and fill what is built here.
 */
namespace Aviator.Ui;

public sealed partial class UiScript
{
    /// <summary>
    /// ToastDepth is worked out from these: half of 1080 is 540, the sky's lower edge lies at 74 -
    /// 325 = -251, and 540 + 251 - 150 gives 641. Moving or resizing the sky moves the toasts with
    /// it.
    /// </summary>
    private const float SkyWidth = 1450, SkyHeight = 650, SkyY = 74, TopRow = 474;

    /// <summary>
    /// Unlike the other phase panels it is not hidden in Layout, so it covers the table until
    /// SetLoadingVisible(false) or ClearPhase.
    /// </summary>
    private readonly Picture LoadingPanel = new(AviatorStyle.Veil);
    private readonly Column WingAnimationPanel = new(gap: 18);
    /// <summary>
    /// The countdown drains this bar and rewrites secondsLeft; both belong to WingAnimationPanel
    /// and vanish with it.
    /// </summary>
    private readonly ProgressBar slider = new(520);
    private readonly Label secondsLeft = new Label(TextStyle.Title).Named("Countdown");
    private readonly HistoryStrips strips = new();
    private readonly CrashedPanel CrashedPanel = new();
    private readonly WinPanel WinPanel = new();

    /// <summary>Low in the sky, over the clouds: the strip of flights and the win above stay clear, and the bets below.</summary>
    public float ToastDepth => 1080 / 2 - (SkyY - SkyHeight / 2) - 150;

    /// <summary>The multiplier; empty while there is none.</summary>
    public Label Counter { get; } = new Label(AviatorStyle.Counter).Named("Counter");

    /// <summary>
    /// Counter and CrashedPanel share one spot at height 40, so they must not show together:
    /// ShowCrash hides the counter, and ClearPhase brings it back.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        new Node
        {
            new PlaneScript(),
            new Picture(AviatorStyle.SkyFrame).Stretched(-8),
            Counter.At(0, 40),
            new Node { CrashedPanel }.At(0, 40),
            WingAnimationPanel.Named("Waiting").At(0, 30).Hidden()
                .With(new Propeller(), secondsLeft, slider, new Label(TextStyle.Body, "Place your bets")),
            new Node { WinPanel }.At(0, 240),
        }.Sized(SkyWidth, SkyHeight).At(0, SkyY),
        new BotsManager(),
        new Row(gap: 16)
        {
            new Picture(Faces.Panel).Sized(428, 246).With(Own.At(-126, 0)),
            new BetManager(),
        }.At(Anchor.Bottom, 0, 22),
        new Node { strips }.At(-150, TopRow),
        TopRight(
            Buttons.Round("Trends", Icon.History, TrendShowHide),
            HelpButton(),
            PlayersButton(),
            Buttons.Round("Chat", Icon.MessageText, ShowHideChatPanel)),
        MessageObject.At(Anchor.BottomLeft, 76, 226),
        OthersMessageObj.At(Anchor.BottomRight, -250, 304),
        LoadingPanel.Named("Loading").Stretched().Solid()
            .With(new Propeller().At(0, 60), new Label(TextStyle.Title, "Loading...").At(0, -130)),
        LeaveButton(LobbyClick).At(Anchor.TopLeft, 124, -24),
        new GameSideMenu(),
        new AviatorPlayersScript(),
        new AutoCollectOddsScript(),
    };
}
