namespace Velmora.Engine;

/// <summary>Sets its visible children in rows from the top left, in cells as large as the largest of them.</summary>
public class Grid(int columns, float gap = 0) : Node
{
    public int Columns
    {
        get;
        set
        {
            field = value;
            InvalidateLayout();
        }
    } = columns;

    protected override void Arrange()
    {
        var items = Children.Where(child => child is { Visible: true, Stretch: null }).ToArray();
        var pitch = items.Aggregate(Vector2.Zero, (cell, item) => Vector2.Max(cell, item.Size)) + new Vector2(gap);
        var cells = new Vector2(Columns, (items.Length + Columns - 1) / Columns);
        Size = Vector2.Max(Vector2.Zero, cells * pitch - new Vector2(gap));
        for (var index = 0; index < items.Length; index++)
            Place(items[index], (new Vector2(index % Columns, index / Columns) - (cells - Vector2.One) / 2) * pitch * new Vector2(1, -1));
    }
}
