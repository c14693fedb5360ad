/*
 * Paints the flat pictures that are laid over the wheel's meshes, using the radii of WheelShape so
 * that paint and shape agree. Every picture goes through Skin, which sizes it, and is drawn about
 * its own centre with the forward axis pointing down. PaintBowl and PaintFace lay down wood or
 * coloured wedges first, then lines, then translucent shades, so their calls must keep that order.
 * Turned, Veneered, Wedge and Shade do the drawing, and the wood grain comes from seeded random
 * numbers.
 */
using SkiaSharp;
using static Roulette.WheelShape;

namespace Roulette;

/// <summary>The wheel's woods, numbers and shadows, painted as seen from above. One unit of the model is 1000 here.</summary>
internal static class WheelSkins
{
    /// <summary>
    /// Widths of whole pictures in model units. The bowl and rotor spans leave a small margin past
    /// the edge, and WheelModel cuts its table and arm shadow patches to half of the spans given
    /// here.
    /// </summary>
    public const float BowlSpan = 2.04f, RotorSpan = 2 * Rotor + 0.02f, TableShadowSpan = 2.4f, ArmShadowSpan = 0.7f;

    /// <summary>
    /// Bare numbers such as 425 or -697 are already in this scale and do not follow a change in
    /// WheelShape.
    /// </summary>
    private const float Unit = 1000;

    private static readonly Color Mahogany = Color.Hex(0x7C2A14), Walnut = Color.Hex(0x45190C), Maple = Color.Hex(0xE0A55A);
    private static readonly Color Cherry = Color.Hex(0xB45A24), Gilt = Color.Hex(0xF2CF7A);
    private static readonly Color Red = Color.Hex(0xE0192B), Black = Color.Hex(0x1B1B22), Green = Color.Hex(0x10A552);

    public static readonly DrawnSprite Bowl = Skin(BowlSpan, PaintBowl), Face = Skin(RotorSpan, PaintFace);

    /// <summary>
    /// Full dark reaches 0.88, beyond the 0.85 hole in the mesh, and fades out at 1.16, short of
    /// the picture's edge at 1.2.
    /// </summary>
    public static readonly DrawnSprite TableShadow = Skin(TableShadowSpan, canvas => Shade(canvas, 0.88f, 1.16f, 0.7f, 0));

    public static readonly DrawnSprite BallShadow = Skin(2, canvas => Shade(canvas, 0.3f, 0.96f, 0.7f, 0));

    /// <summary>
    /// Two crossed strokes make the shadows of four arms, so another number of arms needs another
    /// path.
    /// </summary>
    public static readonly DrawnSprite ArmShadow = Skin(ArmShadowSpan, canvas => canvas.Shape(
        $"M{-ArmLength * Unit} 0H{ArmLength * Unit}M0 {-ArmLength * Unit}V{ArmLength * Unit}",
        Color.Black.Alpha(0.5f), stroke: 30, blur: 12));

    /// <summary>A lit frame round the number on the forward axis.</summary>
    public static readonly DrawnSprite Winner = Skin(RotorSpan, canvas =>
    {
        // WedgeOutline points up, and the half turn brings it down to the forward axis.
        using var turned = canvas.Placed(0, 0, degrees: 180);
        using var frame = WedgeOutline(Rotor - 0.016f, NumbersInside + 0.014f, AmericanWheel.PocketAngle);
        var outline = frame.ToSvgPathData();
        // Clipping away the inside leaves only the outer half of each stroke, 25 and 10 units, so
        // the light never covers the numeral. It must come before both strokes.
        canvas.ClipPath(frame, SKClipOperation.Difference, antialias: true);
        canvas.Shape(outline, Color.Hex(0xFFD23C), stroke: 50, blur: 13);
        canvas.Shape(outline, Color.Hex(0xFFFBE0), stroke: 20);
    });

    private static DrawnSprite Skin(float span, Action<SKCanvas> paint) => new(new Vector2(span * Unit), paint) { Name = "Roulette wheel" };

    private static void PaintBowl(SKCanvas canvas)
    {
        // The fixed seed gives the same grain at each painting. The rings share one generator, so
        // a change to one alters the grain of those after it.
        var grain = new Random(7);
        Turned(canvas, grain, BowlSpan / 2, RimInside, Mahogany);
        Turned(canvas, grain, RimInside, TrackInside, Maple);
        // The veneer runs 0.02 in under the rotor, which leaves no bare gap at its edge.
        Veneered(canvas, grain, TrackInside, Rotor - 0.02f, Walnut.Lighter(0.03f), Mahogany.Darker(0.15f), leaves: 16);
        canvas.Circle(0, 0, TrackInside * Unit, Walnut.Darker(0.4f), stroke: 7);
        canvas.Circle(0, 0, (TrackInside - 0.006f) * Unit, Gilt.Alpha(0.8f), stroke: 3);
        Shade(canvas, 0.875f, RimInside, 0, 0.35f, hollow: true);
        Shade(canvas, Rotor, Rotor + 0.035f, 0.6f, 0, hollow: true);
    }

    private static void PaintFace(SKCanvas canvas)
    {
        var numerals = new TextStyle(86, Color.Hex(0xFFFDF4), Weight.Bold) { Tracking = -3 };
        for (var place = 0; place < AmericanWheel.numbers.Length; place++)
        {
            var number = AmericanWheel.numbers[place];
            // Colour follows the place, not the number: 27 at place 1 is red and 10 at place 2 is
            // black. The zeros at places 0 and 19 take green.
            var color = number is 0 or AmericanWheel.DoubleZero ? Green : place % 2 == 1 ? Red : Black;

            // The first pocket lies on the forward axis, at the bottom of the picture. A numeral's foot is towards the hub.
            using var turned = canvas.Placed(0, 0, degrees: 180 + place * AmericanWheel.PocketAngle);
            Wedge(canvas, RotorSpan / 2, NumbersInside, AmericanWheel.PocketAngle, color);
            // The extra 0.02 at the inner end is covered by PaintCone, which therefore comes last.
            Wedge(canvas, NumbersInside, PocketsInside - 0.02f, AmericanWheel.PocketAngle, color.Darker(0.14f));
            canvas.Caption(number == AmericanWheel.DoubleZero ? "00" : $"{number}", 0, -697, numerals, width: 94);
        }
        // A second loop, since each wedge is slightly wider than its pocket and would cover half
        // of a line drawn before it. The half place puts the lines on the borders, where the model
        // sets its frets.
        for (var place = 0; place < AmericanWheel.numbers.Length; place++)
        {
            using var turned = canvas.Placed(0, 0, degrees: (place + 0.5f) * AmericanWheel.PocketAngle);
            canvas.Shape($"M0 {PocketsInside * Unit}V{NumbersInside * Unit - 12}", Color.Black.Alpha(0.55f), stroke: 20, blur: 6);
            canvas.Shape($"M0 {NumbersInside * Unit}V{Rotor * Unit}", Gilt, stroke: 4);
        }
        Shade(canvas, 0.585f, NumbersInside, 0, 0.5f, hollow: true);
        Shade(canvas, PocketsInside, 0.53f, 0.55f, 0, hollow: true);
        PaintCone(canvas);
    }

    private static void PaintCone(SKCanvas canvas)
    {
        var grain = new Random(11);
        Veneered(canvas, grain, PocketsInside, 0, Cherry, Cherry.Darker(0.2f), leaves: 8);
        Turned(canvas, grain, PocketsInside, 0.425f, Mahogany);
        canvas.Circle(0, 0, 425, Gilt, stroke: 4);
        // The leaves are centred on multiples of 45 degrees, so a start at 22.5 lays the rays over
        // their joints. A light and a dark half make each ray look raised.
        for (var ray = 0; ray < 8; ray++)
        {
            using var turned = canvas.Placed(0, 0, degrees: 22.5f + ray * 45);
            canvas.Shape("M0 100L-26 190L0 405Z", Maple.Lighter(0.15f));
            canvas.Shape("M0 100L26 190L0 405Z", Walnut);
        }
        Shade(canvas, 0.14f, 0.21f, 0.6f, 0);
    }

    /// <summary>A ring of solid wood, whose grain runs round it.</summary>
    private static void Turned(SKCanvas canvas, Random grain, float outer, float inner, Color wood)
    {
        // One thick stroke along the middle radius fills the ring: 0.905 to 0.85 gives radius
        // 877.5 and width 55. The streaks then grow in number with the width, about 165 here.
        canvas.Circle(0, 0, (outer + inner) / 2 * Unit, wood, stroke: (outer - inner) * Unit);
        for (var line = 0; line < (outer - inner) * 3000; line++)
        {
            var radius = grain.Between(inner + 0.002f, outer - 0.002f) * Unit;
            using var paint = Streak(grain, wood);
            canvas.DrawArc(new SKRect(-radius, -radius, radius, radius), grain.Between(0, 360), grain.Between(12, 70), false, paint);
        }
    }

    /// <summary>A ring of veneer leaves in two woods, whose grain runs outwards.</summary>
    private static void Veneered(SKCanvas canvas, Random grain, float outer, float inner, Color first, Color second, int leaves)
    {
        for (var leaf = 0; leaf < leaves; leaf++)
        {
            // Only an even number of leaves keeps the two woods alternating where the ring closes.
            var wood = leaf % 2 == 0 ? first : second;
            using var turned = canvas.Placed(0, 0, degrees: leaf * 360f / leaves);
            // The extra 0.3 degrees overlaps the next leaf, so no hairline shows between them.
            using var outline = WedgeOutline(outer, inner, 360f / leaves + 0.3f);
            canvas.ClipPath(outline, antialias: true);
            canvas.DrawColor(wood, SKBlendMode.SrcOver);
            for (var line = 0; line < 110; line++)
            {
                var x = grain.Between(outline.Bounds.Left, outline.Bounds.Right);
                // Some streaks stop partway and others run past the inner edge, where the clip
                // cuts them.
                var end = grain.Between(inner - 0.1f, (inner + outer) / 2);
                using var paint = Streak(grain, wood);
                canvas.DrawLine(x, -outer * Unit, x + grain.Between(-7, 7), -end * Unit, paint);
            }
        }
    }

    private static SKPaint Streak(Random grain, Color wood)
    {
        // About one streak in three is lighter than the wood. On maple itself that tone equals the
        // wood, so only dark streaks show.
        Brush tone = (grain.Next(3) == 0 ? Color.Lerp(wood, Maple, 0.5f) : wood.Darker(0.55f)).Alpha(grain.Between(0.08f, 0.3f));
        return tone.ToPaint(default, stroke: grain.Between(1.5f, 4.5f));
    }

    private static void Wedge(SKCanvas canvas, float outer, float inner, float degrees, Brush fill)
    {
        using var outline = WedgeOutline(outer, inner, degrees + 0.1f);
        using var paint = fill.ToPaint(outline.Bounds);
        canvas.DrawPath(outline, paint);
    }

    /// <summary>A piece of a ring, pointing up.</summary>
    private static SKPath WedgeOutline(float outer, float inner, float degrees)
    {
        // Half the angle goes to each side. The arcs are drawn as short ones, so the piece must
        // stay under 180 degrees.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees / 2));
        var (far, near) = (outer * Unit, inner * Unit);
        return SKPath.ParseSvgPathData(
            $"M{-far * sin} {-far * cos}A{far} {far} 0 0 1 {far * sin} {-far * cos}" +
            $"L{near * sin} {-near * cos}A{near} {near} 0 0 0 {-near * sin} {-near * cos}Z");
    }

    /// <summary>Darkness that changes evenly between two radii and, unless it is hollow, fills the middle too.</summary>
    private static void Shade(SKCanvas canvas, float inner, float outer, float innerDark, float outerDark, bool hollow = false)
    {
        SKColor[] darks = [Color.Black.Alpha(innerDark), Color.Black.Alpha(outerDark)];
        // Up to the first stop the colour stays at innerDark, which is how the middle gets filled.
        // When hollow, a stroke as wide as the ring is drawn instead: 0.585 to 0.625 gives radius
        // 605 and width 40.
        using var shader = SKShader.CreateRadialGradient(default, outer * Unit, darks, [inner / outer, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, IsStroke = hollow, StrokeWidth = (outer - inner) * Unit };
        canvas.DrawCircle(0, 0, (hollow ? (outer + inner) / 2 : outer) * Unit, paint);
    }
}
