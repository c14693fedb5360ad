/*
 * Lays out the reveal: the strip of previous results, and below it each beast beside its card,
 * Dragon on the left and Tiger on the right. Each beast has an idle picture and a hidden winner
 * picture in the same place, which Roar swaps.
 */
namespace Dragon.Gameplay;

public sealed partial class RoundWinningHandler
{
    private static readonly BoxSprite LatestRing = new() { Radius = BoxSprite.Pill, Edge = Palette.GoldLight, EdgeWidth = 3 };

    private readonly Picture DragonUpperImage = BeastImage("DragonIdle"), DragonWinner = BeastImage("DragonWinner").Hidden();
    private readonly Picture TigerUpperImage = BeastImage("TigerIdle"), TigerWinner = BeastImage("TigerWinner").Hidden();
    private readonly ShowdownCard Card1 = new("DragonCard"), Card2 = new("TigerCard");
    private readonly Picture[] previousWins =
        [.. Enumerable.Range(0, DragonTigerLayout.StripCells).Select(_ => new Picture(ResultMarks.Blank))];
    /// <summary>
    /// One ring serves the whole strip; SetWinNumbers moves it from cell to cell.
    /// </summary>
    private readonly Picture latest = new Picture(LatestRing).Stretched(-3);

    protected override Node Layout() => new Node
    {
        new Row(gap: 8).Named("PreviousWins").With(previousWins).Padded(12, 8).On(Faces.Pill).At(0, 112),
        new Node { DragonUpperImage, DragonWinner }.At(-496, 332),
        new Node { TigerUpperImage, TigerWinner }.At(496, 332),
        Card1.At(-196, 332),
        Card2.At(196, 332),
    };

    private static Picture BeastImage(string name) => new() { Name = name, Size = Beast.Size * 1.1f };
}
