namespace Velmora.Protocol;

/// <summary>The three-card rankings, best first.</summary>
public enum LuckyHand { Trail, PureSequence, Sequence, Colour, Pair, HighCard }

/// <summary>How three lucky cards rank, and what each ranking pays.</summary>
public static class LuckyHands
{
    public const int Size = 3, Suits = 4, Ranks = 13;

    /// <param name="cards">Ranks run from 1, the ace, which is both below the two and above the king.</param>
    public static LuckyHand Of(IReadOnlyList<(int Rank, int Suit)> cards)
    {
        int[] ranks = [.. cards.Select(card => card.Rank).Distinct().Order()];
        var isRun = ranks is [1, 12, 13] || (ranks is [var low, _, var high] && high - low == 2);
        var isOneSuit = cards.All(card => card.Suit == cards[0].Suit);
        return (ranks.Length, isRun, isOneSuit) switch
        {
            (1, _, _) => LuckyHand.Trail,
            (_, true, true) => LuckyHand.PureSequence,
            (_, true, _) => LuckyHand.Sequence,
            (_, _, true) => LuckyHand.Colour,
            (2, _, _) => LuckyHand.Pair,
            _ => LuckyHand.HighCard,
        };
    }

    /// <summary>In chips.</summary>
    public static long Prize(LuckyHand hand) => hand switch
    {
        LuckyHand.Trail => 1_000_000,
        LuckyHand.PureSequence => 500_000,
        LuckyHand.Sequence => 100_000,
        LuckyHand.Colour => 50_000,
        LuckyHand.Pair => 20_000,
        _ => 5_000,
    };
}
