namespace Ludo.Model;

/// <summary>
/// The board: a ring of 52 cells that four seats share, and for each seat its own path from its start cell once round the
/// ring, up its home column and into its home. A position is a step along the seat's own path.
/// </summary>
public static class LudoBoard
{
    public const int Seats = 4, TokensPerSeat = 4, RingCells = 52, SeatSpacing = 13;

    /// <summary>Positions on a seat's path.</summary>
    public const int Yard = -1, Start = 0, LastRingStep = 50, HomeColumn = 51, Home = 56;

    /// <summary>The ring cell just before the seat's start, which only a locked token of the quick game reaches.</summary>
    public const int BeforeStart = -2;

    /// <summary>The safe steps of the ring, the same from every seat: the four start cells and the cell eight past each.</summary>
    public static IReadOnlyList<int> SafeSteps { get; } = [0, 8, 13, 21, 26, 34, 39, 47];

    /// <summary>Where a token stands, as far as the ring is concerned.</summary>
    public static bool IsOnRing(int position) => position is (>= Start and <= LastRingStep) or BeforeStart;

    /// <summary>No token is taken there: the safe ring cells, the home column and home.</summary>
    public static bool IsSafe(int position) => position > LastRingStep || SafeSteps.Contains(position);

    /// <summary>Whether a position can be stood on at all.</summary>
    public static bool IsPosition(int position) => position is >= BeforeStart and <= Home;

    /// <summary>The next step along the path. A locked token turns at the end of the ring onto the ring again.</summary>
    public static int Step(int position, bool locked) => position switch
    {
        BeforeStart => Start,
        LastRingStep => locked ? BeforeStart : HomeColumn,
        _ => position + 1,
    };

    /// <summary>The cell of a seat's position, the same cell for every seat that stands on it; none in the yard.</summary>
    public static LudoCell CellOf(int seat, int position) => position switch
    {
        BeforeStart => LudoCell.OnRing((seat * SeatSpacing + RingCells - 1) % RingCells),
        >= Start and <= LastRingStep => LudoCell.OnRing((seat * SeatSpacing + position) % RingCells),
        > LastRingStep and <= Home => LudoCell.InColumn(seat, position - HomeColumn),
        _ => LudoCell.None,
    };
}

/// <summary>
/// One cell of the board: a ring cell counted from seat 0's start, or a seat's home column counted from its foot, where
/// step 5 is home.
/// </summary>
public readonly record struct LudoCell(int Ring, int Seat, int ColumnStep)
{
    public static LudoCell None { get; } = new(-1, -1, -1);

    public bool IsRing => Ring >= 0;

    public bool IsHome => ColumnStep == LudoBoard.Home - LudoBoard.HomeColumn;

    public static LudoCell OnRing(int ring) => new(ring, -1, -1);

    public static LudoCell InColumn(int seat, int step) => new(-1, seat, step);
}
