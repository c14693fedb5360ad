/*
 * Maps a number to its colour for the printed cells and to a ball for the results list, treating
 * whatever lies outside 1 to 36, such as 0 and 37 for "00", as green.
 */
namespace Roulette;

/// <summary>The colours of the numbers, and the balls on which results are shown.</summary>
public static class NumberBall
{
    /// <summary>
    /// Must stay above the balls: static fields initialise in textual order, and two of the balls
    /// read these.
    /// </summary>
    public static readonly Color Red = Palette.Ruby, Black = Color.Hex(0x1C1A26), Green = Palette.Emerald;

    public static readonly BoxSprite RedBall = Ball("Red", Red), BlackBall = Ball("Black", Black), GreenBall = Ball("Green", Palette.Win);

    public static Color HueOf(int number) => number is < 1 or > 36 ? Green : RouletteCloth.IsRed(number) ? Red : Black;

    public static BoxSprite GetBallSprite(int number) =>
        number is < 1 or > 36 ? GreenBall : RouletteCloth.IsRed(number) ? RedBall : BlackBall;

    private static BoxSprite Ball(string name, Color hue) => new()
    {
        Name = name,
        Fill = Palette.Jewel(hue),
        Radius = BoxSprite.Pill,
        Edge = Brush.Vertical(Color.White.Alpha(0.6f), Color.White.Alpha(0.15f)),
        Glossy = true,
    };
}
