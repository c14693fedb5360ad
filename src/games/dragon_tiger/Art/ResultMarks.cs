namespace Dragon.UI;

/// <summary>The signs of past rounds, by spot. Each has a letter, so that colour is not the only sign.</summary>
public static class ResultMarks
{
    private static readonly string[] Letters = ["D", "=", "T"];
    private static readonly Vector2 Size = new(48);

    /// <summary>Discs, for the strip and the grid.</summary>
    public static IReadOnlyList<Sprite> Imgs { get; } = [.. DragonPalette.Spots.Select(Disc)];

    /// <summary>Rings, for the trends.</summary>
    public static IReadOnlyList<Sprite> Rings { get; } =
        [.. DragonPalette.Spots.Select(spot => Ring(spot.Title, spot.Hue.Lighter(0.3f), Letters[(int)spot]))];

    /// <summary>A cell that holds no result.</summary>
    public static Sprite Blank { get; } = Ring("", Color.White.Alpha(0.1f), "");

    private static DrawnSprite Disc(Spot spot) => new(Size, canvas =>
    {
        canvas.Circle(0, 0, 23, Palette.Jewel(spot.Hue.Lighter(0.08f)));
        canvas.Circle(0, 0, 22, Color.White.Alpha(0.3f), stroke: 2);
        canvas.Caption(Letters[(int)spot], 0, 0, TextStyle.Button.Sized(27));
    })
    { Name = spot.Title };

    private static DrawnSprite Ring(string name, Color color, string letter) => new(Size, canvas =>
    {
        canvas.Circle(0, 0, 20.5f, color, stroke: 5);
        canvas.Caption(letter, 0, 0, TextStyle.Button.Sized(24).In(color.Lighter(0.5f)));
    })
    { Name = name };
}
