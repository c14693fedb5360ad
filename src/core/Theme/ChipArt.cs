using SkiaSharp;

namespace Velmora.Core;

/// <summary>The chips: each of the 17 values has its own colour, and those from a crore up have gold inlays.</summary>
public static class ChipArt
{
    private const double GoldFrom = 10_000_000;

    private static readonly uint[] Colours =
    [
        0x2F7BE8, 0x1FA868, 0xE23A4E, 0x8B4DE0, 0xF08A1E, 0x13A8B8, 0x2A2A3A, 0xE8559C, 0x8A5A2B,
        0x1F3FA8, 0x0B6B45, 0x9C1634, 0x5A239C, 0xC4490F, 0x0A6783, 0x17121F, 0x8C93A8,
    ];

    private static readonly Sprite[] Known = [.. ChipBands.Values.Select((value, index) => Draw(index, value))];

    /// <summary>One for each of <see cref="ChipBands.Values"/>.</summary>
    public static IReadOnlyList<Sprite> All => Known;

    /// <summary>
    /// The chip of that value; for a value that has none, the chip at <paramref name="otherwise"/> with the value printed on it.
    /// </summary>
    public static Sprite Of(double value, int otherwise = 0) =>
        ChipBands.Values.Index().FirstOrDefault(entry => entry.Item == value, (-1, 0)).Index is >= 0 and var index
            ? Known[index]
            : Draw(otherwise, value);

    private static DrawnSprite Draw(int index, double value)
    {
        var (body, label) = (Color.Hex(Colours[index]), AmountText.Of(value));
        var inlay = ChipBands.Values[index] >= GoldFrom ? Palette.Amount : Palette.Text;
        return new DrawnSprite(new Vector2(100), Paint, bleed: 14) { Name = label, IsPacked = true };

        void Paint(SKCanvas canvas)
        {
            canvas.Circle(0, 6, 51, Color.Black.Alpha(0.35f), blur: 1.5f);
            canvas.Circle(0, 4, 50, body.Darker(0.45f));
            canvas.Circle(0, 0, 50, body);
            for (var spoke = 0; spoke < 8; spoke++)
            {
                using var turned = canvas.Placed(0, 0, degrees: spoke * 45);
                canvas.Shape("M-8-49.400A50 50 0 0 1 8-49.400L6-37.500A38 38 0 0 0-6-37.500Z", inlay);
            }
            canvas.Circle(0, 0, 34.5f, Palette.Text);
            canvas.Circle(0, 0, 32, body.Alpha(0.55f), stroke: 1.2f);
            canvas.Caption(label, 0, 0, new TextStyle(label.Length <= 3 ? 29 : 23, Palette.Ink, Weight.Black), width: 59);
            canvas.Circle(0, 0, 50, Palette.Sheen);
        }
    }
}
