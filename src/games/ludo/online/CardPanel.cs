using Edge = Velmora.Engine.Anchor;

namespace Ludo.Gameplay;

/// <summary>
/// The player card's panel: a sheet over a scrim, the sheet its first child, so that the card can slide in from beyond an
/// edge and out again. Escape, the close button and a click on the scrim ask <see cref="Closing"/> to put it away.
/// </summary>
public sealed class CardPanel : Node
{
    private const float Margin = 48, TitleRoom = 112, Gap = 28;

    private readonly Column body = new(Gap);

    public CardPanel(string title, float width) : base(title)
    {
        (Stretch, TakesPointer, Visible) = (new Insets(0), true, false);
        var rule = new Picture(Faces.Rule).Sized(width - 2 * Margin, 2);
        Sheet = new Column().AtLeast(width).On(Faces.Panel).Named("Sheet");
        Sheet.TakesPointer = true;
        Sheet.Padding = new Insets(Margin, TitleRoom + Gap, Margin, Margin);
        Sheet.With(body, new Node
        {
            new Label(TextStyle.Title, title).Named("Title").At(Edge.Top, 0, -TitleRoom / 2 - 2).Pivoted(Edge.Centre),
            rule.At(Edge.Top, 0, -TitleRoom),
            Buttons.Round("Close", Icon.Close, Close, size: 68).At(Edge.TopRight, -24, -24),
        }.Stretched());
        Attach(Sheet);
    }

    /// <summary>The card itself, which slides.</summary>
    public Column Sheet { get; }

    /// <summary>What putting the card away does.</summary>
    public Action? Closing { get; set; }

    public override void Add(Node child) => body.Add(child);

    /// <summary>Whether it still shields the table; a card on its way out lets clicks through.</summary>
    public bool IsOpen
    {
        get => TakesPointer;
        set => TakesPointer = Sheet.TakesPointer = value;
    }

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
    }

    protected override void Draw(Painter painter)
    {
        using var margins = painter.ToWindowEdges(Box, out var box);
        painter.Rectangle(box, Palette.Scrim);
    }

    protected override void OnRelease(Vector2 point, bool isClick)
    {
        if (isClick && IsOpen)
            Close();
    }

    protected override bool OnWheel(float notches) => true;

    protected override bool OnBack()
    {
        var wasOpen = IsOpen;
        if (wasOpen)
            Close();
        return wasOpen;
    }
}
