namespace Velmora.Engine;

// A node's own space has its origin at the node's centre and y up. World space is that of the stage's root.
public partial class Node
{
    private bool layoutStale = true;
    private bool arranging;

    /// <summary>From the anchor in the parent to this node's pivot.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The point of the parent that the node hangs from, as fractions of the parent's size.</summary>
    public Vector2 Anchor { get; set; } = Engine.Anchor.Centre;

    /// <summary>The point that the node is placed by, turns and grows about, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = Engine.Anchor.Centre;

    /// <summary>For motion. Art is rasterised for its <see cref="Size"/>, so set that to make something smaller for good.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateLayout();
        }
    }

    /// <summary>When set, the node fills its parent but for these margins, and rows and columns pass over it.</summary>
    public Insets? Stretch
    {
        get;
        set
        {
            field = value;
            InvalidateLayout();
        }
    }

    public Rect Box => Rect.Around(Vector2.Zero, Size);

    /// <summary>Where the pivot is in world space.</summary>
    public Vector2 WorldPosition
    {
        get => LaidOut.Parent?.ToWorld(AnchorPoint + Position) ?? Position;
        set => Position = PositionFor(value);
    }

    public Rect WorldBox => LaidOut.Box.Transform(WorldMatrix);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            var matrix = LaidOut.LocalMatrix;
            for (var above = Parent; above != null; above = above.Parent)
                matrix *= above.LocalMatrix;
            return matrix;
        }
    }

    // Shakes, punches and hover act through these two, so they never fight a move or leave a node displaced.
    internal Vector2 Nudge { get; set; }

    internal Vector2 Swell { get; set; } = Vector2.One;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = AnchorPoint + Position + Nudge - Vector2.TransformNormal((Pivot - Engine.Anchor.Centre) * Size, matrix);
            return Swell == Vector2.One ? matrix : Matrix3x2.CreateScale(Swell) * matrix;
        }
    }

    /// <summary>This node, once any pending layout has been done.</summary>
    private Node LaidOut
    {
        get
        {
            Stage.Root.UpdateLayout();
            return this;
        }
    }

    private Vector2 AnchorPoint => Parent == null ? Vector2.Zero : (Anchor - Engine.Anchor.Centre) * Parent.Size;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 ToLocal(Vector2 world) => Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : default;

    /// <summary>The <see cref="Position"/> that would put the pivot on a point of world space.</summary>
    public Vector2 PositionFor(Vector2 world) => Parent == null ? world : Parent.ToLocal(world) - AnchorPoint;

    /// <summary>Brings sizes and places below this node up to date. The stage does so before it draws or hit-tests.</summary>
    public void UpdateLayout()
    {
        if (!layoutStale || arranging)
            return;
        arranging = true;
        LayOutChildren();
        Arrange();
        LayOutChildren();
        arranging = layoutStale = false;
    }

    /// <summary>Places the children, whose sizes are known by now, and may size this node.</summary>
    protected virtual void Arrange() { }

    protected void InvalidateLayout()
    {
        for (var node = this; node != null && (node == this || !node.layoutStale); node = node.Parent)
            node.layoutStale = true;
    }

    /// <summary>Puts a child's centre on a point of this node's space.</summary>
    protected static void Place(Node child, Vector2 centre)
    {
        child.Anchor = Engine.Anchor.Centre;
        child.Position = centre + (child.Pivot - Engine.Anchor.Centre) * child.Size;
    }

    private void LayOutChildren()
    {
        foreach (var child in children)
        {
            if (child.Stretch is { } margins)
            {
                child.Size = Size - margins.Total;
                Place(child, margins.Shift);
            }
            child.UpdateLayout();
        }
    }
}
