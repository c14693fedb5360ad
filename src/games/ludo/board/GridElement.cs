namespace Ludo.Gameplay;

/// <summary>A cell of the board as the screen sees it: where it lies, and which tokens the match has standing on it.</summary>
public sealed class GridElement(LudoTable table, LudoCell cell)
{
    public LudoCell Cell { get; } = cell;

    public Vector2 Position { get; } = BoardGeometry.PointOf(cell);

    /// <summary>No token is taken here.</summary>
    public bool CheckPoint => !Cell.IsRing || LudoBoard.IsSafe(Cell.Ring % LudoBoard.SeatSpacing);

    /// <summary>The tokens standing here, read from the match each time, in seat and token order.</summary>
    public IReadOnlyList<Player> Players => [.. table.Match.On(Cell).Select(found => table.Token(found.Seat, found.Token))];
}

/// <summary>A seat as the screen sees it: its tokens, its path of cells and its standing in the match.</summary>
public sealed class GameElements(LudoTable table, int seat)
{
    public int Seat { get; } = seat;

    public IReadOnlyList<Player> Player => table.TokensOf(Seat);

    /// <summary>Its path: element i is the cell of position i, 0 to 56; the last is the ring cell before its start.</summary>
    public IReadOnlyList<GridElement> Way { get; } =
    [
        .. Enumerable.Range(0, LudoBoard.Home + 1).Append(LudoBoard.BeforeStart)
            .Select(position => table.Grid(LudoBoard.CellOf(seat, position))),
    ];

    public bool ISAvailable => table.Match.Seats[Seat].InPlay;

    public int Life => table.Match.Seats[Seat].Lives;

    public bool ISWin => table.Match.Seats[Seat].Won;

    public Button Dice => table.UIPlayer[Seat].DiceImage;
}
