namespace Roulette.UI;

/// <summary>The points of the screen that several parts of the table agree on.</summary>
public static class Places
{
    /// <summary>Behind the chip tray, and behind the button of the players list.</summary>
    public static readonly Vector2 OwnChipInitPosition = new(0, -500), AllPlayer = new(658, -482);

    /// <summary>The croupier's side of the cloth.</summary>
    public static readonly Vector2 ChipsFinalTopPosition = new(292, 232);

    public static readonly Vector2 Clock = new(-240, 452);

    public static Vector2 Seat(int index) => new(12 + 208 * index, 438);
}
