using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Velmora.Engine;

/// <summary>The house typeface, and the system's for the characters that it lacks.</summary>
internal static class Fonts
{
    private static readonly ConcurrentDictionary<Weight, Face> HouseFaces = new();
    private static readonly ConcurrentDictionary<(string, int), Face> SystemFaces = new();
    private static readonly ConcurrentDictionary<(Rune, Weight), Face> Chosen = new();

    public static Face House(Weight weight) => HouseFaces.GetOrAdd(weight, static weight =>
    {
        using var file = typeof(Fonts).Assembly.GetManifestResourceStream($"Roboto-{weight}.ttf")!;
        using var data = SKData.Create(file);
        return new Face(SKTypeface.FromData(data));
    });

    /// <summary>Marks and joiners stay in the face of the letter before them, or they could not be shaped with it.</summary>
    public static Face For(Rune rune, Weight weight, Face? before) =>
        before != null && Rune.GetUnicodeCategory(
            rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format
            ? before
            : Chosen.GetOrAdd((rune, weight), static key => Choose(key.Item1, key.Item2));

    private static Face Choose(Rune rune, Weight weight)
    {
        var house = House(weight);
        if (house.Has(rune))
            return house;
        using var style = new SKFontStyle((int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return SKFontManager.Default.MatchCharacter(null, style, null, rune.Value) is { } found
            ? SystemFaces.GetOrAdd((found.FamilyName, found.FontWeight), _ => new Face(found))
            : house;
    }

    /// <summary>A typeface with its shaper. Faces live as long as the process and are used from any thread.</summary>
    internal sealed class Face(SKTypeface typeface)
    {
        private readonly SKShaper shaper = new(typeface);

        public SKTypeface Typeface => typeface;

        public SKFont At(float size) =>
            new(typeface, size) { Subpixel = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

        public bool Has(Rune rune)
        {
            using var font = At(12);
            return font.ContainsGlyph(rune.Value);
        }

        public SKShaper.Result Shape(string text, float size)
        {
            using var font = At(size);
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(text);
            buffer.GuessSegmentProperties();
            lock (shaper)
                return shaper.Shape(buffer, font);
        }
    }
}
