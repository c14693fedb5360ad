/*
 * Defines the coatings of the wheel's parts from skins, spans and painted reflection spheres. A
 * sphere is a picture 200 units wide whose callback paints around the centre, from -100 to 100: a
 * ground of vertical colours where it has one, then soft glows over it. Static fields are filled
 * in the order they are written, so the spheres have to stay above the coatings that refer to
 * them.
 */
using SkiaSharp;

namespace Roulette;

/// <summary>What the wheel is made of. The reflections all show one room, with its main lamp high on the left.</summary>
internal static class WheelFinishes
{
    private static readonly Color Lamplight = Color.Hex(0xFFF3DC);

    private static readonly DrawnSprite BrassBall = Sphere(canvas =>
    {
        canvas.RoundBox(new SKRect(-100, -100, 100, 100), 0, Brush.Vertical(
            Color.Hex(0xA8701C), Color.Hex(0xF7D77C), Color.Hex(0xE9B648), Color.Hex(0xB87D20), Color.Hex(0x55300A),
            Color.Hex(0xA06C1E), Color.Hex(0x4A2A08)));
        // The dark glows come before the bright ones, which must lie on top; the white core sits
        // inside the wider patch of lamplight.
        Glow(canvas, 52, -22, 30, 52, Color.Hex(0x4A2606).Alpha(0.85f));
        Glow(canvas, -80, 0, 22, 60, Color.Hex(0x4A2606).Alpha(0.7f));
        Glow(canvas, -34, -34, 36, 58, Lamplight);
        Glow(canvas, -34, -38, 22, 36, Color.White);
        Glow(canvas, 76, -30, 16, 50, Lamplight.Alpha(0.9f));
    });

    /// <summary>For parts a few pixels wide, on which the sharp reflections of polished brass would sparkle.</summary>
    private static readonly DrawnSprite SatinBall = Sphere(canvas =>
    {
        canvas.RoundBox(new SKRect(-100, -100, 100, 100), 0, Brush.Vertical(Color.Hex(0xE2B550), Color.Hex(0xC8922E), Color.Hex(0x86551A)));
        Glow(canvas, -28, -30, 80, 90, Color.Hex(0xFFE9A6).Alpha(0.85f));
    });

    /// <summary>
    /// Only glows and no ground, so the skin under the lacquer keeps its own colour between them.
    /// </summary>
    private static readonly DrawnSprite LacquerBall = Sphere(canvas =>
    {
        Glow(canvas, -34, -34, 40, 44, Lamplight.Alpha(0.35f));
        Glow(canvas, -32, -38, 15, 20, Lamplight.Alpha(0.9f));
        Glow(canvas, 36, -66, 22, 14, Lamplight.Alpha(0.6f));
        Glow(canvas, 40, 6, 34, 20, Lamplight.Alpha(0.35f));
    });

    public static readonly DrawnSprite Ball = Sphere(canvas =>
    {
        canvas.Circle(0, 0, 99, Brush.Vertical(Color.Hex(0xF4EFE2), Color.Hex(0xDDD5C4), Color.Hex(0x8F8574)));
        Glow(canvas, -18, -22, 70, 70, Color.Hex(0xFFFDF6));
        Glow(canvas, -32, -38, 28, 28, Color.White);
    });

    /// <summary>
    /// Rim must stand before Wall and Bowl, and Face before Cone, since each copies its model while
    /// the fields are being filled. Bowl, for one, keeps Rim's skin and reflection but lowers the
    /// gloss from 0.85 to 0.55.
    /// </summary>
    public static readonly Coating
        Brass = new() { Reflection = BrassBall },
        Satin = new() { Reflection = SatinBall },
        Rim = new() { Skin = WheelSkins.Bowl, Span = WheelSkins.BowlSpan, Reflection = LacquerBall, Gloss = 0.85f },
        Wall = Rim with { Reflection = null },
        Bowl = Rim with { Gloss = 0.55f, Covering = Covering.Inlaid },
        Face = new() { Skin = WheelSkins.Face, Span = WheelSkins.RotorSpan, Covering = Covering.Inlaid },
        Winner = Decal(WheelSkins.Winner, WheelSkins.RotorSpan),
        Cone = Face with { Reflection = LacquerBall, Gloss = 0.5f },
        TableShadow = Decal(WheelSkins.TableShadow, WheelSkins.TableShadowSpan),
        ArmShadow = Decal(WheelSkins.ArmShadow, WheelSkins.ArmShadowSpan),
        BallShadow = Decal(WheelSkins.BallShadow, 3 * WheelShape.BallRadius);

    private static Coating Decal(VectorSprite skin, float span) => new() { Skin = skin, Span = span, Covering = Covering.Sheer };

    private static DrawnSprite Sphere(Action<SKCanvas> paint) => new(new Vector2(200), paint) { Name = "Roulette sphere" };

    /// <summary>
    /// The point is the glow's centre: -34, -34 with half sizes 36 and 58 covers -70 to 2 across
    /// and -92 to 24 down. The alpha falls to 0 at the outside, so that the box shows no edge: 0.9
    /// passes through 0.72 and 0.27.
    /// </summary>
    private static void Glow(SKCanvas canvas, float x, float y, float halfWidth, float halfHeight, Color color) => canvas.RoundBox(
        new SKRect(x - halfWidth, y - halfHeight, x + halfWidth, y + halfHeight),
        0,
        Brush.Radial(color, color.Alpha(color.A * 0.8f), color.Alpha(color.A * 0.3f), color.Alpha(0)));
}
