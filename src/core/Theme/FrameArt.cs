/*
 * Draws the profile frames from a few short tables instead of one drawing each. Paint splits a
 * frame's index: the quotient by the number of ornaments is its rank, which sets metal, crest,
 * glow, wings and number of gems, and the remainder picks the ornament. The jewel cycles
 * separately. Painting goes from back to front, from the glow and wings through the ornaments and
 * ring to the crest and gems.
 */
using SkiaSharp;

namespace Velmora.Core;

/// <summary>The profile frames. Each has its own pairing of ornament, metal and jewel, and the later ones are the grander.</summary>
public static class FrameArt
{
    /// <summary>
    /// Twelve ornaments and six ranks allow 72 frames at most; a higher count needs another entry
    /// in both Metals and Crests, or Paint runs off their ends.
    /// </summary>
    public const int Count = 71;

    /// <summary>A frame's size for each unit of the portrait that it goes around.</summary>
    public const float SizePerPortrait = 1.6f;

    /// <summary>
    /// The radius of the ring, in units where the portrait is 100 across. Its band covers about
    /// 45.5 to 56.5 and so hides the portrait's edge at 50.
    /// </summary>
    private const float Ring = 52;

    private static readonly Color[] Metals =
        [Color.Hex(0xC9814A), Color.Hex(0xC3CCE0), Color.Hex(0xF0A79A), Palette.Gold, Color.Hex(0x8FE3F0), Palette.Gold];
    private static readonly Color[] Jewels =
        [Palette.Ruby, Palette.Sapphire, Palette.Emerald, Palette.Amethyst, Palette.Amber, Palette.Teal, Palette.Rose];

    // Each points up from the ring, and is repeated around it.
    private static readonly (string Outline, int Repeats, bool IsJewel)[] Ornaments =
    [
        ("M-5-5A5 5 0 1 1 5-5A5 5 0 1 1-5-5Z", 22, false),
        ("M-7 2L0-17L7 2Z", 16, false),
        ("M-12 3C-16-12-4-14 0-20C4-14 16-12 12 3Z", 12, true),
        ("M-6 1C-10-10 0-18 12-17C12-8 6 0-6 1Z", 18, false),
        ("M0-19L8-8L0 3L-8-8Z", 10, true),
        ("M-8 3L-6-10H6L8 3Z", 14, false),
        ("M-9 2C-12-8-2-10 0-22C8-16 4-10 10-14C13-6 11 0 9 2Z", 14, true),
        ("M0-20L3-12L11-12L5-6L7 2L0-3L-7 2L-5-6L-11-12L-3-12Z", 9, false),
        ("M0 2C-15-8-10-19-4-18C-2-18 0-16 0-14C0-16 2-18 4-18C10-19 15-8 0 2Z", 11, true),
        ("M-2 2L-3-21H3L2 2ZM5 2L8-11L11-10L8 3Z", 18, false),
        ("M-13 4A13 15 0 0 1 13 4Z", 12, true),
        ("M-4 2L2-8L-5-8L5-23L3-13H10Z", 13, false),
    ];

    /// <summary>
    /// One for each rank; the null leaves the first twelve frames without a crest.
    /// </summary>
    private static readonly string?[] Crests =
    [
        null,
        "M0-14L11 0L0 14L-11 0Z",
        "M0-17L5-6L17-5L8 3L11 15L0 9L-11 15L-8 3L-17-5L-5-6Z",
        "M-18 11L-22-8L-10 0L0-15L10 0L22-8L18 11Z",
        "M-22 12L-30-8L-18 0L-14-13L-6-3L0-17L6-3L14-13L18 0L30-8L22 12Z",
        "M-24 12L-33-10L-19-1L-15-14L-7-4L0-18L7-4L15-14L19-1L33-10L24 12Z",
    ];

    /// <summary>Named "Frames/1" to "Frames/71".</summary>
    public static IReadOnlyList<Sprite> All { get; } = [.. Enumerable.Range(0, Count).Select(index =>
        new DrawnSprite(new Vector2(100 * SizePerPortrait), canvas => Paint(canvas, index), bleed: 6) { Name = $"Frames/{index + 1}" })];

    private static void Paint(SKCanvas canvas, int index)
    {
        // Index 70, named "Frames/71", has rank 5, ornament 70 % 12 = 10 and jewel 70 % 7 = 0. As
        // 7 and 12 share no factor, a pairing of ornament and jewel would first recur after 84
        // frames.
        var rank = index / Ornaments.Length;
        var (colour, ornament) = (Metals[rank], Ornaments[index % Ornaments.Length]);
        var (metal, edge) = (Brush.Vertical(colour.Lighter(0.65f), colour, colour.Darker(0.35f)), colour.Darker(0.62f));
        var stone = Jewels[index % Jewels.Length];
        var jewel = Brush.Vertical(stone.Lighter(0.45f), stone, stone.Darker(0.3f));

        canvas.Circle(0, 0, Ring + 6, rank >= 3 ? stone.Alpha(0.8f) : Palette.Drop.Color, stroke: 12, blur: 6);
        // From "Frames/49" on. The wings come first so that the ornaments and the ring cover their
        // roots.
        if (rank >= 4)
            PaintWings();
        for (var copy = 0; copy < ornament.Repeats; copy++)
        {
            // The float keeps the fractions of a degree: 22 copies stand 16.36 apart. Leaving the
            // loop body undoes both the turn and the shift below, so copies don't add up.
            using var turned = canvas.Placed(0, 0, degrees: 360f * copy / ornament.Repeats);
            // Coming after the turn, this moves outwards along the turned axis, to 54 from the
            // centre.
            canvas.Translate(0, -Ring - 2);
            Inlay(ornament.Outline, ornament.IsJewel ? jewel : metal);
        }
        canvas.Circle(0, 0, Ring - 1, edge, stroke: 11);
        canvas.Circle(0, 0, Ring - 1, metal, stroke: 9);
        // A jewelled ornament gets only a thin dark line on the ring, and a metal one a jewel
        // stripe, so that each frame shows both materials.
        canvas.Circle(0, 0, Ring - 1, ornament.IsJewel ? edge.Alpha(0.5f) : jewel, stroke: ornament.IsJewel ? 1.2f : 3.5f);
        if (Crests[rank] is { } crest)
        {
            using var atTop = canvas.Placed(0, -Ring - 9);
            Inlay(crest, metal);
            Gem(0, 2, 4.5f);
        }
        // Division drops the fraction on both sides of zero, so ranks 0 and 1 have one gem, 2 and
        // 3 have three, and 4 and 5 have five. They spread from the bottom of the ring in steps of
        // 0.3 radians, the largest in the middle.
        for (var gem = -rank / 2; gem <= rank / 2; gem++)
            Gem(Ring * MathF.Sin(gem * 0.3f), Ring * MathF.Cos(gem * 0.3f), gem == 0 ? 8 : 5.5f);

        void Inlay(string outline, Brush fill)
        {
            canvas.Shape(outline, fill);
            canvas.Shape(outline, edge, stroke: 1.1f);
        }

        void Gem(float x, float y, float radius)
        {
            canvas.Circle(x, y, radius + 2, metal);
            canvas.Circle(x, y, radius, jewel);
            canvas.Circle(x - radius / 3, y - radius / 3, radius / 3.5f, Color.White.Alpha(0.8f));
        }

        void PaintWings()
        {
            foreach (var side in new[] { -1, 1 })
            {
                for (var feather = 0; feather < 5; feather++)
                {
                    // Each feather leans 24 degrees further out and is 0.11 smaller, from 22
                    // degrees at full size to 118 at 0.56. The sign of side mirrors the place and
                    // the lean.
                    using var spread = canvas.Placed(side * 42, 30, scale: 1 - feather * 0.11f, degrees: side * (22 + feather * 24));
                    Inlay("M0 0C-13-22-10-56 0-78C10-56 13-22 0 0Z", feather % 2 == 0 ? metal : jewel);
                }
            }
        }
    }
}
