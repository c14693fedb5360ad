/*
 * Shows the centre of another sprite as a disc, clipping the canvas before that sprite paints.
 */
using SkiaSharp;

namespace Velmora.Engine;

internal sealed class RoundSprite(VectorSprite source) : VectorSprite
{
    public override Vector2 Size => new(MathF.Min(source.Size.X, source.Size.Y));

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var disc = new SKRoundRect(SKRect.Create(size.X, size.Y), size.X / 2, size.Y / 2);
        canvas.ClipRoundRect(disc, antialias: true);
        // A 200 by 100 source in a 50 by 50 box is painted 100 by 50, starting 25 left of it.
        var covering = source.Size * size / Size;
        canvas.Translate((size.X - covering.X) / 2, (size.Y - covering.Y) / 2);
        source.Paint(canvas, covering);
    }
}
