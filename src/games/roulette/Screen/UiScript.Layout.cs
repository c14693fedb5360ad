/*
 * Lays out the table's screen and creates the nodes that the rest of UiScript moves and fills. The
 * footer, the menu and the strip of results sit in holder nodes, so that OnDraw can slide each as
 * a whole by moving its holder. The nodes that change are fields because other methods keep
 * writing to them: UpdateBetText to TotalBetCount, SetPreviousWins to VerticalLG and
 * WinNumberAnimation to winBall.
 */
namespace Roulette.UI;

public sealed partial class UiScript
{
    /// <summary>
    /// One result takes 52 + 7 = 59 units of the strip, and Layout makes the panel that much wider
    /// for each of the StripLength results, plus 22 for the ends.
    /// </summary>
    private const float StripBall = 52, StripGap = 7;

    /// <summary>
    /// Offsets from the shown place, which is zero for the three holders, and not points of the
    /// screen.
    /// </summary>
    private static readonly Vector2 FooterInitPosition = new(0, -240), MenuInitPosition = new(0, 140), RecordsInitPosition = new(0, 340);
    private static readonly Vector2 WinNumberInitPosition = new(-1260, -268), WinNumberTargetPosition = new(-640, -268);

    private static readonly BoxSprite NewestRing = new() { Radius = BoxSprite.Pill, Edge = Palette.GoldLight, EdgeWidth = 4 };

    private readonly Label TotalBetCount = new Label(TextStyle.Amount.Sized(30), "0").Named("TotalBet").Fit(250);
    private readonly Node FooterSlide = new Node().Sized(1920, 1080), Menu = new Node().Sized(1920, 1080), RecordPanel = new();
    private readonly Row VerticalLG = new Row(StripGap).Named("PreviousWins");
    private readonly Row WinNumber = new Row(gap: 24).Named("WinNumber").Hidden();
    private readonly RealTimeRecordsItemScript winBall = new RealTimeRecordsItemScript(code: 0, size: 104).Named("Number");
    private readonly TableFacts TableInfoPanel = new(RouletteCloth.MaxBet);

    public UiScript()
    {
        var travel = ClothGeometry.Bounds.Centre - new Vector2(-660, -430);
        // The length of the way divided by the speed gives the seconds it takes, so the amount
        // keeps its pace wherever the cloth's centre lies.
        winCanvas = new FloatingAmount(travel, travel.Length() / (speed * SceneUnits.Pixels), staySeconds: 1, textSize: 76);
    }

    protected override Node Layout() => new Backdrop
    {
        new Picture("roulette/table").At(0, 8),
        new Cloth(),
        new Row(gap: 12) { new Label(TextStyle.Hint, "Bet"), TotalBetCount }.Padded(20, 0).AtLeast(350, 62).On(Faces.Pill).At(-149, 274),
        new Timer(),
        RecordPanel.With(
            new Picture(Faces.Pill).Sized(RouletteCloth.StripLength * (StripBall + StripGap) + 22, 68).At(456, 274).With(VerticalLG),
            Buttons.Round("History", Icon.ChartTimelineVariant, () => HideShowRecordHistory(true), size: 68).At(872, 274)),
        new BotsManager(), // after the strip of numbers, which a seat's result passes over
        new ChipController(),
        new WheelView().At(-640, 90),
        WinNumber.Padded(36, 14).On(Faces.Medallion).At(WinNumberInitPosition)
            .With(new Label(TextStyle.Title.Sized(40), "Winning number"), winBall),
        FooterSlide.With(FooterWithStanding()),
        // The way out stays while the wheel spins; only the table's facts slide away with the rest.
        TopLeft(MenuButton(), LeaveButton(DestroyGame)),
        Menu.With(TopLeftAfter(2, Buttons.Round("Info", Icon.InformationVariant, () => HideShowTableInfo(true)), HelpButton())),
        new AllPlayersWinAnimScript(),
        Signs(),
        placeBets.At(ClothGeometry.Bounds.Centre),
        loadingpnel,
        new GameRecordScript(),
        new OnlinePlayerScript(),
        TableInfoPanel,
    };

    private Node FooterWithStanding()
    {
        // A second call would add a second button, so Layout calls this once.
        FooterFilled.Add(StandUpButton().At(516, -15));
        return Footer();
    }
}
