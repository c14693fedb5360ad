using Microsoft.AspNetCore.Http;
using SkiaSharp;

namespace Velmora.Server;

/// <summary>Turns a file from outside into a picture of our own making. Nothing of the file but its pixels is kept.</summary>
internal static class UploadedPicture
{
    private const int Side = 256;

    /// <summary>A phone's photograph fits. A small file can unpack to far more, so the size is read from its header first.</summary>
    private const long MostPixels = 4096 * 4096;

    /// <summary>The middle square of the picture, as a PNG. It is unpacked in the workshop, a few at a time.</summary>
    /// <exception cref="Refusal">The file is too large, or is no picture, or there is no room for it in the workshop.</exception>
    public static async Task<byte[]> ToPortrait(IFormFile upload, Workshop workshop)
    {
        Refusal.If(upload.Length is 0 or > ProfileLimits.MostPictureBytes, ProfileLimits.PictureRefusal);
        var data = Read(upload);
        try
        {
            using (var codec = SKCodec.Create(data) ?? throw NoPicture())
                Refusal.If((long)codec.Info.Width * codec.Info.Height > MostPixels, "That picture has too many pixels.");
            return await workshop.Run(() => Portrait(data));
        }
        finally
        {
            data.Dispose();
        }
    }

    private static SKData Read(IFormFile upload)
    {
        using var stream = upload.OpenReadStream();
        return SKData.Create(stream);
    }

    // A photograph is unpacked at the smallest size that its format offers and that still makes a sharp portrait.
    private static byte[] Portrait(SKData data)
    {
        using var codec = SKCodec.Create(data) ?? throw NoPicture();
        var size = codec.GetScaledDimensions(Math.Min(1f, 2f * Side / Math.Min(codec.Info.Width, codec.Info.Height)));
        using var whole = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (codec.GetPixels(whole.Info, whole.GetPixels()) is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            throw NoPicture();
        float least = Math.Min(whole.Width, whole.Height);
        var middle = SKRect.Create((whole.Width - least) / 2, (whole.Height - least) / 2, least, least);
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        using var pixels = whole.PeekPixels();
        using var image = SKImage.FromPixels(pixels);
        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        surface.Canvas.DrawImage(image, middle, SKRect.Create(Side, Side), smooth);
        using var portrait = surface.Snapshot();
        using var png = portrait.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static Refusal NoPicture() => new("That file is not a picture.");
}
