using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Art made by code, for families that differ by rule. The painting runs on a worker thread and must not touch the stage.
/// </summary>
/// <param name="design">The size that <paramref name="paint"/> works in, with the origin at the centre and y down.</param>
public sealed class DrawnSprite(Vector2 design, Action<SKCanvas> paint, float bleed = 0) : VectorSprite
{
    public override Vector2 Size => design;

    public override float Bleed => bleed;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Translate(size.X / 2, size.Y / 2);
        canvas.Scale(size.X / design.X, size.Y / design.Y);
        paint(canvas);
    }
}
