using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A sprite painted for one box size at one density (pixels per unit), trimmed to what is not transparent.</summary>
public sealed class Raster
{
    private const int LongestSide = 4096;

    private SKBitmap? pixels;

    internal Raster(VectorSprite sprite, Vector2 size, float density) => (Sprite, Size, Density) = (sprite, size, density);

    internal VectorSprite Sprite { get; }

    internal Vector2 Size { get; }

    internal float Density { get; }

    /// <summary>What the texture covers, in fractions of the box from its top left corner.</summary>
    internal Rect Extent { get; private set; }

    internal bool IsOpaque { get; private set; }

    /// <summary>
    /// How far from the box's centre, in pixels of the texture, every pixel is opaque: drawn whole and untinted by any
    /// transparency, it covers everything under that disc.
    /// </summary>
    internal float Core { get; private set; }

    /// <summary>One pixel of the texture, in fractions of the box.</summary>
    internal Vector2 Texel { get; private set; }

    internal uint Texture { get; private set; }

    /// <summary>Where the pixels lie in the texture, which a packed raster shares with others.</summary>
    private Vector2 corner, span = Vector2.One;

    private TextureSheets.Cell? cell;

    internal bool IsReady => Texture != 0;

    internal long Bytes { get; private set; }

    internal long LastUsed { get; set; }

    internal Exception? Failure { get; private set; }

    /// <summary>Runs on a worker thread.</summary>
    internal void Paint()
    {
        try
        {
            var density = MathF.Min(Density, LongestSide / (MathF.Max(Size.X, Size.Y) + 2 * Sprite.Bleed));
            var margin = (int)MathF.Ceiling(Sprite.Bleed * density) + 1;
            var (width, height) = ((int)MathF.Ceiling(Size.X * density), (int)MathF.Ceiling(Size.Y * density));
            using var whole = new SKBitmap(width + 2 * margin, height + 2 * margin, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(whole))
            {
                canvas.Clear();
                canvas.Translate(margin, margin);
                canvas.Scale(density);
                Sprite.Paint(canvas, Size);
            }
            var kept = Trim(whole);
            pixels = new SKBitmap(whole.Info.WithSize(kept.Size));
            using var source = whole.PeekPixels();
            source.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, kept.Left, kept.Top);
            Extent = new Rect(Fraction(kept.Left, kept.Top), Fraction(kept.Right, kept.Bottom));
            Texel = Vector2.One / (Size * density);
            Core = OpaqueRadius(pixels, new Vector2(margin - kept.Left, margin - kept.Top) + Size * density / 2);

            Vector2 Fraction(int x, int y) => new Vector2(x - margin, y - margin) / (Size * density);
        }
        catch (Exception error)
        {
            Failure = error;
        }
    }

    /// <summary>Where a point of the box, in fractions from its top left corner, lies in the texture.</summary>
    internal Vector2 Uv(Vector2 fraction) => corner + (fraction - Extent.Min) / Extent.Size * span;

    internal void Upload(ITextureStore store, TextureSheets sheets)
    {
        using var bitmap = pixels!;
        pixels = null;

        // A solid backdrop has no clear edge to keep it apart from neighbours, and is large besides.
        if (Sprite.IsPacked && !IsOpaque && sheets.Place(bitmap, Density) is { } placed)
        {
            // Its sheet counts for it as a whole.
            (cell, corner, span, Texture, Bytes) = (placed, placed.Corner, placed.Size, placed.Sheet.Texture, 0);
            return;
        }
        Texture = store.Create(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
        Bytes = bitmap.ByteCount;
    }

    internal void Release(ITextureStore store, TextureSheets sheets)
    {
        if (cell != null)
            sheets.Free(cell);
        else
            store.Delete(Texture);
        (Texture, cell) = (0, null);
    }

    // The distance from the centre to the nearest pixel centre that is not opaque, or to the nearest edge, whichever is less.
    private static float OpaqueRadius(SKBitmap bitmap, Vector2 centre)
    {
        var all = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var radius = MathF.Min(MathF.Min(centre.X, bitmap.Width - centre.X), MathF.Min(centre.Y, bitmap.Height - centre.Y));
        var middle = (int)MathF.Floor(centre.X);
        if (radius <= 0 || middle < 0 || middle >= bitmap.Width)
            return 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var across = MathF.Abs(y + 0.5f - centre.Y);
            if (across >= radius)
                continue;
            var row = all.Slice(y * bitmap.Width, bitmap.Width);
            var left = row[..(middle + 1)].LastIndexOfAnyInRange(0u, 0xFEFFFFFFu);
            var right = row[middle..].IndexOfAnyInRange(0u, 0xFEFFFFFFu);
            foreach (var x in (ReadOnlySpan<int>)[left, right < 0 ? -1 : middle + right])
            {
                if (x >= 0)
                    radius = MathF.Min(radius, new Vector2(x + 0.5f - centre.X, across).Length());
            }
        }
        return MathF.Max(radius, 0);
    }

    /// <summary>The painted area with a clear pixel around it, to smooth its edges; or without one, if it is a solid backdrop.</summary>
    private SKRectI Trim(SKBitmap bitmap)
    {
        var all = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var painted = new SKRectI(bitmap.Width, bitmap.Height, 0, 0);
        long solid = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = all.Slice(y * bitmap.Width, bitmap.Width);
            var (first, last) = (row.IndexOfAnyExcept(0u), row.LastIndexOfAnyExcept(0u));
            if (first < 0)
                continue;
            painted = new SKRectI(Math.Min(painted.Left, first), Math.Min(painted.Top, y), Math.Max(painted.Right, last + 1), y + 1);
            if (!row[first..(last + 1)].ContainsAnyInRange(0u, 0xFEFFFFFFu))
                solid += last + 1 - first;
        }
        if (painted.Width <= 0)
            return SKRectI.Create(1, 1);
        IsOpaque = solid == (long)painted.Width * painted.Height;
        return IsOpaque ? painted : SKRectI.Intersect(SKRectI.Inflate(painted, 1, 1), SKRectI.Create(bitmap.Width, bitmap.Height));
    }
}
