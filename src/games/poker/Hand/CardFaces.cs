namespace Poker;

/// <summary>The picture of each card, by its place in the deck.</summary>
public static class CardFaces
{
    private static readonly Suit[] Suits = [Suit.Clubs, Suit.Diamonds, Suit.Hearts, Suit.Spades];

    /// <summary>The face-down picture that a card shows while it is dealt.</summary>
    public static Sprite frontCardSprite => CardArt.Back;

    /// <summary>The face of the card at that place, written in decimal; none for any other text.</summary>
    public static Sprite? Of(string index) =>
        int.TryParse(index, out var place) && place is >= 0 and < 52 ? Of(place) : null;

    public static Sprite? OfCode(string code) => CardCodes.IndexOf(code) is >= 0 and var place ? Of(place) : null;

    private static Sprite Of(int place)
    {
        var rank = CardCodes.Ranks[place % 13];
        var number = rank switch { 'A' => 1, 'K' => 13, 'Q' => 12, 'J' => 11, 'T' => 10, _ => rank - '0' };
        return CardArt.Of(number, Suits[place / 13]);
    }
}
