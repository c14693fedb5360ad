/*
 * Checks the carrom game's screens apart from the board: coin texts, city stakes, the store, the
 * timed challenge with its rewards, and the choices made in the card game. Nearly all of it calls
 * static functions with plain values, so no scene has to run. The reward test is the exception and
 * launches the app before it makes a LevelManager. In the card tests a card is an index from 0 to
 * 51, thirteen to a suit in the order spades, hearts, clubs, diamonds, and within a suit a lower
 * index is the higher card.
 */
using Carrom;
using static Carrom.MasterStrikeManager;

namespace Velmora.Tests;

public sealed class CarromScenesTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Amounts below 10,000 are written in full. Above that, whole thousands or millions lose their
    /// decimals and the rest get two, so 10,001 reads 10.00K while 10,000 reads 10K. The unit is
    /// picked before rounding, which is why 999,999 becomes 1000.00K and not 1M.
    /// </summary>
    [Theory]
    [InlineData(9500, "9500")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(10001, "10.00K")]
    [InlineData(10500, "10.50K")]
    [InlineData(25000, "25K")]
    [InlineData(999999, "1000.00K")]
    [InlineData(1000000, "1M")]
    [InlineData(1250000, "1.25M")]
    [InlineData(2000000, "2M")]
    public void TheBalanceIsShortenedInThousandsAndMillions(int coins, string shown) =>
        Assert.Equal(shown, MenuManager.getRepresentationcoins(coins));

    /// <summary>
    /// An index on either side of the known cities, such as −1 or 6, gets the same stake as city 0.
    /// </summary>
    [Theory]
    [InlineData(0, 250)]
    [InlineData(1, 500)]
    [InlineData(3, 5000)]
    [InlineData(5, 50000)]
    [InlineData(6, 250)]
    [InlineData(-1, 250)]
    public void EachCityHasItsStakeAndAnyOtherPlaysAt250(int city, int stake) => Assert.Equal(stake, MenuManager.StakeOf(city));

    /// <summary>
    /// The owned list holds item numbers parted by colons. Being equipped outranks ownership: item
    /// 2 shows as equipped even with an empty list. An entry that is not a number counts as item 0,
    /// so "3:x:1" makes item 0 owned.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "EQIPPED BUY BUY BUY")]
    [InlineData(3, "0:3", "EQIP BUY BUY EQIPPED")]
    [InlineData(1, "0:3:1", "EQIP EQIPPED BUY EQIP")]
    [InlineData(2, "", "BUY BUY EQIPPED BUY")]
    [InlineData(3, "3:x:1", "EQIP EQIP BUY EQIPPED")]
    public void TheStoreWorksOutWhatIsOwnedAndWhatIsEquipped(int equipped, string owned, string states) =>
        Assert.Equal(states, string.Join(" ", StoreManager.States(equipped, owned, 4)));

    /// <summary>
    /// A new item is appended after duplicates are dropped, whereas buying one already owned
    /// returns the list untouched, duplicates included. An empty list takes the item without a
    /// leading colon.
    /// </summary>
    [Theory]
    [InlineData("0", 3, "0:3")]
    [InlineData("0:3:3:1", 2, "0:3:1:2")]
    [InlineData("0:3:3:1", 3, "0:3:3:1")]
    [InlineData("", 4, "4")]
    public void APurchaseJoinsTheOwnedListOnceAndDropsDuplicates(string owned, int bought, string after) =>
        Assert.Equal(after, StoreManager.WithPurchase(owned, bought));

    [Fact]
    public void TheChallengeIsReadyOneMillisecondAfterADay()
    {
        // The start is in ticks and the day in milliseconds; one millisecond is 10,000 ticks,
        // hence the factor below.
        const long start = 638_000_000_000_000_000, day = 86_400_000;
        // Exactly one day is not yet enough: the time passed must exceed it.
        Assert.False(IsReady(start, start + day * 10_000, day));
        Assert.True(IsReady(start, start + (day + 1) * 10_000, day));
        // DefaultTime stands so far back that the challenge is ready at once.
        Assert.True(IsReady(DefaultTime, DateTime.Now.Ticks, day));
        // Parts of a second are cut off, so 999 ms shows as zero. 3,909,000 ms is 3,600 + 300 + 9
        // seconds; minutes and seconds are padded to two digits, hours are not.
        Assert.Equal(("23h 59m 59s", "0h 00m 00s", "1h 05m 09s"), (Remaining(day - 1), Remaining(999), Remaining(3_909_000)));
    }

    [Fact]
    public void TheRewardFollowsThePiecesPocketedAndTheMode()
    {
        world.Launch();
        var settings = new LevelManager();
        var none = new Reward(RewardType.NONE, RewardMode.INITIAL, 0);
        // The number of pieces picks coins or gems, and number and mode together pick the amount:
        // two pieces bring 10 gems at first but 125 in BUY mode.
        Assert.Equal(new Reward(RewardType.COINS, RewardMode.INITIAL, 7500), RewardFor(3, RewardMode.INITIAL, settings, none));
        Assert.Equal(new Reward(RewardType.GEMS, RewardMode.INITIAL, 10), RewardFor(2, RewardMode.INITIAL, settings, none));
        Assert.Equal(new Reward(RewardType.COINS, RewardMode.INITIAL, 500), RewardFor(1, RewardMode.INITIAL, settings, none));
        // With no piece pocketed the reward handed in as the last argument comes back.
        Assert.Equal(none, RewardFor(0, RewardMode.INITIAL, settings, none));
        Assert.Equal(new Reward(RewardType.GEMS, RewardMode.BUY, 125), RewardFor(2, RewardMode.BUY, settings, none));
        Assert.Equal(new Reward(RewardType.COINS, RewardMode.EARLY, 30000), RewardFor(1, RewardMode.EARLY, settings, none));
    }

    [Fact]
    public void TheDealGivesTheUserTheFirstCardAndTheAceOfSpadesToSomebody()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            // The upper bound is exclusive, so 39 to 45 cards are dealt.
            var total = random.Next(39, 46);
            var lesson = seed % 4 == 0;
            var (user, computer) = CardPlay.Deal(random, total, lesson);
            var all = user.Concat(computer).ToList();
            Assert.Equal(all.Count, all.Distinct().Count());
            Assert.Contains(Card.AceOfSpades, all);
            // If the ace of spades is not among the dealt cards it is added on top, which makes
            // one card more than asked for.
            Assert.InRange(all.Count, total, total + 1);
            Assert.Equal(user.Order(), user);
            if (lesson)
                Assert.Contains(Card.AceOfSpades, user);
            // Takes that added ace off again, so that the next check sees the plain alternating
            // deal. With 41 cards the user gets 21 and the computer 20.
            var dealtToUser = user.Count - (all.Count > total && user.Contains(Card.AceOfSpades) ? 1 : 0);
            var dealtToComputer = computer.Count - (all.Count > total && computer.Contains(Card.AceOfSpades) ? 1 : 0);
            Assert.InRange(dealtToUser - dealtToComputer, 0, 1);
        }
    }

    [Fact]
    public void TheComputerHitsWhereTheUserIsShortAndElseWithItsHighestCard()
    {
        // Index 13 is the Ace of Hearts, 26 the Ace of Clubs, 40 the King of
        // Diamonds, 51 the Two of Diamonds: of equal values the first held goes.
        var has = Enum.GetValues<Card.Suit>().ToDictionary(suit => suit, _ => true);
        Assert.Equal(13, CardPlay.Hit([13, 26, 51], has));

        // A false entry means the user is short of that suit. The king of diamonds, 40, is then
        // preferred to the ace of hearts, 13, though the ace is higher.
        has[Card.Suit.DIAMOND] = false;
        Assert.Equal(40, CardPlay.Hit([13, 40, 51], has));
        // Hit writes to the dictionary it is given, so a caller that reuses it sees the change.
        Assert.True(has[Card.Suit.DIAMOND], "the suit that was hit with counts as held again");

        Assert.Equal(2, CardPlay.Hit([2, 20, 44], Enum.GetValues<Card.Suit>().ToDictionary(suit => suit, _ => true)));
    }

    [Fact]
    public void TheComputerLeadsFromItsLongestSuitThatTheUserHolds()
    {
        var random = new Random(3);
        var all = Enum.GetValues<Card.Suit>().ToDictionary(suit => suit, _ => true);
        // Hearts win with three cards against one spade and one club. Only the suit is checked,
        // since the card may depend on the random source.
        Assert.Equal(Card.Suit.HEART, Card.SuitOf(CardPlay.Lead([1, 14, 15, 16, 30], all, random)));

        // Clubs and hearts tie at the top: the best club leads, clubs coming before hearts.
        Assert.Equal(27, CardPlay.Lead([14, 15, 27, 28, 45], all, random));

        // Hearts are still the longest suit, but the user has none, so the single spade is led.
        var short_ = new Dictionary<Card.Suit, bool>(all) { [Card.Suit.HEART] = false };
        Assert.Equal(Card.Suit.SPADE, Card.SuitOf(CardPlay.Lead([1, 14, 15, 16], short_, random)));

        // When the user is thought to hold no suit at all, a card must still be led, and clubs are
        // expected.
        var none = all.ToDictionary(pair => pair.Key, _ => false);
        Assert.Equal(Card.Suit.CLUB, Card.SuitOf(CardPlay.Lead([30, 14, 45], none, random)));
        // Null reports that the hand has no card of the suit asked for; the caller then has to do
        // something other than follow.
        Assert.Null(CardPlay.Follow([14, 30], Card.Suit.SPADE, random));
        Assert.Equal(Card.Suit.CLUB, Card.SuitOf(CardPlay.Follow([14, 30, 31], Card.Suit.CLUB, random)!.Value));
    }
}
