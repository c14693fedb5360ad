namespace Velmora.Engine;

public partial class Node
{
    /// <summary>Multiplies the colours of the node and of everything below it.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Opacity { get; set; } = 1;

    /// <summary>Whether children are cut off at the node's edges, for the eye and for the pointer.</summary>
    public bool Clips { get; set; }

    /// <summary>Brightens (above 0) or dims (below 0) the node and everything below it: how a control shows its state.</summary>
    protected internal float Brightness { get; set; }

    /// <summary>Draws the node itself, in its own space. It runs for every frame, so it must not allocate.</summary>
    protected virtual void Draw(Painter painter) { }

    internal void DrawTree(Painter painter)
    {
        if (!Visible || Opacity <= 0)
            return;
        var outer = painter.Enter(LocalMatrix, Tint.Alpha(Tint.A * Opacity), Brightness);
        Draw(painter);
        if (Clips)
            painter.Clip(Box);
        foreach (var child in children)
            child.DrawTree(painter);
        painter.Restore(outer);
    }
}
