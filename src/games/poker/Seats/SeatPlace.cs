namespace Poker;

/// <summary>
/// Where a seat's portrait, its cards, its bet and the banner of a winning hand lie, in the table's coordinates. The banner,
/// the bet, the chips won that land on it and the status line in the middle keep clear of one another and of the cards.
/// </summary>
public sealed record SeatPlace(Vector2 Portrait, Vector2 Cards, Vector2 Bet, Vector2 Banner)
{
    public bool FacesLeft => Portrait.X > 0;
}

/// <summary>The points of the table that several of its parts agree on.</summary>
public static class Places
{
    /// <summary>Where the cards and the chips come from.</summary>
    public static readonly Vector2 Shoe = new(0, 352);

    public static readonly Vector2 Pot = new(0, 196), Board = new(0, 52), Status = new(0, -80);

    public const float BoardGap = 124;

    /// <summary>The four other seats clockwise from the user's left, then the user's own.</summary>
    public static readonly IReadOnlyList<SeatPlace> Seats =
    [
        new(new(-690, -196), new(-548, -150), new(-400, -20), new(-690, -40)),
        new(new(-540, 236), new(-398, 196), new(-330, 120), new(-540, 334)),
        new(new(540, 236), new(398, 196), new(330, 120), new(540, 334)),
        new(new(690, -196), new(548, -150), new(400, -20), new(690, -40)),
        new(new(0, -270), new(200, -244), new(-280, -140), new(-30, -150)),
    ];

    public static Vector2 Slot(int slot) => Board + new Vector2((slot - 2) * BoardGap, 0);
}
