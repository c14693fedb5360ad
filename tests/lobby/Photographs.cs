/*
 * Draws a gradient with a disc in the middle and encodes it, giving tests picture bytes of any
 * wanted size and format without a stored file.
 */
using SkiaSharp;

namespace Velmora.Tests;

internal static class Photographs
{
    /// <summary>A sun in an evening sky, as a picture file.</summary>
    public static byte[] Sunset(int width, int height, SKEncodedImageFormat format = SKEncodedImageFormat.Jpeg)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.RoundBox(SKRect.Create(width, height), 0, Brush.Vertical(Palette.Sapphire, Palette.Rose, Palette.Amber));
        surface.Canvas.Circle(width / 2f, height / 2f, height / 4f, Palette.GoldLight);
        using var image = surface.Snapshot();
        using var file = image.Encode(format, 90);
        // Copies the bytes out before the encoded data is disposed.
        return file.ToArray();
    }
}
