using Microsoft.AspNetCore.Http;
using SkiaSharp;

namespace Velmora.Server;

/// <summary>Turns a file from outside into a picture of our own making. Nothing of the file but its pixels is kept.</summary>
internal static class UploadedPicture
{
    private const int Side = 256;
    private const long MostPixels = 40_000_000;

    /// <summary>A small file can hold a great many pixels, so only one is unpacked at a time.</summary>
    private static readonly Lock Decoding = new();

    /// <summary>The middle square of the picture, as a PNG.</summary>
    /// <exception cref="Refusal">The file is too large, or is no picture.</exception>
    public static byte[] ToPortrait(IFormFile upload)
    {
        Refusal.If(upload.Length is 0 or > ProfileLimits.MostPictureBytes, ProfileLimits.PictureRefusal);
        using var stream = upload.OpenReadStream();
        using var data = SKData.Create(stream);
        using var codec = SKCodec.Create(data) ?? throw NoPicture();
        Refusal.If((long)codec.Info.Width * codec.Info.Height > MostPixels, "That picture has too many pixels.");
        lock (Decoding)
        {
            using var encoded = SKImage.FromEncodedData(data);
            using var whole = encoded?.ToRasterImage(ensurePixelData: true) ?? throw NoPicture();
            float least = Math.Min(whole.Width, whole.Height);
            var middle = SKRect.Create((whole.Width - least) / 2, (whole.Height - least) / 2, least, least);
            using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
            var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            surface.Canvas.DrawImage(whole, middle, SKRect.Create(Side, Side), smooth);
            using var portrait = surface.Snapshot();
            using var png = portrait.Encode(SKEncodedImageFormat.Png, 100);
            return png.ToArray();
        }
    }

    private static Refusal NoPicture() => new("That file is not a picture.");
}
