namespace Dragon.UI;

/// <summary>The area of the cloth on which one spot is backed: its name and odds, the user's stake and the table's.</summary>
public sealed class BettingSpot : Button
{
    private const float Height = 384, Radius = 30, PileRise = 24, PileReach = 74, ChipRoom = 44;

    private static readonly BoxSprite[] Cloths = [.. DragonPalette.Spots.Select(Cloth)];
    private static readonly BoxSprite Rim = new() { Radius = Radius + 3, Edge = Palette.GoldLight, EdgeWidth = 8 };
    private static readonly BoxSprite Circle = new() { Radius = BoxSprite.Pill, Edge = Color.White, EdgeWidth = 4 };
    private static readonly BoxSprite[] Lights = [.. DragonPalette.Spots.Select(Light)];

    private readonly Picture ring, winLight;

    /// <param name="pressed">What a press of the spot's name does.</param>
    public BettingSpot(Spot spot, Action<Node> pressed) : base(Cloths[(int)spot])
    {
        (spotType, Name, Bounce) = (spot, spot.Title, 0);
        var (width, odds) = spot == Spot.middle ? (324, "8 : 1") : (468, "1 : 1");
        var plaque = new Column(gap: -4)
        {
            new Label(TextStyle.Title.Sized(54), spot.Title.ToUpperInvariant()),
            new Label(TextStyle.Button.Sized(26), odds),
        };
        this.Sized(width, Height).At(Places.Pile(spot) - new Vector2(0, PileRise)).With(
            ring = new Picture(Circle).Sized(188).At(0, PileRise + 6).Faded(0.16f).With(Emblem(spot)),
            winLight = new Picture(Lights[(int)spot]).Named("Winner").Stretched(-3).Hidden(),
            Buttons.Around("Bet", plaque, () => pressed(this)).At(Velmora.Engine.Anchor.Bottom, 0, 12),
            new Row(gap: 6) { OwnTotal, TableTotal }.Named("Totals").Padded(16, 0).AtLeast(280, 46).On(Faces.Pill)
                .At(Velmora.Engine.Anchor.Top, 0, -14));
    }

    /// <summary>The pointer went down on the cloth, at this point of world space.</summary>
    public event Action<Vector2>? Pressed;

    public Spot spotType { get; }

    public Label OwnTotal { get; } = new Label(TextStyle.Amount.Sized(28)).Named("Own").Fit(130);

    public Label TableTotal { get; } = new Label(TextStyle.Body.Sized(28)).Named("Total").Fit(136);

    /// <summary>A bright edge of the area's shape, for the sign that betting is open.</summary>
    public Node Outline() => new Picture(Rim) { Size = Size + new Vector2(6), Position = Position };

    /// <summary>The point nearest to <paramref name="world"/> at which a chip lies within the area and clear of its texts.</summary>
    public Vector2 Landing(Vector2 world)
    {
        var field = Rect.Around(Places.Pile(spotType), new Vector2(Size.X - 2 * ChipRoom, 2 * PileReach));
        return Vector2.Clamp(world, field.Min, field.Max);
    }

    public void ShowWin(bool shown)
    {
        (winLight.Visible, ring.Visible, winLight.Opacity) = (shown, !shown, 1);
        winLight.StopTweens();
        if (shown)
            winLight.FadeTo(0.6f, 0.22).Eased(Ease.InOutSine).Looped(thereAndBack: true);
    }

    protected override void OnPress(Vector2 point)
    {
        base.OnPress(point);
        Pressed?.Invoke(point);
    }

    private static BoxSprite Cloth(Spot spot) => new()
    {
        Fill = Brush.Vertical(spot.Hue.Lighter(0.1f), spot.Hue, spot.Hue.Darker(0.5f)),
        Radius = Radius,
        Edge = Palette.GoldLeaf,
        EdgeWidth = 4,
        Shadow = Palette.Drop,
    };

    private static BoxSprite Light(Spot spot) => new()
    {
        Fill = Brush.Radial(Palette.GoldLight, spot.Hue.Lighter(0.3f), spot.Hue.Lighter(0.08f)),
        Radius = Radius + 3,
        Edge = Palette.GoldLight,
        EdgeWidth = 9,
        Shadow = new Shadow(Palette.Amount, Blur: 14),
    };

    private static Picture Emblem(Spot spot) => spot switch
    {
        Spot.left => new Picture(Beast.Dragon.Head).Sized(230).At(0, -16),
        Spot.right => new Picture(Beast.Tiger.Head).Sized(240).At(0, -6),
        _ => new Picture(Icon.ScaleBalance).Sized(120),
    };
}
