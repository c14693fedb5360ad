/*
 * Gives the table's spots their order, titles and hues, which the drawing code reads as if they
 * were properties of Spot.
 */
namespace Dragon.UI;

/// <summary>The table's own hues, and what goes with each spot.</summary>
public static class DragonPalette
{
    public static readonly Color DragonAura = Color.Hex(0x23C4C0), TigerAura = Color.Hex(0xFF8A1E);

    /// <summary>
    /// ResultMarks builds its discs and rings in this order, so a change here reorders them.
    /// </summary>
    public static readonly Spot[] Spots = [Spot.left, Spot.middle, Spot.right];

    private static readonly Color Blue = Color.Hex(0x1760B4), Green = Color.Hex(0x148556), Red = Color.Hex(0xB83232);

    extension(Spot spot)
    {
        public string Title => spot switch { Spot.left => "Dragon", Spot.middle => "Tie", _ => "Tiger" };

        public Color Hue => spot switch { Spot.left => Blue, Spot.middle => Green, _ => Red };
    }
}
