namespace AndarBahar.UI;

/// <summary>Where a seat's portrait and its two bet tags lie.</summary>
public sealed record SeatPlace(Vector2 Portrait, Vector2 AndarTag, Vector2 BaharTag);

/// <summary>The points of the screen that several parts of the table agree on.</summary>
public static class Places
{
    public static readonly Vector2 Joker = new(0, 62), SideSize = new(470, 250);

    /// <summary>Between the dealer's hands: where cards come from and lost stakes go.</summary>
    public static readonly Vector2 Deck = new(0, 226);

    /// <summary>Clockwise from the user's own, at the bottom.</summary>
    public static readonly IReadOnlyList<SeatPlace> Seats =
    [
        new(new(0, -300), new(-82, -188), new(82, -188)),
        new(new(-520, -286), new(-552, -174), new(-388, -174)),
        new(new(-850, 76), new(-682, 18), new(-682, -38)),
        new(new(850, 76), new(682, 18), new(682, -38)),
        new(new(520, -286), new(388, -174), new(552, -174)),
    ];

    public static Vector2 Side(Spots side) => new(side == Spots.Andar ? -358 : 358, 62);

    /// <summary>The middle of a side's cards, under its name.</summary>
    public static Vector2 Cards(Spots side) => Side(side) - new Vector2(0, 28);

    public static ScenePoint ToScene(this Vector2 world) => new(world.X / SceneUnits.Pixels, world.Y / SceneUnits.Pixels, 0);
}
