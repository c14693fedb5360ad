namespace Ludo.Gameplay;

/// <summary>
/// Lays out the tokens that share a cell: one stands in the middle, two to four side by side and smaller, and more than
/// four gather by seat into the cell's corners, each seat's stacked a little higher than the last.
/// </summary>
public sealed class SetChild(LudoTable table)
{
    private const float Spread = BoardGeometry.Unit * 0.24f, Rise = BoardGeometry.Unit * 0.08f;

    /// <summary>Places and scales for a cell holding 1, 2, 3 and 4 tokens.</summary>
    public static readonly (Vector2 Offset, float Scale)[][] Templates =
    [
        [(Vector2.Zero, 1)],
        [(new(-Spread, 0), 0.78f), (new(Spread, 0), 0.78f)],
        [(new(-Spread, Spread * 0.6f), 0.68f), (new(Spread, Spread * 0.6f), 0.68f), (new(0, -Spread * 0.7f), 0.68f)],
        [(new(-Spread, -Spread), 0.62f), (new(Spread, -Spread), 0.62f), (new(-Spread, Spread), 0.62f), (new(Spread, Spread), 0.62f)],
    ];

    /// <summary>Every token that is not on its way somewhere stands where the match says.</summary>
    public void Arrange()
    {
        foreach (var seat in Enumerable.Range(0, LudoBoard.Seats))
        {
            foreach (var token in table.TokensOf(seat).Where(token => !table.IsCarried(token) && token.Index == LudoBoard.Yard))
                Place(token, BoardGeometry.PointOf(seat, token.MyOwnID, LudoBoard.Yard), 1);
        }
        foreach (var grid in table.Cells)
            SetGridChild(grid);
    }

    /// <summary>Lays out the tokens standing on a cell, leaving out any that walk.</summary>
    public void SetGridChild(GridElement grid)
    {
        var standing = grid.Players.Where(token => !table.IsCarried(token) && token.Visible).ToList();
        if (standing.Count is >= 1 and <= 4)
        {
            foreach (var (token, (offset, scale)) in standing.Zip(Templates[standing.Count - 1]))
                Place(token, grid.Position + offset, scale);
            return;
        }
        var heights = new float[LudoBoard.Seats];
        for (var index = standing.Count - 1; index >= 0; index--)
        {
            var token = standing[index];
            var corner = Templates[3][token.PlayerID].Offset;
            Place(token, grid.Position + corner - new Vector2(0, heights[token.PlayerID]), 0.56f);
            heights[token.PlayerID] += Rise;
        }
    }

    /// <summary>Lays out a home cell, which holds at most the four tokens of its seat; any other count is left as it is.</summary>
    public void SetHomeGridChild(GridElement grid)
    {
        var standing = grid.Players.Where(token => !table.IsCarried(token) && token.Visible).ToList();
        if (standing.Count is >= 1 and <= 4)
            SetGridChild(grid);
    }

    /// <summary>The one-token look of a token that walks.</summary>
    public static void SetMovingSize(Player player) => player.Scale = Vector2.One;

    private static void Place(Player token, Vector2 point, float scale)
    {
        token.Position = point;
        token.Scale = new Vector2(scale);
    }
}
