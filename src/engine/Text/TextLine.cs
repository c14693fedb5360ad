/*
 * Cuts runs of text into pieces of one face, shapes them and draws them on one baseline. The
 * constructor passes each stretch to Append, which uses Width as its pen, so glyph points are
 * stored relative to the start of the line. Paint replays the pieces in up to three passes, back
 * to front: shadow, outline, fill.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>One line of shaped glyphs, in pieces of one face and colour each.</summary>
internal sealed class TextLine
{
    private readonly List<(Fonts.Face Face, Color? Color, ushort[] Glyphs, SKPoint[] Points)> pieces = [];
    private readonly TextStyle style;

    public TextLine(IEnumerable<TextRun> runs, TextStyle style)
    {
        this.style = style;
        foreach (var run in runs)
        {
            Fonts.Face? face = null;
            var (start, end) = (0, 0);
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var next = Fonts.For(rune, run.Weight ?? style.Weight, face);
                if (face != null && next != face)
                {
                    // Stops short of the rune that changed face: if the third letter differs, this
                    // appends 0..2 and the third waits for the next cut or the end.
                    Append(run.Text[start..end], face, run.Color);
                    start = end;
                }
                face = next;
                end += rune.Utf16SequenceLength;
            }
            if (face != null)
                Append(run.Text[start..], face, run.Color);
        }
    }

    public float Width { get; private set; }

    public void Paint(SKCanvas canvas, float x, float baseline)
    {
        var capitals = new SKRect(0, -0.72f * style.Size, Width, 0);
        // Doubled because the fill, painted last, covers the inner half of a stroke centred on the
        // glyph's edge.
        var outline = style.Outline == null ? 0 : 2 * style.OutlineWidth;
        if (style.Shadow is { } shadow)
            PaintPass(baseline + shadow.Drop, _ => ((Brush)shadow.Color).ToPaint(capitals, outline, shadow.Blur));
        if (style.Outline is { } color)
            PaintPass(baseline, _ => ((Brush)color).ToPaint(capitals, outline));
        // Only this pass heeds a run's own colour.
        PaintPass(baseline, own => (own ?? style.Fill).ToPaint(capitals));

        void PaintPass(float y, Func<Color?, SKPaint> paintFor)
        {
            using var restore = canvas.Placed(x, y);
            foreach (var piece in pieces)
            {
                using var font = piece.Face.At(style.Size);
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(piece.Glyphs, font, piece.Points);
                using var blob = builder.Build();
                using var paint = paintFor(piece.Color);
                canvas.DrawText(blob, 0, 0, paint);
            }
        }
    }

    private void Append(string text, Fonts.Face face, Color? color)
    {
        var shaped = face.Shape(text, style.Size);
        if (shaped.Points.Length == 0)
            return;
        // With a tracking of 2, three glyphs shift by 0, 2 and 4. ToArray fixes the points before
        // Width moves on below.
        var points = shaped.Points.Select((point, index) => new SKPoint(Width + point.X + index * style.Tracking, point.Y)).ToArray();
        pieces.Add((face, color, Array.ConvertAll(shaped.Codepoints, glyph => (ushort)glyph), points));
        Width += shaped.Width + (points.Length - 1) * style.Tracking;
    }
}
