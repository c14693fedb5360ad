/*
 * Lays out the records popup: a row of seven tiles over a grid of result balls, whose labels and
 * grid ShowRealTimeRecords fills. Closing the popup runs ShowAndHide(false), so the chips get
 * their collider back.
 */
namespace Roulette.UI;

public sealed partial class GameRecordScript
{
    /// <summary>
    /// Width spans seven tiles and six gaps, 1404, which leaves room for the grid's 20 balls: 20 *
    /// 68 - 10 = 1350. Changing a size or the column count means checking both.
    /// </summary>
    private const float BallSize = 58, Gap = 10, TileWidth = 192, Width = 7 * (TileWidth + Gap) - Gap;

    private readonly Popup RealTimeRecordsPanel = new("Records");
    private readonly Grid RecordHolder = new Grid(columns: 20, Gap).Named("Results");
    private readonly Label Odd = Figure(), Even = Figure(), Red = Figure(), Black = Figure(), Small = Figure(), Big = Figure();
    private readonly Label Hands = Figure();

    protected override Node Layout() => RealTimeRecordsPanel.Set(panel => panel.Closing = () => ShowAndHide(false)).With(
        new Row(Gap)
        {
            Tile("Red", Red),
            Tile("Black", Black),
            Tile("Odd", Odd),
            Tile("Even", Even),
            Tile("1 – 18", Small),
            Tile("19 – 36", Big),
            Tile("Rounds", Hands),
        },
        new Column(gap: 8, Align.Start)
        {
            new Label(TextStyle.Hint, "Results, newest first"),
            new Row { RecordHolder }.AtLeast(Width, 5 * (BallSize + Gap) + 34).On(Faces.Well),
        });

    private static Label Figure() => new Label(TextStyle.Amount.Sized(30)).Fit(TileWidth - 16);

    private static Column Tile(string caption, Label figure) =>
        new Column(gap: 4) { new Label(TextStyle.Hint, caption), figure }.Named(caption).AtLeast(TileWidth, 112).On(Faces.Row);
}
