using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

/// <summary>
/// Shows text, literally unless it is given by <see cref="SetMarkup"/>, and takes its size. Give a label whose text comes from outside
/// a <see cref="Fit"/> or a <see cref="Wrap"/>.
/// </summary>
public sealed class Label(TextStyle style, string? text = "") : Node
{
    private TextRun[] runs = [new(text ?? "")];
    private string? markup;
    private TextLayout? layout;
    private Raster? lastDrawn;
    private (float Width, int Lines, Align? Align, float Height, bool Wraps)? room;

    [AllowNull]
    public string Text
    {
        get => runs is [var only] ? only.Text : string.Concat(runs.Select(run => run.Text));
        set => SetRuns(new TextRun(value ?? ""));
    }

    public TextStyle Style
    {
        get;
        set
        {
            field = value;
            if (markup != null)
                Show(Engine.Markup.Runs(markup, value.Weight));
            InvalidateLayout();
        }
    } = style;

    /// <summary>The stretches shown, as their colours and weights set them apart.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Whether the text had to end in "…".</summary>
    public bool IsCut => layout?.IsCut == true;

    /// <summary>Shows rich text: stretches that differ in colour or weight.</summary>
    public void SetRuns(params ReadOnlySpan<TextRun> stretches)
    {
        markup = null;
        Show(stretches);
    }

    /// <summary>Shows one of the system's own texts, its bold and colour tags drawn and not written. Never a text from outside.</summary>
    public void SetMarkup(string text)
    {
        markup = text;
        Show(Engine.Markup.Runs(text, Style.Weight));
    }

    private void Show(ReadOnlySpan<TextRun> stretches)
    {
        if (stretches.SequenceEqual(runs))
            return;
        runs = [.. stretches];
        InvalidateLayout();
    }

    /// <summary>
    /// Keeps to the lines that the text's line feeds make, one unless it has some, each within this width and all within this
    /// height, by shrinking and then by ending in "…".
    /// </summary>
    /// <param name="align">If given, the label always has the full width and its text lies so within it.</param>
    public Label Fit(float width, Align? align = null, float height = float.PositiveInfinity)
    {
        room = (width, int.MaxValue, align, height, false);
        InvalidateLayout();
        return this;
    }

    /// <summary>Breaks into lines of this width. If more are needed than allowed it shrinks, and then ends in "…".</summary>
    /// <param name="align">If given, the label always has the full width and its lines lie so within it.</param>
    public Label Wrap(float width, Align? align = null, int maxLines = int.MaxValue)
    {
        room = (width, maxLines, align, float.PositiveInfinity, true);
        InvalidateLayout();
        return this;
    }

    protected override void Arrange()
    {
        var smallest = MathF.Min(Style.Size, MathF.Max(20, Style.Size * 0.6f));
        var bounds = room is var (width, lines, align, height, wraps)
            ? new TextBounds(width, lines, smallest, align ?? Align.Centre) { Height = height, Wraps = wraps }
            : TextBounds.Free;
        layout = TextLayout.Of(runs, Style, bounds);
        Size = room?.Align == null ? layout.Size : layout.Size with { X = bounds.Width };
    }

    protected override void Draw(Painter painter)
    {
        if (layout == null || runs is [{ Text: "" }])
        {
            lastDrawn = null;
            return;
        }
        var shift = (Size.X - layout.Size.X) * ((int)(room?.Align ?? Align.Centre) - 1) / 2;
        painter.Draw(layout, Rect.Around(new Vector2(shift, 0), layout.Size), ref lastDrawn);
    }
}
