namespace CardRoulette.UI;

/// <summary>The points of the screen that several parts of the table agree on.</summary>
public static class Places
{
    public static readonly Vector2 CardSize = new(240, 360);

    public static readonly Vector2 Clock = new(-300, 424);

    /// <summary>Where the bird's feet are while it waits.</summary>
    public static readonly Vector2 Perch = new(-10, 336);

    /// <summary>Behind the chip tray, where the user's chips start.</summary>
    public static readonly Vector2 Tray = new(0, -500);

    /// <summary>Behind the button of the online players, where everyone else's chips start and all chips leave.</summary>
    public static readonly Vector2 Crowd = new(758, -480);

    public static readonly IReadOnlyList<Vector2> Seats =
        [new(-812, 232), new(-848, 24), new(-812, -184), new(812, 232), new(848, 24), new(812, -184)];

    public static Vector2 Card(Spots card) => new(((int)card - 2) * 264, 16);

    /// <summary>The middle of the chips on a card, low enough to leave its face clear.</summary>
    public static Vector2 Pile(Spots card) => Card(card) - new Vector2(0, 90);

    /// <summary>The middle of a card's upper edge.</summary>
    public static Vector2 Top(Spots card) => Card(card) + new Vector2(0, CardSize.Y / 2);
}
