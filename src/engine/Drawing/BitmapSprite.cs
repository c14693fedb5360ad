/*
 * Turns encoded picture bytes into a raster copy of at most 512 pixels a side, which Paint
 * stretches over whatever size it is given.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A photograph or another picture made of pixels.</summary>
public sealed class BitmapSprite : VectorSprite
{
    private const long MostPixels = 40_000_000;
    private const float LongestSide = 512;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKImage image;

    private BitmapSprite(SKImage image) => this.image = image;

    public override Vector2 Size => new(image.Width, image.Height);

    /// <summary>Decodes bytes from outside, and keeps a small copy. Gives none for what is no picture, or an enormous one.</summary>
    public static BitmapSprite? Decode(byte[] bytes, string name = "")
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        // The codec knows the size from the header, so an enormous picture is refused before its
        // pixels are unpacked. The cast to long keeps the product from overflowing.
        if (codec == null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
            return null;
        using var encoded = SKImage.FromEncodedData(data);
        using var whole = encoded?.ToRasterImage(ensurePixelData: true);
        if (whole == null)
            return null;
        var scale = MathF.Min(1, LongestSide / Math.Max(whole.Width, whole.Height));
        // A picture of 4000 x 3000 shrinks to about 512 x 384, a small one keeps its size, and the
        // minimum of 1 saves a strip of 5000 x 4 from a height of 0.
        var small = new SKImageInfo(Math.Max(1, (int)(whole.Width * scale)), Math.Max(1, (int)(whole.Height * scale)));
        using var surface = SKSurface.Create(small);
        surface.Canvas.DrawImage(whole, SKRect.Create(small.Width, small.Height), Smooth);
        return new BitmapSprite(surface.Snapshot()) { Name = name };
    }

    public override void Paint(SKCanvas canvas, Vector2 size) => canvas.DrawImage(image, SKRect.Create(size.X, size.Y), Smooth);
}
