namespace Dragon.UI;

/// <summary>The points of the screen that several parts of the table agree on.</summary>
public static class Places
{
    /// <summary>The players' side of the table, behind the chip tray: where their chips come from and their winnings go.</summary>
    public static readonly Vector2 Tray = new(0, -500);

    /// <summary>Where lost chips are gathered.</summary>
    public static readonly Vector2 House = new(0, 250);

    public static readonly IReadOnlyList<Vector2> Seats =
        [new(-806, 232), new(-848, 24), new(-806, -184), new(806, 232), new(848, 24), new(806, -184)];

    /// <summary>The middle of the chips on a spot.</summary>
    public static Vector2 Pile(Spot spot) => new(((int)spot - 1) * 412, -108);

    public static ScenePoint ToScene(this Vector2 world) => new(world.X / SceneUnits.Pixels, world.Y / SceneUnits.Pixels, 0);

    public static Vector2 ToWorld(this ScenePoint point) => new Vector2(point.x, point.y) * SceneUnits.Pixels;
}
