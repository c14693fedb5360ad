/*
 * Builds the node tree of the Dragon Tiger screen and holds the parts that the rest of UiHandler
 * drives. The constructor makes the three betting spots, so they exist before Layout places them.
 * Layout uses the spots twice, as areas to tap and as outlines under the highlight, and it creates
 * the views that other code reaches through their Instance properties, such as BotsManager and
 * ChipController.
 */
using Dragon.player;

namespace Dragon.UI;

public sealed partial class UiHandler
{
    /// <summary>
    /// Indexed by the number of the Spot, so the constructor's order of left, middle and right must
    /// match the enum's.
    /// </summary>
    private readonly BettingSpot[] areas;
    /// <summary>
    /// Starts transparent; BlinkWhileBetting fades it in and out, and all three outlines blink
    /// together because they are its children.
    /// </summary>
    private readonly Node Highlighter = new Node("BetHighlight").Faded(0);
    private readonly TableFacts TableInfoPanel = new(MaxBet);

    public UiHandler() => areas = [new(Spot.left, PlaceDragonBet), new(Spot.middle, PlaceTieBet), new(Spot.right, PlaceTigerBet)];

    /// <summary>Shows the clash of the two beasts between rounds.</summary>
    public Picture DragonAnimpanel { get; } = new Picture().Named("Versus").Stretched().Hidden();

    public BettingSpot Area(Spot spot) => areas[(int)spot];

    protected override Node Layout() => new Backdrop
    {
        Felt().At(0, -52),
        new Node { new JarAnimation() }.At(-340, 110),
        Buttons.Round("History", Icon.ChartTimelineVariant, HistoryButton, size: 68).At(334, 112),
        new Node("Spot").With(areas.Select(area => area.With(new InputHandler()))),
        Highlighter.With(areas.Select(area => area.Outline())),
        new Timer(),
        new RoundWinningHandler(),
        new ChipController(),
        new BotsManager(),
        FooterWithStanding(),
        new Node { new OnlinePlayerBets() }.At(618, -450),
        TopLeft(MenuButton(), LeaveButton(DestroyGame)),
        TopRight(Buttons.Round("Info", Icon.InformationVariant, () => ShowHideTableInfoPanel(true)), HelpButton()),
        Signs(),
        placeBets.At(0, 112),
        DragonAnimpanel,
        loadingpnel,
        new DragonRealTimeRecord(),
        new DragonPlayersScript(),
        TableInfoPanel,
        new MainPlayer(Own),
    };

    /// <summary>The footer, with a way to stand up, and a cover over the spots for as long as the user stands.</summary>
    private Node FooterWithStanding()
    {
        // Both footers get their extra parts before Footer is called to return the finished node.
        FooterFilled.Add(StandUpButton().At(516, -15));
        FooterEmpty.Add(new Picture(Faces.Well).Sized(1304, 396).At(0, 333).Solid().With(
            new Row { new Label(TextStyle.Heading.Sized(40), "You are watching. Take a seat to bet.") }.Padded(56, 26).On(Faces.Notice)));
        return Footer();
    }
}
