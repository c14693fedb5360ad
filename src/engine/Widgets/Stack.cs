namespace Velmora.Engine;

/// <summary>
/// Lines up its visible children and takes their size. A child that is <see cref="Node.Stretch"/>ed is a background, not an item.
/// </summary>
public abstract class Stack(bool horizontal, float gap, Align align) : Node
{
    public Insets Padding { get; set; }

    /// <summary>The stack is at least this large. Spare length goes to its <see cref="Spacer"/>s or, without any, to both ends.</summary>
    public Vector2 MinSize
    {
        get;
        set
        {
            field = value;
            InvalidateLayout();
        }
    }

    protected override void Arrange()
    {
        // Worked out as a row with y down, and turned at the end if it is a column.
        var (length, breadth, spacers) = (-gap, 0f, 0);
        for (var index = 0; index < Children.Count; index++)
        {
            if (Children[index] is not { Visible: true, Stretch: null } item)
                continue;
            length += Turn(item.Size).X + gap;
            breadth = MathF.Max(breadth, Turn(item.Size).Y);
            spacers += item is Spacer ? 1 : 0;
        }
        Size = Vector2.Max(MinSize, Turn(new Vector2(MathF.Max(0, length), breadth)) + Padding.Total);

        var inner = Turn(Size - Padding.Total);
        var along = spacers > 0 ? -inner.X / 2 : -length / 2;
        for (var index = 0; index < Children.Count; index++)
        {
            if (Children[index] is not { Visible: true, Stretch: null } item)
                continue;
            var size = Turn(item.Size);
            var centre = Turn(new Vector2(along + size.X / 2, (inner.Y - size.Y) * ((int)align - 1) / 2));
            Place(item, new Vector2(centre.X, -centre.Y) + Padding.Shift);
            along += size.X + gap + (item is Spacer ? (inner.X - length) / spacers : 0);
        }
    }

    private Vector2 Turn(Vector2 vector) => horizontal ? vector : new Vector2(vector.Y, vector.X);
}

public class Row(float gap = 0, Align align = Align.Centre) : Stack(horizontal: true, gap, align);

public class Column(float gap = 0, Align align = Align.Centre) : Stack(horizontal: false, gap, align);

/// <summary>Takes up a stack's spare length, pushing what follows to the far end.</summary>
public sealed class Spacer : Node;

public static class StackBuilding
{
    extension<T>(T stack) where T : Stack
    {
        public T Padded(float sides, float ends) => stack.Set(it => it.Padding = new Insets(sides, ends));

        public T AtLeast(float width, float height = 0) => stack.Set(it => it.MinSize = new Vector2(width, height));

        /// <summary>Puts a face behind the items.</summary>
        public T On(Sprite face) => stack.With(new Picture(face).Stretched().Ordered(-1));
    }
}
