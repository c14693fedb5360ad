namespace Roulette;

/// <summary>Where each space of the cloth lies in world space.</summary>
public static class ClothGeometry
{
    /// <summary>How far to either side of a line a click still backs the numbers that meet there.</summary>
    private const float LineReach = 16;

    /// <summary>The depth of the dozens and of the even chances, in cells.</summary>
    private const float Band = 0.72f;

    private static readonly Vector2 Cell = new(88, 118), CornerOfOne = new(-236, -134);

    private static readonly BetType[] EvenChances = [BetType.Low, BetType.Even, BetType.Red, BetType.Black, BetType.Odd, BetType.High];

    public static Rect Bounds { get; } = Cells(-1, -2 * Band, 14, 3 + 2 * Band);

    /// <summary>Whether the space is printed on the cloth, rather than a line or a corner between those that are.</summary>
    public static bool IsPrinted(this ClothSpace space) => space.IsOutside || space.Type == BetType.Straight;

    /// <summary>What a click must hit. The space's chips lie at its centre.</summary>
    public static Rect AreaOf(ClothSpace space) => space.Type switch
    {
        BetType.Straight => CellOf(space.Pockets[0]),
        BetType.Split or BetType.Corner or BetType.Basket => Meeting(space).Grow(LineReach),
        BetType.Street or BetType.DoubleStreet or BetType.FiveBet => AtTheFoot(Meeting(space)).Grow(LineReach),
        BetType.FirstRow or BetType.SecondRow or BetType.ThirdRow => Cells(12, BetType.ThirdRow - space.Type, 1, 1),
        BetType.FirstDozen or BetType.SecondDozen or BetType.ThirdDozen => Cells(4 * (space.Type - BetType.FirstDozen), -Band, 4, Band),
        _ => Cells(2 * Array.IndexOf(EvenChances, space.Type), -2 * Band, 2, Band),
    };

    public static Rect CellOf(int pocket) => pocket switch
    {
        0 => Cells(-1, 0, 1, 1.5f),
        RouletteCloth.DoubleZero => Cells(-1, 1.5f, 1, 1.5f),
        _ => Cells((pocket - 1) / 3, (pocket - 1) % 3, 1, 1),
    };

    /// <summary>The edge or the corner that the space's cells have in common.</summary>
    private static Rect Meeting(ClothSpace space) => space.Pockets.Select(CellOf).Aggregate((shared, cell) => shared.Intersect(cell));

    private static Rect AtTheFoot(Rect span) => new(span.Min with { Y = CornerOfOne.Y }, span.Max with { Y = CornerOfOne.Y });

    private static Rect Cells(float column, float row, float wide, float high) =>
        new(CornerOfOne + Cell * new Vector2(column, row), CornerOfOne + Cell * new Vector2(column + wide, row + high));
}
