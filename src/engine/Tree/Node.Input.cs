namespace Velmora.Engine;

// Points handed to the pointer methods are in world space.
public partial class Node
{
    /// <summary>Whether the pointer stops here, so that nothing under the node gets it.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Whether the node is hit as the ellipse within its box.</summary>
    public bool IsRound { get; set; }

    protected internal virtual Cursor Cursor => Cursor.Arrow;

    /// <summary>Whether a point of world space lies on the node's shape, covered or not.</summary>
    public bool Overlaps(Vector2 world) => Contains(ToLocal(world));

    protected virtual bool Contains(Vector2 local) => IsRound ? (local / (Size / 2)).LengthSquared() <= 1 : Box.Contains(local);

    protected internal virtual void OnPointerEnter() { }

    protected internal virtual void OnPointerExit() { }

    protected internal virtual void OnPointerMove(Vector2 point) { }

    protected internal virtual void OnPress(Vector2 point) { }

    /// <summary>The pointer moved while held, on or off the node.</summary>
    protected internal virtual void OnDrag(Vector2 point) { }

    /// <summary>The press ended. It is a click if the pointer is still on the node and no ancestor took the drag over.</summary>
    protected internal virtual void OnRelease(Vector2 point, bool isClick) { }

    /// <summary>Asked of the pressed node and then its ancestors once a press has travelled; the first to agree gets the drag.</summary>
    protected internal virtual bool WantsDrag(Vector2 travel) => false;

    /// <summary>Offered to the node under the pointer and then its ancestors. Notches are positive away from the user.</summary>
    protected internal virtual bool OnWheel(float notches) => false;

    /// <summary>Escape, offered to shown nodes from the front backwards until one takes it.</summary>
    protected internal virtual bool OnBack() => false;

    internal Node? HitTest(Vector2 inParent)
    {
        if (!Visible || (!TakesPointer && children.Count == 0) || !Matrix3x2.Invert(LocalMatrix, out var inverse))
            return null;
        var local = Vector2.Transform(inParent, inverse);
        if (Clips && !Box.Contains(local))
            return null;
        for (var index = children.Count - 1; index >= 0; index--)
        {
            if (children[index].HitTest(local) is { } hit)
                return hit;
        }
        return TakesPointer && Contains(local) ? this : null;
    }
}
