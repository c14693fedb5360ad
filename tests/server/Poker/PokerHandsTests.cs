/*
 * Checks how poker hands are valued, named, compared and described. Cards are numbers from 0 to
 * 51, which the tests write as codes such as "Ah" and convert through Cards. Fixed examples cover
 * the known edge cases, and a seeded run compares the evaluator with Plainly, a slow second
 * valuation that must produce exactly the same number.
 */
using Poker.Utility;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class PokerHandsTests
{
    /// <summary>
    /// Codes must be parted by exactly one space, since a second one would yield an empty code.
    /// </summary>
    private static int[] Cards(string codes) => [.. codes.Split(' ').Select(CardCodes.IndexOf)];

    /// <summary>
    /// Several rows hold more than one hand, and the better one must be named: two threes of a kind
    /// make a full house, and a flush or a straight outranks the pair of kings beside it.
    /// </summary>
    [Theory]
    [InlineData("Ah Kh Qh Jh Th 2c 3d", HandCategory.StraightFlush, "Royal Flush")]
    [InlineData("5s 4s 3s 2s As Kd Kc", HandCategory.StraightFlush, "Straight Flush")]
    [InlineData("9c 9d 9h 9s 2c 3d 4h", HandCategory.FourOfAKind, "Four of a Kind")]
    [InlineData("Kc Kd Kh 2s 2c 3d 3h", HandCategory.FullHouse, "Full House")]
    [InlineData("Kc Kd Kh Qs Qc Qd 3h", HandCategory.FullHouse, "Full House")]
    [InlineData("Ad 9d 7d 5d 2d Ks Kc", HandCategory.Flush, "Flush")]
    [InlineData("Ac 2d 3h 4s 5c Kd Kh", HandCategory.Straight, "Straight")]
    [InlineData("Tc Jd Qh Ks Ac 2d 3h", HandCategory.Straight, "Straight")]
    [InlineData("7c 7d 7h As Kc 2d 3h", HandCategory.ThreeOfAKind, "Three of a Kind")]
    [InlineData("7c 7d 8h 8s Kc Kd 3h", HandCategory.TwoPair, "Two Pair")]
    [InlineData("7c 7d 8h Js Kc 2d 3h", HandCategory.OnePair, "Pair")]
    [InlineData("7c 9d Jh Ks 2c 4d 5h", HandCategory.HighCard, "High Card")]
    public void HandsAreNamed(string cards, HandCategory category, string name)
    {
        var value = PokerHands.Evaluate(Cards(cards));
        Assert.Equal((category, name), (PokerHands.CategoryOf(value), PokerHands.NameOf(value)));
    }

    /// <summary>
    /// These are hands of five, which the evaluator takes as well as seven. Only the sign of the
    /// comparison is checked, because CompareTo promises no particular size.
    /// </summary>
    [Theory]
    [InlineData("Ac 2d 3h 4s 5c", "2c 3d 4h 5s 6c", -1)] // the wheel is five-high
    [InlineData("Ac Ad Kh 9s 5c", "Ah As Qh Js Tc", 1)] // the kicker decides
    [InlineData("Ac Ad Kh Ks 5c", "Ah As Kc Kd 5d", 0)] // suits never do
    [InlineData("7c 7d 7h 2s 2c", "6c 6d 6h As Ac", 1)]
    [InlineData("Kd Qd 9d 7d 3d", "Kh Qh 9h 7h 2h", 1)]
    public void HandsCompareAsTheRulesSay(string first, string second, int sign) =>
        Assert.Equal(sign, Math.Sign(PokerHands.Evaluate(Cards(first)).CompareTo(PokerHands.Evaluate(Cards(second)))));

    [Fact]
    public void TheBestOfSevenIsTheBestOfItsTwentyOneFives()
    {
        // The fixed seed deals the same hands on every run, so a failure can be repeated.
        var random = new Random(21);
        var deck = Enumerable.Range(0, 52).ToArray();
        for (var deal = 0; deal < 20_000; deal++)
        {
            random.Shuffle(deck);
            var seven = deck[..7];
            // Seven cards hold 21 sets of five. The values must be equal and not merely rank
            // alike, so a change to the evaluator's number layout has to be made in Plainly too.
            Assert.Equal(PokerHands.FivesOf(seven).Max(Plainly), PokerHands.Evaluate(seven));
        }
    }

    [Fact]
    public void TheWinningCardsAreDescribedAsTheTableReadsThem()
    {
        // The straight runs from the ace as its low card, so it is described by the 5 and not by
        // the ace. A flush is described by its five cards, and a ten is read out as 10 although
        // its code is T.
        int[] straight = Cards("5c 4d 3h 2s Ac Kd Kh"), flush = Cards("Ad 9d 7d 5d 2d Ks Kc");
        Assert.Equal("5 High", PokerHands.DescriptionOf(PokerHands.Evaluate(straight), PokerHands.BestFive(straight)));
        Assert.Equal("Ad 9d 7d 5d 2d", PokerHands.DescriptionOf(PokerHands.Evaluate(flush), PokerHands.BestFive(flush)));
        Assert.Equal("10 High", PokerHands.DescriptionOf(PokerHands.Evaluate(Cards("Tc 9d 8h 7s 6c 2d 2h")), Cards("Tc 9d 8h 7s 6c")));
    }

    // Five cards valued the slow way: ranks grouped by how often they come, a straight and a flush looked for directly.
    private static int Plainly(int[] five)
    {
        var ranks = five.Select(PokerHands.Rank).ToList();
        // Larger groups come first, and higher ranks first among groups of one size: K K 7 7 A
        // gives K, 7, A, the order in which two such hands are compared.
        var groups = ranks.GroupBy(rank => rank).OrderByDescending(group => group.Count()).ThenByDescending(group => group.Key).ToList();
        var isFlush = five.Select(PokerHands.Suit).Distinct().Count() == 1;
        var distinct = ranks.Distinct().OrderDescending().ToList();
        // Five different ranks that span 4 form a straight led by the highest. The ace is rank 12,
        // so A 5 4 3 2 spans too much and is matched by itself, with the five, rank 3, on top. No
        // straight gives -1.
        var top = distinct.Count == 5 && distinct[0] - distinct[4] == 4 ? distinct[0]
            : distinct.SequenceEqual([12, 3, 2, 1, 0]) ? 3 : -1;
        // The first arm that matches wins, so the order matters: a straight flush is also a flush
        // and a straight, and a full house also holds three of a kind.
        var category = (top >= 0, isFlush, groups[0].Count(), groups.Count > 1 ? groups[1].Count() : 0) switch
        {
            (true, true, _, _) => HandCategory.StraightFlush,
            (_, _, 4, _) => HandCategory.FourOfAKind,
            (_, _, 3, 2) => HandCategory.FullHouse,
            (_, true, _, _) => HandCategory.Flush,
            (true, _, _, _) => HandCategory.Straight,
            (_, _, 3, _) => HandCategory.ThreeOfAKind,
            (_, _, 2, 2) => HandCategory.TwoPair,
            (_, _, 2, _) => HandCategory.OnePair,
            _ => HandCategory.HighCard,
        };
        IEnumerable<int> order = top >= 0 ? [top] : groups.Select(group => group.Key);
        // The category sits from bit 20 up, and the ranks follow in four bits each from bit 16
        // down. K K 7 7 A puts 11, 5 and 12 below its category, which is hexadecimal B5C00. Five
        // single ranks end exactly at bit 0.
        return order.Select((rank, place) => rank << (16 - (4 * place))).Aggregate((int)category << 20, (value, part) => value | part);
    }
}
