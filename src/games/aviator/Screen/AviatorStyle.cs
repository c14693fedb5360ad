/*
 * Gathers the text style and box faces that several of the game's views draw with.
 */
namespace Aviator.Ui;

public static class AviatorStyle
{
    public static readonly TextStyle Counter =
        new(150, Palette.Cream, Weight.Black) { Shadow = Palette.Drop, Outline = Palette.Room, OutlineWidth = 4 };

    /// <summary>
    /// HistoryStrips picks AboveTwo only for a value over 2, so 2.00 itself, and text that is no
    /// number, gets BelowTwo.
    /// </summary>
    public static readonly BoxSprite BelowTwo = Entry(Palette.Sapphire.Darker(0.25f)), AboveTwo = Entry(Palette.Rose.Darker(0.15f));

    public static readonly BoxSprite SkyFrame = new() { Radius = 22, Edge = Palette.GoldLeaf, EdgeWidth = 9 };

    public static readonly BoxSprite Veil = new() { Fill = Palette.Night.Alpha(0.9f) };

    private static BoxSprite Entry(Color color) =>
        new() { Fill = Palette.Jewel(color), Radius = BoxSprite.Pill, Edge = color.Lighter(0.35f) };
}
