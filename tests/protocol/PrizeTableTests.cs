/*
 * Checks two lookups against fixed examples, the rank of a three-card hand and the price of a
 * frame.
 */
namespace Velmora.Tests;

public sealed class PrizeTableTests
{
    /// <summary>
    /// The ace runs high in Q-K-A and low in A-2-3, but K-A-2 does not wrap round, so in one suit
    /// it is only a Colour.
    /// </summary>
    [Theory]
    [InlineData("7s 7h 7c", LuckyHand.Trail)]
    [InlineData("Qh Ah Kh", LuckyHand.PureSequence)]
    [InlineData("3d Ad 2d", LuckyHand.PureSequence)]
    [InlineData("9s Jh Tc", LuckyHand.Sequence)]
    [InlineData("Kd Ad 2d", LuckyHand.Colour)]
    [InlineData("5s 7h 5c", LuckyHand.Pair)]
    [InlineData("Ks Ah 2c", LuckyHand.HighCard)]
    public void ThreeCardsRank(string cards, LuckyHand expected) => Assert.Equal(
        expected, LuckyHands.Of([.. cards.Split(' ').Select(card => ("A23456789TJQK".IndexOf(card[0]) + 1, "shdc".IndexOf(card[1])))]));

    /// <summary>
    /// Frames 1, 25 and 49 stand 24 apart and share one price.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 1, 25, 49, 71)]
    [InlineData(3000, 14, 38, 62)]
    [InlineData(4000, 4, 28, 52)]
    [InlineData(6000, 8, 20, 32, 44, 56, 68)]
    public void FramePricesRepeat(long price, params int[] frames) =>
        Assert.All(frames, frame => Assert.Equal(price, FramePriceTable.Of(frame)));
}
