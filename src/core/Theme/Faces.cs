using static Velmora.Core.Palette;

namespace Velmora.Core;

/// <summary>The surfaces that screens are built from. Each fits a box of any size.</summary>
public static class Faces
{
    /// <summary>A popup or another large surface.</summary>
    public static readonly BoxSprite Panel = new()
    {
        Fill = Palette.Panel,
        Radius = 36,
        Edge = GoldLeaf,
        EdgeWidth = 3,
        Shadow = new Shadow(Color.Black.Alpha(0.6f), Blur: 18, Drop: 12),
    };

    /// <summary>A small surface on its own: a name plate, a bubble.</summary>
    public static readonly BoxSprite Plate = new() { Fill = Palette.Panel, Radius = 16, Edge = Palette.Gold.Alpha(0.5f), Shadow = Drop };

    /// <summary>A toast, which must stand out from anything under it.</summary>
    public static readonly BoxSprite Notice =
        new() { Fill = Brush.Vertical(Room, Night), Radius = 40, Edge = GoldLeaf, EdgeWidth = 3, Shadow = Drop };

    /// <summary>A row of a list, or a tile, lying on a panel.</summary>
    public static readonly BoxSprite Row = new()
    {
        Fill = Brush.Vertical(Raised.Alpha(0.6f), PanelLight.Alpha(0.75f)),
        Radius = 20,
        Edge = Brush.Vertical(Color.White.Alpha(0.2f), Color.White.Alpha(0.04f)),
    };

    /// <summary>The row that is chosen, or is the player's own.</summary>
    public static readonly BoxSprite ChosenRow =
        new() { Fill = Brush.Vertical(Raised, PanelLight), Radius = 20, Edge = GoldLeaf, EdgeWidth = 3 };

    /// <summary>A hollow in a panel, for a list or an input.</summary>
    public static readonly BoxSprite Well = Hollow(20, Color.White.Alpha(0.14f), 2);

    public static readonly BoxSprite FocusedWell = Hollow(20, Palette.Gold, 3);

    /// <summary>A dark capsule behind an amount, and the track of a bar.</summary>
    public static readonly BoxSprite Pill = Hollow(BoxSprite.Pill, Palette.Gold.Alpha(0.45f), 2);

    /// <summary>A dark disc or capsule with a gold rim.</summary>
    public static readonly BoxSprite Medallion =
        new() { Fill = Palette.Panel, Radius = BoxSprite.Pill, Edge = GoldLeaf, EdgeWidth = 3, Shadow = Drop };

    public static readonly BoxSprite GoldBar = new() { Fill = GoldLeaf, Radius = BoxSprite.Pill };

    public static readonly BoxSprite GoldDisc = new() { Fill = GoldLeaf, Radius = BoxSprite.Pill, Shadow = Drop };

    public static readonly BoxSprite GreenBar = new() { Fill = Jewel(Emerald), Radius = BoxSprite.Pill, Edge = Win.Alpha(0.7f) };

    public static readonly BoxSprite GoldKey = new() { Fill = GoldLeaf, Radius = BoxSprite.Pill, Lip = Bronze, Shadow = Drop };

    public static readonly BoxSprite VioletKey = Key(Raised), GreenKey = Key(Emerald), RedKey = Key(Ruby), BlueKey = Key(Sapphire);

    /// <summary>A light capsule that takes its colour from a tint.</summary>
    public static readonly BoxSprite Tintable = new() { Fill = Brush.Vertical(Color.White, Color.Hex(0xE0BE9A)), Radius = BoxSprite.Pill };

    /// <summary>A gold glow to put behind something chosen or winning, at its size.</summary>
    public static readonly BoxSprite Halo = new() { Radius = 20, Shadow = new Shadow(Amount, Blur: 16) };

    /// <summary>A soft white light that fades to the edges of its box; tint it.</summary>
    public static readonly BoxSprite Light = new() { Fill = Brush.Radial(Color.White, Color.White.Alpha(0.3f), Color.White.Alpha(0)) };

    /// <summary>A thin gold line that fades at both ends.</summary>
    public static readonly BoxSprite Rule =
        new() { Fill = Brush.Horizontal(Palette.Gold.Alpha(0), Palette.Gold.Alpha(0.7f), Palette.Gold.Alpha(0)) };

    private static BoxSprite Hollow(float radius, Color edge, float edgeWidth) =>
        new() { Fill = Brush.Vertical(Night.Alpha(0.8f), Night.Alpha(0.55f)), Radius = radius, Edge = edge, EdgeWidth = edgeWidth };

    private static BoxSprite Key(Color color) => new()
    {
        Fill = Jewel(color),
        Radius = BoxSprite.Pill,
        Edge = Brush.Vertical(color.Lighter(0.55f), color),
        Lip = color.Darker(0.62f),
        Shadow = Drop,
    };
}
