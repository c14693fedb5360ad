/*
 * Tests the daily bonus and its wheel spin, hands of cards paid by ranking, cards sent to friends,
 * and frames bought with chips. Many requests go out a hundred at a time, so that a reward paid or
 * a price taken twice would show in the replies or the balance. Moving world.Clock brings on the
 * next day, and each case has a World of its own.
 */
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class RewardTests : IDisposable
{
    /// <summary>
    /// What a guest starts with; the expected balances are built on it.
    /// </summary>
    private const double Welcome = 1_000_000;

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheDailyBonusPaysOncePerUtcDayAndItsSpinOnce()
    {
        var player = world.Guest();
        Assert.Equal((0, 10_000), (player.Profile().isDailyBonusCollect, player.Profile().amount));
        // There is no spin to use until the bonus has been collected.
        Assert.False(player.Post<SpinWheelResponse>(Endpoints.SpinWheel).status);

        // Single fails unless exactly one of the hundred replies succeeded, and hands that one
        // back.
        var bonus = Assert.Single(player.PostAtOnce<DailyBonusResponse>(100, Endpoints.DailyBonus), reply => reply.status).data;
        var spin = Assert.Single(player.PostAtOnce<SpinWheelResponse>(100, Endpoints.SpinWheel), reply => reply.status).data;

        Assert.Equal((Welcome + 10_000, 1), (bonus.currentBalance, bonus.spincount));
        Assert.Contains(spin.winNo, WheelPrizes.Sectors);
        // winNo is the prize itself, while winAmt is the balance after it was added.
        Assert.Equal((bonus.currentBalance + spin.winNo, spin.winAmt), (player.Balance, player.Balance));

        world.Server.Restart();
        // Stops one second short of midnight, so the bonus is still refused, even after a restart.
        // The next second opens a new day, though only twelve hours have passed since the first
        // bonus.
        world.Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        Assert.Equal(1, player.Profile().isDailyBonusCollect);
        Assert.False(player.Post<DailyBonusResponse>(Endpoints.DailyBonus).status);

        world.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(player.Post<DailyBonusResponse>(Endpoints.DailyBonus).status);
        world.Clock.Advance(TimeSpan.FromDays(1));
        // The second day's spin was never used, so the third day's bonus brings the count to 2.
        Assert.Equal(2, player.Post<DailyBonusResponse>(Endpoints.DailyBonus).data.spincount);
    }

    [Fact]
    public void EveryPrizeOfTheWheelCanBeDrawnAndTheLargerTheRarer()
    {
        // Runs each ticket through Prize and lists the prizes from the most tickets to the fewest.
        // That list equals the sectors in rising order only if none is missing and larger prizes
        // have fewer tickets.
        var odds = Enumerable.Range(0, WheelOdds.Tickets).CountBy(WheelOdds.Prize).OrderByDescending(prize => prize.Value);

        Assert.Equal(WheelPrizes.Sectors.Order(), odds.Select(prize => prize.Key));
    }

    [Fact]
    public void AHandIsPaidOnceToItsOwnerByItsRanking()
    {
        var (player, thief) = (world.Guest(), world.Guest());
        // A hundred requests must still deal just one hand: three cards, with none left for the
        // day.
        player.PostAtOnce<GetCardResponse>(100, Endpoints.GetCard);
        var dealt = Cards(player);
        var ids = dealt.card.ConvertAll(card => card._id);
        Assert.Equal((3, 0), (ids.Count, dealt.moreCards));

        Assert.Equal(0, thief.Post<SeeCardsResponse>(Endpoints.SeeCards, new SeeCardsForm { cardid = ids }).status);
        // In turn: no cards, too few, one card three times, the right hand with a repeat, and a
        // hand belonging to someone else.
        List<string>[] wrongHands =
            [[], ids[..2], [ids[0], ids[0], ids[0]], [.. ids, ids[0]], Cards(thief).card.ConvertAll(card => card._id)];
        Assert.All(
            wrongHands, hand =>
                Assert.Equal(0, player.Post<SeeCardsResponse>(Endpoints.SeeCards, new SeeCardsForm { cardid = hand }).status));
        var paid =
            Assert.Single(
                player.PostAtOnce<SeeCardsResponse>(100, Endpoints.SeeCards, new SeeCardsForm { cardid = ids }),
                reply => reply.status == 1);

        // The deal varies, so the expected prize is worked out from the cards that came.
        var prize = LuckyHands.Prize(LuckyHands.Of([.. dealt.card.Select(card => (card.cardnumber, card.cardtype))]));
        Assert.Equal((prize, Welcome + prize, Welcome), (paid.data.amount, player.Balance, thief.Balance));
        Assert.Empty(Cards(player).card);
        Assert.Equal(0, player.Post<SeeCardsResponse>(Endpoints.SeeCards, new SeeCardsForm()).status);
        world.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, Cards(player).card.Count);
    }

    [Fact]
    public void NoHandHoldsTheSameCardTwice()
    {
        world.Server.Configure("Reward:DailyCards", 99);
        var player = world.Guest();
        // 99 cards make 33 hands, leaving 96 after the first and 0 after the last.
        for (var left = 96; left >= 0; left -= 3)
        {
            var hand = Cards(player);
            Assert.Equal((3, left), (hand.card.DistinctBy(card => (card.cardnumber, card.cardtype)).Count(), hand.moreCards));
            // The hand has to be claimed before GetCard will deal the next one.
            player.Post(Endpoints.SeeCards, new SeeCardsForm { cardid = hand.card.ConvertAll(card => card._id) });
        }
    }

    [Fact]
    public void ACardGoesToEachFriendOnceADayAndToNobodyElse()
    {
        var (asha, ravi, meera, stranger) = (world.Member("Asha"), world.Member("Ravi"), world.Member("Meera"), world.Member("Dev"));
        // Friendships are written straight to the database; Dev is left out to serve as the
        // stranger.
        world.Server.Write(tx => Array.ForEach([ravi.Id, meera.Id], friend => Friends.Make(tx, asha.Id, friend)));
        // Adds up the statuses, so the result is the number of sends accepted.
        int Sent(string to, int copies = 1) =>
            asha.PostAtOnce<ShareCardsResponse>(copies, Endpoints.SherCardFriends, new ShareCardsForm { friend = to })
                .Sum(reply => reply.status);

        // A stranger, oneself and an empty id are refused, and a hundred copies to Ravi count
        // once.
        Assert.Equal([0, 0, 0, 1], [Sent(stranger.PlayerId), Sent(asha.PlayerId), Sent(""), Sent(ravi.PlayerId, copies: 100)]);
        var list = asha.Ask<FriendListResponse>(AppEvents.FriendList);
        Assert.Equal((1, true, false), (list.counting, list.friendList[0].CardCheck, list.friendList[1].CardCheck));
        Assert.Equal(0, ravi.Ask<FriendListResponse>(AppEvents.FriendList).counting);

        // Ravi already has today's card, so only Meera is left to receive one.
        Assert.Equal(1, Sent("sendAll", copies: 100));
        Assert.Equal([asha.PlayerId, "", ""], Cards(ravi).card.Select(card => card.userdetails._id));
        // Three daily cards and one gift make 4, so a hand of three leaves 1. A second gift would
        // have left Ravi 2.
        Assert.Equal([1, 1, 0], new[] { ravi, meera, stranger }.Select(player => Cards(player).moreCards));
        world.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, Sent(ravi.PlayerId));
    }

    [Fact]
    public void AFrameCostsTheServersPriceOnceAndOnlyAnOwnedOneIsWorn()
    {
        var player = world.Guest();
        bool Buys(string id) => player.Post<PurchaseFrameResponse>(Endpoints.PurchaseFrame, new PurchaseFrameForm { frame_id = id }).status;
        bool Wears(string id) => player.Post<SelectedFrameResponse>(Endpoints.SelectFrame, new SelectedFrameFrom { frame_id = id }).status;
        player.Balance = 6999;

        // The amount sent is ignored: 6999 falls to 999, so the price taken is 6000.
        var cheap = new PurchaseFrameForm { frame_id = "8", amount = "-5" };
        var bought = Assert.Single(player.PostAtOnce<PurchaseFrameResponse>(100, Endpoints.PurchaseFrame, cheap), reply => reply.status);

        Assert.Equal(999, bought.data.amount);
        // Covers frames not owned, numbers out of range, text, and a number too large for 32 bits;
        // none may be bought or worn.
        Assert.All(["1", "0", "72", "-1", "", "eight", "99999999999"], id => Assert.False(Buys(id) || Wears(id)));
        Assert.True(Wears("8"));
        Assert.Equal(["8"], player.Post<PurchasedFrameResponse>(Endpoints.UnlockedFrame).frame);
        Assert.Equal((8, 999), (player.Profile().frame, player.Balance));
    }

    /// <summary>
    /// Asking again returns the same hand until it is claimed, so tests can call this repeatedly
    /// without using up cards.
    /// </summary>
    private static GetCardResponse.Data Cards(ScriptedPlayer player) => player.Post<GetCardResponse>(Endpoints.GetCard).data;
}
