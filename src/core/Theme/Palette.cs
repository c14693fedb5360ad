/*
 * Holds the colours, the brushes and the drop shadow that the theme's controls and text styles
 * draw with. Plain colours come first, and the scrim and most brushes are derived from them. Jewel
 * makes a new brush on each call from whichever colour it is given. C# runs static initialisers in
 * textual order, so a colour must stay above the fields that read it.
 */
namespace Velmora.Core;

/// <summary>Midnight and gold: a deep violet room lit from above, gold edges, jewel colours, warm white text.</summary>
public static class Palette
{
    public static readonly Color RoomLight = Color.Hex(0x43207A), Room = Color.Hex(0x1B0F38), Night = Color.Hex(0x0B0618);
    public static readonly Color PanelLight = Color.Hex(0x3A2268), Raised = Color.Hex(0x5636A0);
    public static readonly Color GoldLight = Color.Hex(0xFFF0B8), Gold = Color.Hex(0xF2C14E), GoldDark = Color.Hex(0xB9791A);
    public static readonly Color Bronze = Color.Hex(0x7A4A08), OnGold = Color.Hex(0x3A1E02), Icon = Color.Hex(0xFFE9A8);
    public static readonly Color Text = Color.Hex(0xFFF6E3), Muted = Color.Hex(0xBDAEDD), Amount = Color.Hex(0xFFD766),
        Ink = Color.Hex(0x1B1430);
    public static readonly Color Win = Color.Hex(0x3DDC97), Loss = Color.Hex(0xE23A4E);
    public static readonly Color FeltLight = Color.Hex(0x17765F), FeltDark = Color.Hex(0x06292A);
    public static readonly Color Ruby = Color.Hex(0xD5233F), Sapphire = Color.Hex(0x2F7BE8), Emerald = Color.Hex(0x1AA06A);
    public static readonly Color Amethyst = Color.Hex(0x8B4DE0), Amber = Color.Hex(0xF08A1E), Teal = Color.Hex(0x13A8B8),
        Rose = Color.Hex(0xE8559C);
    /// <summary>
    /// Moved above Night, this would be built from that field's default value.
    /// </summary>
    public static readonly Color Scrim = Night.Alpha(0.74f);

    public static readonly Brush GoldLeaf = Brush.Vertical(GoldLight, Gold, GoldDark);
    public static readonly Brush Panel = Brush.Vertical(PanelLight, Room);
    public static readonly Brush Cream = Brush.Vertical(Color.White, Color.Hex(0xF1E2C8));
    /// <summary>
    /// Carries no colour of its own: it lightens the top of what lies beneath, leaves the middle as
    /// it is and darkens the bottom.
    /// </summary>
    public static readonly Brush Sheen = Brush.Vertical(Color.White.Alpha(0.25f), Color.White.Alpha(0), Color.Black.Alpha(0.18f));

    public static readonly Shadow Drop = new(Color.Black.Alpha(0.5f), Blur: 7, Drop: 6);

    /// <summary>A jewel colour shaded as if lit from above.</summary>
    public static Brush Jewel(Color color) => Brush.Vertical(color.Lighter(0.18f), color, color.Darker(0.42f));
}
