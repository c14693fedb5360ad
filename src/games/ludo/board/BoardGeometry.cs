namespace Ludo.Gameplay;

/// <summary>
/// Where the model's cells lie on the drawn board: a cross of three lanes, fifteen cells on a side, with a yard in each
/// corner. Seat 0 sits at the bottom left; each further seat is the same drawing turned a quarter clockwise.
/// </summary>
public static class BoardGeometry
{
    public const float Side = 1020, Unit = Side / 15;

    // Seat 0's stretch of the ring, from its start cell to the cell before seat 1's, as (column, row) of the 15 × 15 cross.
    private static readonly (int Column, int Row)[] FirstStretch =
        [(6, 13), (6, 12), (6, 11), (6, 10), (6, 9), (5, 8), (4, 8), (3, 8), (2, 8), (1, 8), (0, 8), (0, 7), (0, 6)];

    private static readonly Vector2[] YardSpots = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>The centre of a cell, from the board's centre.</summary>
    public static Vector2 PointOf(LudoCell cell)
    {
        if (cell.IsRing)
        {
            var (column, row) = FirstStretch[cell.Ring % LudoBoard.SeatSpacing];
            return Turned(new Vector2(column + 0.5f, row + 0.5f), cell.Ring / LudoBoard.SeatSpacing);
        }
        return cell.IsHome
            ? Turned(new Vector2(7.5f, 8.45f), cell.Seat)
            : Turned(new Vector2(7.5f, 13.5f - cell.ColumnStep), cell.Seat);
    }

    /// <summary>Where a token of a seat stands at a position; in the yard, on its own spot.</summary>
    public static Vector2 PointOf(int seat, int token, int position) => position == LudoBoard.Yard
        ? YardOf(seat) + YardSpots[token] * Unit * 1.08f * new Vector2(1, -1)
        : PointOf(LudoBoard.CellOf(seat, position));

    /// <summary>The centre of a seat's yard.</summary>
    public static Vector2 YardOf(int seat) => Turned(new Vector2(3, 12), seat);

    /// <summary>
    /// A point of seat 0's drawing, in cells from the top left, turned to a seat's quarter and measured from the centre,
    /// with y upwards as the tree has it.
    /// </summary>
    public static Vector2 Turned(Vector2 cells, int seat)
    {
        var point = cells - new Vector2(7.5f);
        for (var turn = 0; turn < seat % 4; turn++)
            point = new Vector2(-point.Y, point.X);
        return new Vector2(point.X, -point.Y) * Unit;
    }
}
