/*
 * Lists the six rankings with an example hand, a short meaning and the prize. The constructor
 * makes one Line for each; amounts come from LuckyHands.Prize, while the example cards are written
 * by hand and are not checked against the ranking. LuckyCardScript also uses NameOf for its
 * winning banner, so both show the same names.
 */
using static Velmora.Core.Suit;

namespace Velmora.Lobby;

/// <summary>What each ranking pays, with a hand that shows what it means.</summary>
public sealed class LuckyPrizeList : Popup
{
    public LuckyPrizeList() : base("Prizes") => Add(new Column(gap: 10)
    {
        Line(LuckyHand.Trail, "Three of one rank", (1, Spades), (1, Hearts), (1, Clubs)),
        Line(LuckyHand.PureSequence, "A run in one suit", (1, Hearts), (13, Hearts), (12, Hearts)),
        Line(LuckyHand.Sequence, "A run in mixed suits", (7, Clubs), (8, Diamonds), (9, Spades)),
        Line(LuckyHand.Colour, "Three of one suit", (2, Diamonds), (6, Diamonds), (11, Diamonds)),
        Line(LuckyHand.Pair, "Two of one rank", (10, Spades), (10, Hearts), (4, Clubs)),
        Line(LuckyHand.HighCard, "Any other hand", (13, Clubs), (8, Hearts), (3, Spades)),
    });

    /// <summary>
    /// One-word rankings use their enum name as it is. A new name of several words needs its own
    /// case here, or it would be shown run together.
    /// </summary>
    public static string NameOf(LuckyHand hand) => hand switch
    {
        LuckyHand.PureSequence => "Pure Sequence",
        LuckyHand.HighCard => "High Card",
        _ => hand.ToString(),
    };

    private static Row Line(LuckyHand hand, string meaning, params (int Rank, Suit Suit)[] example) => new Row(gap: 28)
    {
        new Row(gap: 8).With(example.Select(card => new Picture(CardArt.Of(card.Rank, card.Suit)).Sized(72, 100))),
        new Column(gap: 2, Align.Start) { new Label(TextStyle.Heading, NameOf(hand)), new Label(TextStyle.Hint, meaning) },
        new Spacer(),
        new Row(gap: 12) { new Label(TextStyle.Amount.Sized(44), AppUtils.ToCurrencyFormat(LuckyHands.Prize(hand))), PrizeParts.Coin(48) },
    }.Padded(24, 10).AtLeast(860).On(hand == LuckyHand.Trail ? Faces.ChosenRow : Faces.Row);
}
