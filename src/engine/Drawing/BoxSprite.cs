using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A rounded box of any size: the face of a panel, button, row or plate. Keep one in a static field and share it.</summary>
public sealed class BoxSprite : VectorSprite
{
    /// <summary>A radius that rounds the short sides fully.</summary>
    public const float Pill = 10_000;

    private static readonly Brush Gloss = Brush.Vertical(Color.White.Alpha(0.25f), Color.White.Alpha(0), Color.Black.Alpha(0.12f));

    public Brush? Fill { get; init; }

    public float Radius { get; init; }

    public Brush? Edge { get; init; }

    public float EdgeWidth { get; init; } = 2;

    public Shadow? Shadow { get; init; }

    /// <summary>The colour of a thickness seen under the face, as on a key.</summary>
    public Color? Lip { get; init; }

    public bool Glossy { get; init; }

    public override float Bleed => (Shadow?.Reach ?? 0) + LipDepth;

    public override bool IsCrisp => true;

    private float LipDepth => Lip == null ? 0 : 6;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = SKRect.Create(size.X, size.Y);
        if (Shadow is { } shadow)
            canvas.RoundBox(SKRect.Create(0, shadow.Drop + LipDepth, size.X, size.Y), Radius, shadow.Color, blur: shadow.Blur);
        if (Lip is { } lip)
            canvas.RoundBox(SKRect.Create(0, LipDepth, size.X, size.Y), Radius, lip);
        if (Fill != null)
            canvas.RoundBox(box, Radius, Fill);
        if (Glossy)
            canvas.RoundBox(box, Radius, Gloss);
        if (Edge != null)
            canvas.RoundBox(SKRect.Inflate(box, -EdgeWidth / 2, -EdgeWidth / 2), MathF.Max(0, Radius - EdgeWidth / 2), Edge, EdgeWidth);
    }
}
