using System.Numerics;
using Poker.Utility;

namespace Velmora.Server;

/// <summary>The kinds of hand, weakest first.</summary>
public enum HandCategory { HighCard, OnePair, TwoPair, ThreeOfAKind, Straight, Flush, FullHouse, FourOfAKind, StraightFlush }

/// <summary>
/// The value of the best five of up to seven cards. Cards are numbered as the wire numbers them: clubs, diamonds, hearts and
/// spades, each from the ace down to the two. A hand is a set of cards as bits, sixteen to a suit; a higher value wins.
/// </summary>
public static class PokerHands
{
    private const int RankBits = 0x1FFF;

    /// <summary>0 for a two, up to 12 for an ace.</summary>
    public static int Rank(int card) => 12 - (card % 13);

    public static int Suit(int card) => card / 13;

    public static ulong Bit(int card) => 1UL << ((Suit(card) * 16) + Rank(card));

    public static ulong Of(IEnumerable<int> cards) => cards.Aggregate(0UL, (hand, card) => hand | Bit(card));

    public static HandCategory CategoryOf(int value) => (HandCategory)(value >> 20);

    /// <summary>The ranks that decide between hands of the category, highest first.</summary>
    public static IEnumerable<int> RanksOf(int value) =>
        Enumerable.Range(0, 5).Select(place => (value >> (16 - (4 * place))) & 0xF);

    /// <summary>The value of the best five of five to seven cards.</summary>
    public static int Evaluate(ulong hand)
    {
        uint s0 = (uint)hand & RankBits, s1 = (uint)(hand >> 16) & RankBits;
        uint s2 = (uint)(hand >> 32) & RankBits, s3 = (uint)(hand >> 48) & RankBits;
        var flush = BitOperations.PopCount(s0) >= 5 ? s0 : BitOperations.PopCount(s1) >= 5 ? s1
            : BitOperations.PopCount(s2) >= 5 ? s2 : BitOperations.PopCount(s3) >= 5 ? s3 : 0;
        if (flush != 0 && StraightTop(flush) is >= 0 and var top)
            return Head(HandCategory.StraightFlush, top);

        var ranks = s0 | s1 | s2 | s3;
        var quads = s0 & s1 & s2 & s3;
        if (quads != 0)
        {
            var quad = Highest(quads);
            return Head(HandCategory.FourOfAKind, quad) | (Highest(ranks & ~(1u << quad)) << 12);
        }
        var threes = (s0 & s1 & s2) | (s0 & s1 & s3) | (s0 & s2 & s3) | (s1 & s2 & s3);
        var twos = (s0 & (s1 | s2 | s3)) | (s1 & (s2 | s3)) | (s2 & s3);
        var trip = Highest(threes);
        if (threes != 0 && (twos & ~(1u << trip)) is not 0 and var others)
            return Head(HandCategory.FullHouse, trip) | (Highest(others) << 12);
        if (flush != 0)
            return Kickers((int)HandCategory.Flush << 20, 0, flush, 5);
        if (StraightTop(ranks) is >= 0 and var high)
            return Head(HandCategory.Straight, high);
        if (threes != 0)
            return Kickers(Head(HandCategory.ThreeOfAKind, trip), 1, ranks & ~(1u << trip), 2);
        var pair = Highest(twos);
        if (BitOperations.PopCount(twos) >= 2)
        {
            var second = Highest(twos & ~(1u << pair));
            var kicker = Highest(ranks & ~(1u << pair) & ~(1u << second));
            return Head(HandCategory.TwoPair, pair) | (second << 12) | (kicker << 8);
        }
        if (twos != 0)
            return Kickers(Head(HandCategory.OnePair, pair), 1, ranks & ~(1u << pair), 3);
        return Kickers((int)HandCategory.HighCard << 20, 0, ranks, 5);
    }

    public static int Evaluate(IEnumerable<int> cards) => Evaluate(Of(cards));

    /// <summary>The five cards that make the value, from those given: the ones that the table lights up.</summary>
    public static IReadOnlyList<int> BestFive(IReadOnlyList<int> cards)
    {
        IReadOnlyList<int> best = [];
        var bestValue = -1;
        foreach (var five in FivesOf(cards))
        {
            var value = Evaluate(five);
            if (value > bestValue)
                (best, bestValue) = (five, value);
        }
        return best;
    }

    /// <summary>Every choice of five of the cards, in the order of the cards.</summary>
    public static IEnumerable<int[]> FivesOf(IReadOnlyList<int> cards) => Choose(cards, 0, 5);

    private static IEnumerable<int[]> Choose(IReadOnlyList<int> cards, int from, int count)
    {
        if (count == 0)
        {
            yield return [];
            yield break;
        }
        for (var first = from; first <= cards.Count - count; first++)
        {
            foreach (var rest in Choose(cards, first + 1, count - 1))
                yield return [cards[first], .. rest];
        }
    }

    // The rank that heads the highest run of five, the ace counting low too; -1 when there is none.
    private static int StraightTop(uint ranks)
    {
        var withLowAce = (ranks << 1) | ((ranks >> 12) & 1);
        var runs = withLowAce & (withLowAce >> 1) & (withLowAce >> 2) & (withLowAce >> 3) & (withLowAce >> 4);
        return runs == 0 ? -1 : Highest(runs) + 3;
    }

    private static int Highest(uint ranks) => 31 - BitOperations.LeadingZeroCount(ranks);

    // The highest ranks of the set, four bits each, from the given place on.
    private static int Kickers(int value, int place, uint ranks, int count)
    {
        for (var taken = 0; taken < count && ranks != 0; taken++, place++)
        {
            var rank = Highest(ranks);
            value |= rank << (16 - (4 * place));
            ranks &= ~(1u << rank);
        }
        return value;
    }

    private static int Head(HandCategory category, int first) => ((int)category << 20) | (first << 16);

    /// <summary>The hand's name as the table shows it.</summary>
    public static string NameOf(int value) => CategoryOf(value) switch
    {
        HandCategory.HighCard => "High Card",
        HandCategory.OnePair => "Pair",
        HandCategory.TwoPair => "Two Pair",
        HandCategory.ThreeOfAKind => "Three of a Kind",
        HandCategory.Straight => "Straight",
        HandCategory.Flush => "Flush",
        HandCategory.FullHouse => "Full House",
        HandCategory.FourOfAKind => "Four of a Kind",
        _ => RanksOf(value).First() == 12 ? "Royal Flush" : "Straight Flush",
    };

    /// <summary>
    /// The winning cards in words: the rank that heads a straight ("5 High"), or else the five cards' codes, from which the
    /// table reads a flush's suit.
    /// </summary>
    public static string DescriptionOf(int value, IReadOnlyList<int> five) =>
        CategoryOf(value) is HandCategory.Straight || (CategoryOf(value) == HandCategory.StraightFlush && RanksOf(value).First() != 12)
            ? $"{RankWord(RanksOf(value).First())} High"
            : string.Join(' ', five.Select(card => CardCodes.All[card]));

    /// <summary>The rank letter of a card as the wire writes it.</summary>
    public static string RankLetter(int card) => CardCodes.All[card][..1];

    private static string RankWord(int rank) => rank == 8 ? "10" : CardCodes.Ranks[12 - rank].ToString();
}
