namespace Velmora.Engine;

/// <summary>
/// A sheet over a scrim that fills the parent and shields everything under it from pointer and keys. It starts hidden;
/// when made visible it comes to the front and eases in. What is added to it goes into <see cref="Body"/>.
/// </summary>
public class Modal : Node
{
    private const float ScreenMargin = 16;

    private readonly Color scrim;
    private readonly Node holder;
    private readonly Node easer;

    /// <param name="sheet">Centred, and shrunk if the screen is too small for it; stretch it to have the whole screen instead.</param>
    /// <param name="body">The node within the sheet that takes the content; the sheet itself if none is given.</param>
    public Modal(string name, Color scrim, Node sheet, Node? body = null) : base(name)
    {
        (this.scrim, Sheet, Body) = (scrim, sheet, body ?? sheet);
        (Stretch, TakesPointer, Visible) = (new Insets(0), true, false);
        sheet.TakesPointer = sheet.Stretch == null;
        Attach(holder = new Node { (easer = new Node { sheet }.Stretched()) }.Stretched());
    }

    public Node Sheet { get; }

    public Node Body { get; }

    /// <summary>Whether Escape and a click on the scrim close it.</summary>
    public virtual bool CanClose { get; set; } = true;

    /// <summary>What closing does, for a screen that has more to do than hide.</summary>
    public Action? Closing { get; set; }

    public override void Add(Node child) => Body.Add(child);

    public override void Clear() => Body.Clear();

    public void Close()
    {
        if (Closing != null)
            Closing();
        else
            Visible = false;
    }

    protected override void OnShown()
    {
        Stage.Input.Focus = null;
        BringToFront();
        (Opacity, easer.Scale) = (0, new Vector2(0.9f));
        FadeTo(1, 0.14);
        easer.ScaleTo(1, 0.24).Eased(Ease.OutBack);
    }

    protected override void Arrange()
    {
        var room = (Size - new Vector2(2 * ScreenMargin)) / Sheet.Size;
        holder.Scale = new Vector2(Sheet.Stretch == null ? MathF.Min(1, MathF.Min(room.X, room.Y)) : 1);
    }

    protected override void Draw(Painter painter)
    {
        using var margins = painter.ToWindowEdges(Box, out var box);
        painter.Rectangle(box, scrim);
    }

    protected internal override void OnRelease(Vector2 point, bool isClick)
    {
        // The second click of a double click on the opening button lands here, and must not undo the first.
        if (isClick && CanClose && easer.Scale == Vector2.One)
            Close();
    }

    protected internal override bool OnWheel(float notches) => true;

    protected internal override bool OnBack()
    {
        if (CanClose)
            Close();
        return true;
    }
}
