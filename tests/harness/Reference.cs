using SkiaSharp;

namespace Velmora.Harness;

/// <summary>
/// How a screen looked when someone last looked at it and signed it off, kept in tests/references/ at a quarter of its size.
/// A screen is compared with it at that size, which evens out the anti-aliasing and the text rendering that differ between
/// one software renderer and the next, while a missing, moved or recoloured part still shows.
/// </summary>
public static class Reference
{
    /// <summary>The size at which every reference screen is drawn.</summary>
    public static readonly Vector2 Size = new(1280, 720);

    /// <summary>With this set to 1, <see cref="Client.LooksAsKept"/> keeps the screen as the new reference instead.</summary>
    public const string Renew = "VELMORA_RENEW_REFERENCES";

    /// <summary>How far apart, out of 255, two reduced pixels may lie in any channel and still count as alike.</summary>
    public const int Tolerance = 40;

    /// <summary>The share of reduced pixels that may differ before the screens are no longer alike.</summary>
    public const double MostDiffering = 0.001;

    private const int Reduction = 4;

    public static string Folder { get; } = Path.Combine(Repository.Root, "tests", "references");

    public static bool IsKept(string name) => File.Exists(PathOf(name));

    /// <summary>Keeps the screen, given as a PNG, as the reference of that name.</summary>
    public static void Keep(string name, byte[] png)
    {
        using var screen = Reduce(png);
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(PathOf(name), Encode(screen));
    }

    /// <summary>
    /// The share of the reference's pixels that the screen, given as a PNG, does not match. A screen that differs is saved beside
    /// the journeys' screens, with a picture of where it differs, for a person to look at.
    /// </summary>
    public static double Difference(string name, byte[] png)
    {
        using var screen = Reduce(png);
        using var reference = SKBitmap.Decode(PathOf(name));
        if (reference.Width != screen.Width || reference.Height != screen.Height)
            return 1;
        using var differences = new SKBitmap(screen.Width, screen.Height);
        var differing = 0;
        for (var y = 0; y < screen.Height; y++)
        {
            for (var x = 0; x < screen.Width; x++)
            {
                var (seen, kept) = (screen.GetPixel(x, y), reference.GetPixel(x, y));
                var apart = Math.Max(
                    Math.Abs(seen.Red - kept.Red), Math.Max(Math.Abs(seen.Green - kept.Green), Math.Abs(seen.Blue - kept.Blue)));
                differing += apart > Tolerance ? 1 : 0;
                differences.SetPixel(x, y, apart > Tolerance ? SKColors.Red : kept.WithAlpha(60));
            }
        }
        var share = (double)differing / (screen.Width * screen.Height);
        if (share > MostDiffering)
        {
            File.WriteAllBytes(Repository.Screen($"{name}-seen"), png);
            File.WriteAllBytes(Repository.Screen($"{name}-differences"), Encode(differences));
        }
        return share;
    }

    private static string PathOf(string name) => Path.Combine(Folder, name + ".png");

    // Each pixel of the result is the average of a square of the screen's.
    private static SKBitmap Reduce(byte[] png)
    {
        using var full = SKBitmap.Decode(png);
        var reduced = new SKBitmap(full.Width / Reduction, full.Height / Reduction);
        for (var y = 0; y < reduced.Height; y++)
        {
            for (var x = 0; x < reduced.Width; x++)
            {
                var (red, green, blue) = (0, 0, 0);
                for (var dy = 0; dy < Reduction; dy++)
                {
                    for (var dx = 0; dx < Reduction; dx++)
                    {
                        var pixel = full.GetPixel(x * Reduction + dx, y * Reduction + dy);
                        (red, green, blue) = (red + pixel.Red, green + pixel.Green, blue + pixel.Blue);
                    }
                }
                const int Count = Reduction * Reduction;
                reduced.SetPixel(x, y, new SKColor((byte)(red / Count), (byte)(green / Count), (byte)(blue / Count)));
            }
        }
        return reduced;
    }

    private static byte[] Encode(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
