using System.Collections.Concurrent;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A text shaped and broken into lines, ready to be shown as a sprite.</summary>
public sealed class TextLayout : VectorSprite
{
    private const float LineHeight = 1.25f;

    /// <summary>From a line's top, in ems: capitals and digits then sit in the middle of the line.</summary>
    private const float Baseline = 0.98f;

    private const int MostRemembered = 2000;

    private static readonly ConcurrentDictionary<(TextRun, TextStyle, TextBounds), TextLayout> Remembered = new();

    private readonly List<TextLine> lines;
    private readonly TextStyle style;
    private readonly Align align;

    private TextLayout(IReadOnlyList<TextRun> runs, TextStyle wanted, TextBounds bounds)
    {
        (style, align) = (wanted, bounds.Align);
        var breaker = new LineBreaker(runs);
        bool fits;
        while (!(fits = breaker.Break(style, bounds, out lines)) || lines.Count * style.Size * LineHeight > bounds.Height)
        {
            if (style.Size <= bounds.SmallestSize)
                break;
            style = style.Sized(MathF.Max(bounds.SmallestSize, style.Size * 0.94f));
        }
        IsCut = !fits;
        Size = Vector2.Round(new Vector2(lines.Max(line => line.Width) + 0.5f, lines.Count * style.Size * LineHeight));
    }

    public override Vector2 Size { get; }

    /// <summary>Whether the end was replaced by "…".</summary>
    public bool IsCut { get; }

    public override float Bleed => style.Size * 0.3f + style.OutlineWidth + (style.Shadow?.Reach ?? 0);

    public override bool IsCrisp => true;

    /// <summary>Equal plain texts share a layout, and so a texture.</summary>
    public static TextLayout Of(IReadOnlyList<TextRun> runs, TextStyle style, TextBounds bounds)
    {
        if (runs is not [var only])
            return new TextLayout(runs, style, bounds);
        if (Remembered.TryGetValue((only, style, bounds), out var known))
            return known;
        if (Remembered.Count >= MostRemembered)
            Remembered.Clear();
        return Remembered[(only, style, bounds)] = new TextLayout(runs, style, bounds);
    }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        for (var index = 0; index < lines.Count; index++)
            lines[index].Paint(canvas, (Size.X - lines[index].Width) * (int)align / 2, (index * LineHeight + Baseline) * style.Size);
    }
}
