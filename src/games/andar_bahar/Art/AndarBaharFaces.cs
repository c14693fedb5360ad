/*
 * Holds the table's shared sprites and picks the key or tag for a side. The two tags are built
 * once by TagOf and then reused, so a change to one shows wherever it is used.
 */
namespace AndarBahar.UI;

/// <summary>The table's own surfaces. Andar is blue and Bahar red, wherever they appear.</summary>
public static class AndarBaharFaces
{
    public static readonly BoxSprite Greeting = new() { Fill = Palette.Text, Radius = 26, Shadow = Palette.Drop };

    public static readonly DrawnSprite GreetingTail = new(new Vector2(40, 32), canvas => canvas.Shape("M20-16L-20 14L20 8Z", Palette.Text));

    private static readonly BoxSprite AndarTag = TagOf(Palette.Sapphire), BaharTag = TagOf(Palette.Ruby);

    /// <summary>
    /// Only Andar is tested for, so any other spot gets the red key.
    /// </summary>
    public static BoxSprite Key(Spots side) => side == Spots.Andar ? Faces.BlueKey : Faces.RedKey;

    public static BoxSprite Tag(Spots side) => side == Spots.Andar ? AndarTag : BaharTag;

    private static BoxSprite TagOf(Color hue) =>
        new() { Fill = Palette.Jewel(hue.Darker(0.2f)), Radius = BoxSprite.Pill, Edge = Palette.GoldLeaf, Shadow = Palette.Drop };
}
