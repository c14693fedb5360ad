/*
 * Checks the poker arithmetic and card lookups by calling the static helpers straight from each
 * test, with no table, client or server running. The cases cover buy-in percentages and chips,
 * raise steps, caps and the text sent for a raise, the community cards lit for a winning hand, and
 * card faces by index. The tests share no state, so they can run in any order.
 */
using Poker;

namespace Velmora.Tests;

public sealed class PokerRulesTests
{
    /// <summary>A wallet of exactly the smallest buy-in can bring it: the steps are exact tenths, not single-precision ones.</summary>
    [Theory]
    [InlineData(1_000, 10_000, 10, 10)]
    [InlineData(500, 10_000, 5, 5)]
    [InlineData(25, 100, 10, 25)]
    [InlineData(10.5, 100, 10, 10.5)]
    [InlineData(999.99, 10_000, 10, 9.9)]
    [InlineData(0, 10_000, 10, 9)]
    [InlineData(20_000, 10_000, 10, 100)]
    [InlineData(12_345, 100_000, 5, 12.3)]
    public void TheWalletCoversWholeTenthsOfAPercent(double balance, double maxBuyIn, int lowest, double percent) =>
        Assert.Equal((decimal)percent, BuyIn.AffordablePercent(balance, maxBuyIn, lowest));

    /// <summary>
    /// The percentage 37.456 counts as 37.46, which of 10,000 gives 3,746; cutting the digits off
    /// instead would give 3,745.
    /// </summary>
    [Fact]
    public void ABuyInTakesTheShareToTwoDecimals() =>
        Assert.Equal((3_746, 1_000), (BuyIn.ChipsFor(10_000, 37.456), BuyIn.ChipsFor(10_000, 10)));

    [Fact]
    public void TheRaiseSliderStepsUpToTheStack()
    {
        Assert.Equal([0, 200, 300, 400, 500, 600, 700, 800, 900, 1_000], Raise.Steps(200, 100, 1_000));
        // 1,050 lies between two steps, so the stack itself is added as the last one; in the case
        // before, 1,000 is already a step and is not repeated.
        Assert.Equal([0, 200, 300, 400, 500, 600, 700, 800, 900, 1_000, 1_050], Raise.Steps(200, 100, 1_050));
        // A step of zero or less could not climb to the stack, so the choice shrinks to nothing or
        // everything.
        Assert.Equal([0, 1_050], Raise.Steps(200, 0, 1_050));
        Assert.Equal([0, 1_050], Raise.Steps(200, -5, 1_050));
        // The pile grows to 38 chips at the full stack: 500 of 1,000 gives 19. The 0.38 that 10
        // would give still shows 1, and an empty stack gives 0 with no division by it.
        Assert.Equal(
            (19, 1, 38, 0),
            (Raise.ChipsFor(500, 1_000), Raise.ChipsFor(10, 1_000), Raise.ChipsFor(1_000, 1_000), Raise.ChipsFor(5, 0)));
    }

    [Fact]
    public void ARaiseIsHeldToWhatTheSecondStackCanMeetAndGoesAllInWhenLittleWouldBeLeft()
    {
        var cap = Raise.Cap([5_000, 2_000], ownHandStack: 5_000);
        // The second stack is 2,000 and 300 of it is already matched by the total bet, which
        // leaves 1,700.
        Assert.Equal("1700.00", Raise.Text(4_000, 0, stack: 4_700, cap, totalBet: 300, minBlind: 50, uncapped: false));
        // A raise of 4,660 would leave 40, less than the blind of 50, so the whole 4,700 goes.
        Assert.Equal(
            "4700.00", Raise.Text(4_660, 0, stack: 4_700, Raise.Cap([9_000, 8_000], 9_000), totalBet: 0, minBlind: 50, uncapped: false));
        Assert.Equal("600.00", Raise.Text(0, callValue: 600, stack: 4_700, 9_000, totalBet: 0, minBlind: 50, uncapped: false));
        Assert.Equal("4000.00", Raise.Text(4_000, 0, stack: 4_700, cap, totalBet: 300, minBlind: 50, uncapped: true));
        Assert.Equal(3_000, Raise.Cap([3_000], ownHandStack: 3_000));

        // 996 crore as a single-precision number goes as 996 crore, past the cap; the server holds it to the stack.
        Assert.Equal("9960000000.00", Raise.Text(9_959_999_488, 0, stack: 2e10, cap: 2e10, totalBet: 0, minBlind: 50, uncapped: false));
        Assert.Equal("9960000000.00", Raise.Text(2e10, 0, stack: 2e10, cap: 9_959_999_488, totalBet: 0, minBlind: 50, uncapped: false));
    }

    [Theory]
    [InlineData("Straight", "5 High", "5", "As 2c 3d 4h 5s", "11111")]
    [InlineData("Straight", "10 High", "T", "Td 9c 8h 7s 2d", "11110")]
    [InlineData("Flush", "Ah, Kh, 9h, 4h, 2h", "A", "Ah Kh 9c 4h 2s", "11010")]
    [InlineData("Pair", "Pair of Kings", "K", "Kd Qc Kh 2s -", "1010")]
    [InlineData("", "", "", "Kd Qc Kh - -", "")]
    public void AWinningHandLightsItsCommunityCards(string name, string description, string rank, string board, string lit)
    {
        var cards = board.Split(' ').Select(code => code == "-" ? null : code).ToList();
        var lights = WinningCards.Lights(name, description, rank == "" ? [] : [rank], cards);
        // Null lights, for places with no card or no winning hand, are dropped before the
        // comparison, so a digit's position counts opened cards, not places.
        Assert.Equal(lit, string.Concat(lights.Where(light => light != null).Select(light => light == true ? '1' : '0')));
    }

    [Fact]
    public void EachCardOfTheDeckHasItsFace()
    {
        // Indices run in blocks of thirteen, clubs, diamonds, hearts, spades, from ace down to
        // two: 28 is 2 × 13 + 2, the third heart, a queen.
        Assert.Equal(["A of Clubs", "2 of Clubs", "A of Diamonds", "Q of Hearts", "2 of Spades"],
            new[] { "0", "12", "13", "28", "51" }.Select(index => CardFaces.Of(index)!.Name));
        Assert.Null(CardFaces.Of("52"));
        Assert.Null(CardFaces.Of(""));
    }
}
