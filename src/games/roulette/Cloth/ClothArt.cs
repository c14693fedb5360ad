/*
 * Draws the print of the roulette table into a sprite and defines the highlights that Cloth and
 * BetSpace show with it. Paint takes the box of each printed space from ClothGeometry, converts it
 * with OnCanvas, then puts a number plate or a legend in its middle. Bet spaces take their click
 * areas from the same geometry, so the print and the clicks stay aligned.
 */
using SkiaSharp;

namespace Roulette;

/// <summary>What is printed on the felt, and the lights that lie on it.</summary>
public static class ClothArt
{
    private const float LineWidth = 3;

    private static readonly Color Line = Color.Hex(0xF0D58A);
    private static readonly TextStyle Numeral = new(42, Color.White, Weight.Black), Legend = new(36, Palette.GoldLight, Weight.Black);

    /// <summary>
    /// The bleed leaves the outermost lines room beyond the edge of the bounds.
    /// </summary>
    public static readonly DrawnSprite Print = new(ClothGeometry.Bounds.Size, Paint, bleed: LineWidth);

    /// <summary>Under each number that the space under the pointer covers.</summary>
    public static readonly BoxSprite Covered = new() { Fill = Brush.Vertical(Palette.Amount.Lighter(0.3f), Palette.Amount) };

    /// <summary>Round a printed space that is under the pointer, or has won.</summary>
    public static readonly BoxSprite LitArea = new()
    {
        Fill = Brush.Radial(Palette.Amount.Alpha(0.05f), Palette.Amount.Alpha(0.2f), Palette.Amount.Alpha(0.9f)),
        Radius = 6,
        Edge = Color.White,
        EdgeWidth = 6,
    };

    /// <summary>Where the chip would lie on a line or a corner.</summary>
    public static readonly BoxSprite LitPoint = new()
    {
        Fill = Palette.GoldLeaf,
        Radius = BoxSprite.Pill,
        Edge = Color.White,
        EdgeWidth = 3,
        Shadow = Palette.Drop,
    };

    private static void Paint(SKCanvas canvas)
    {
        var printed = RouletteCloth.Spaces.Where(ClothGeometry.IsPrinted).Select(space => (space, Box: OnCanvas(space))).ToList();
        // Fills get a pass of their own because neighbours share edges: a later fill would tint a
        // line already drawn.
        foreach (var (space, box) in printed)
            canvas.RoundBox(box, 0, Color.Black.Alpha(space.IsOutside ? 0.06f : 0.16f));
        foreach (var (space, box) in printed)
        {
            canvas.RoundBox(box, 0, Line, LineWidth);
            // Moves the origin to the middle of the box until the iteration ends, so both painters
            // can draw around 0, 0.
            using var centred = canvas.Placed(box.MidX, box.MidY);
            if (space.IsOutside)
                PaintLegend(canvas, space.Type);
            else
                PaintNumber(canvas, space, box.Size);
        }
    }

    private static void PaintNumber(SKCanvas canvas, ClothSpace space, SKSize cell)
    {
        // Keeps 11 clear above and below: a cell 118 high gives a plate from -48 to 48, and the
        // taller cells of 0 and 00 stretch it.
        var (hue, plate) = (NumberBall.HueOf(space.Pockets[0]), new SKRect(-35, 11 - cell.Height / 2, 35, cell.Height / 2 - 11));
        canvas.RoundBox(plate with { Bottom = plate.Bottom + 3 }, 30, Color.Black.Alpha(0.35f));
        canvas.RoundBox(plate, 30, Palette.Jewel(hue));
        canvas.RoundBox(plate, 30, Brush.Vertical(Color.White.Alpha(0.4f), Color.White.Alpha(0.06f)), stroke: 1.5f);
        canvas.Caption($"{space}", 0, 0, Numeral);
    }

    private static void PaintLegend(SKCanvas canvas, BetType type)
    {
        const string Diamond = "M-62 0L0-31L62 0L0 31Z";
        if (type is BetType.Red or BetType.Black)
        {
            canvas.Shape(Diamond, Palette.Jewel(type == BetType.Red ? NumberBall.Red : NumberBall.Black));
            canvas.Shape(Diamond, Palette.GoldLeaf, stroke: 2.5f);
        }
        else if (type <= BetType.ThirdRow)
        {
            // Chosen by enum order, so moving members of BetType around ThirdRow would change
            // which spaces get this legend.
            canvas.Caption("2 : 1", 0, 0, Legend.Sized(30));
        }
        else
        {
            canvas.Caption(LegendOf(type), 0, 0, Legend);
        }
    }

    private static string LegendOf(BetType type) => type switch
    {
        BetType.FirstDozen => "1st 12",
        BetType.SecondDozen => "2nd 12",
        BetType.ThirdDozen => "3rd 12",
        BetType.Low => "1 – 18",
        BetType.High => "19 – 36",
        _ => $"{type}".ToUpperInvariant(),
    };

    /// <summary>
    /// World y grows upwards and canvas y downwards, so the top comes from the area's Max. With the
    /// bounds centred at (292, -41.96), the cell of 1 runs from -528 to -440 across and from -25.96
    /// to 92.04 down.
    /// </summary>
    private static SKRect OnCanvas(ClothSpace space)
    {
        var (area, centre) = (ClothGeometry.AreaOf(space), ClothGeometry.Bounds.Centre);
        return new(area.Min.X - centre.X, centre.Y - area.Max.Y, area.Max.X - centre.X, centre.Y - area.Min.Y);
    }
}
