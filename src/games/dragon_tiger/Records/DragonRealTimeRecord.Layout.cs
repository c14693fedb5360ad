/*
 * Builds the records popup: tallies with the round total, a grid of results and a row of trend
 * lanes. The grid cells and lane columns are made once and kept in fields, and ShowHistoryGame
 * later changes only their contents.
 */
namespace Dragon.UI;

public sealed partial class DragonRealTimeRecord
{
    private const float CellSize = 48, CellGap = 8, Width = 1152;
    /// <summary>
    /// A gap lies between cells but not after the last, hence the subtraction: 6 cells would need 6
    /// * 56 - 8 = 328.
    /// </summary>
    private const float TrendsHeight = DragonTigerLayout.TrendLength * (CellSize + CellGap) - CellGap;

    private readonly Popup HistoryPanel = new("Records");
    private readonly Label TotalMatch = new Label(TextStyle.Amount.Sized(44), "0").Named("TotalMatch");
    private readonly Tally DragonWins = new(Spot.left), TieWins = new(Spot.middle), TigerWins = new(Spot.right);
    /// <summary>
    /// The array order is the grid order, and results are matched to cells by position.
    /// </summary>
    private readonly Picture[] MiddleBG = [.. Enumerable.Range(0, DragonTigerLayout.GridCells).Select(_ => Cell(ResultMarks.Blank))];
    private readonly Column[] PlayerHolder = [.. Enumerable.Range(0, DragonTigerLayout.Trends).Select(_ => new Column(CellGap))];

    protected override Node Layout() => HistoryPanel.With(
        new Row(gap: 16)
        {
            DragonWins,
            TieWins,
            TigerWins,
            new Column { TotalMatch, new Label(TextStyle.Hint, "Rounds") }.AtLeast(168, 112).On(Faces.Row),
        },
        Section("Results, oldest first", new Grid(DragonTigerLayout.Trends, CellGap).Named("Grid").With(MiddleBG)),
        Section("Trends: each column is a run", new Row(CellGap).Named("Trends").With(PlayerHolder.Select(Lane))));

    private static Picture Cell(Sprite mark) => new Picture(mark).Sized(CellSize);

    /// <summary>
    /// The lane has a fixed height and the run hangs from its top, so a short run leaves the lower
    /// part empty.
    /// </summary>
    private static Node Lane(Column run) => new Picture(Faces.Row).Sized(CellSize, TrendsHeight).With(run.At(Anchor.Top, 0, 0));

    private static Column Section(string caption, Node content) => new(gap: 8, Align.Start)
    {
        new Label(TextStyle.Hint, caption),
        new Row { content }.Padded(0, 16).AtLeast(Width).On(Faces.Well),
    };

    /// <summary>How many rounds one spot has won, and what share that is.</summary>
    private sealed class Tally : Row
    {
        private readonly Label rounds = new(TextStyle.Heading, "0"), percent = new(TextStyle.Amount.Sized(44), "0%");

        public Tally(Spot spot) : base(gap: 14) =>
            this.Named(spot.Title).Padded(18, 0).AtLeast(312, 112).On(Faces.Row).With(
                new Picture(ResultMarks.Imgs[(int)spot]).Sized(60),
                new Column(align: Align.Start) { new Label(TextStyle.Hint, spot.Title), rounds },
                new Spacer(),
                percent);

        /// <summary>
        /// A half rounds up here, so 12.5 shows as 13%, where the default rounding would give 12%.
        /// Each share is rounded alone, so three of 33.3 add up to 99%.
        /// </summary>
        public void Show(int won, double share) =>
            (rounds.Text, percent.Text) = (won.ToString(), $"{Math.Round(share, MidpointRounding.AwayFromZero)}%");
    }
}
