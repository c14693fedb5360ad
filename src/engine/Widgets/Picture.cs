namespace Velmora.Engine;

/// <summary>Shows a sprite, as large as fits its box in proportion. Unless sized otherwise it has the size of its first sprite.</summary>
public class Picture : Node
{
    private Raster? lastDrawn;

    public Picture(Sprite? sprite = null) => Sprite = sprite;

    /// <param name="path">A sprite of the content, such as "lobby/chest".</param>
    public Picture(string path) : this(Stage.Current.Content.Sprite(path)) { }

    public Picture(Icon icon) : this(IconSprite.Of(icon)) { }

    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            if (value == null)
                lastDrawn = null;
            else if (Size == Vector2.Zero)
                Size = value.Size;
        }
    }

    public bool KeepsProportions { get; set; } = true;

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>Whether it adds light to what is behind it instead of covering it.</summary>
    public bool Glows { get; set; }

    /// <summary>Whether it carries on past the canvas's edges that it reaches, into the margins of a window of another shape.</summary>
    public MarginFill Margins { get; set; }

    protected override void Draw(Painter painter)
    {
        if (Sprite == null)
            return;
        var size = Size;
        if (KeepsProportions && Sprite.Size != Vector2.Zero)
            size = Sprite.Size * MathF.Min(size.X / Sprite.Size.X, size.Y / Sprite.Size.Y);
        var box = Rect.Around(Vector2.Zero, size);
        var reached = box;
        using var margins = Margins == MarginFill.None ? default : painter.ToWindowEdges(box, out reached);
        painter.Draw(Sprite, Margins == MarginFill.Repainted ? reached : box, ref lastDrawn, new Fill(FillAmount, FillDirection), Glows);
        if (Margins == MarginFill.Extended)
            painter.DrawMargins(lastDrawn, box, reached);
    }
}
