using Velmora.Server;

namespace Velmora.Tests;

public sealed class PokerHandTests
{
    private static readonly Chips BigBlind = Chips.Of(100);

    // A deck whose first cards are the given ones, and the rest in order.
    private static int[] Deck(params int[] top) => [.. top, .. Enumerable.Range(0, 52).Except(top)];

    private static PokerHand Hand(int button, params long[] stacks) =>
        new([.. stacks.Select((stack, seat) => (seat, Chips.Of(stack)))], button, BigBlind, Deck());

    [Fact]
    public void HeadsUpTheButtonPostsTheSmallBlindAndActsFirstBeforeTheFlopOnly()
    {
        var hand = Hand(button: 1, 1000, 1000);
        Assert.Equal((1, 0, 1), (hand.SmallBlindSeat, hand.BigBlindSeat, hand.ToAct));
        Assert.Equal(Chips.Of(50), hand.Owed(1));
        hand.Act(1, PokerChoice.Call);
        Assert.Equal(0, hand.ToAct);
        Assert.Equal(PokerMove.Check, hand.Act(0, PokerChoice.Call)!.Move);
        Assert.True(hand.DealStreet());
        Assert.Equal((3, 0), (hand.Board.Count, hand.ToAct));
    }

    [Fact]
    public void OnlyThePlayerToActMayActAndACheckIsRefusedWhenSomethingIsOwed()
    {
        var hand = Hand(button: 0, 1000, 1000, 1000);
        Assert.Equal(0, hand.ToAct);
        Assert.Null(hand.Act(1, PokerChoice.Fold));
        Assert.Null(hand.Act(0, PokerChoice.Check));
        Assert.Equal(0, hand.ToAct);
    }

    [Fact]
    public void RaisesAreLiftedToTheMinimumAndCappedByTheStack()
    {
        var hand = Hand(button: 0, 1000, 1000, 250);
        var raise = hand.Act(0, PokerChoice.Raise, Chips.Of(120))!;
        Assert.Equal((PokerMove.Raise, Chips.Of(200)), (raise.Move, raise.Added));
        var allIn = hand.Act(1, PokerChoice.Raise, Chips.Of(5000))!;
        Assert.Equal((true, Chips.Of(950)), (allIn.AllIn, allIn.Added));
        var short_ = hand.Act(2, PokerChoice.Raise, Chips.Of(900))!;
        Assert.Equal((PokerMove.AllInCall, Chips.Of(150)), (short_.Move, short_.Added));
    }

    [Fact]
    public void AShortAllInDoesNotReopenTheBettingToThoseWhoHaveActed()
    {
        var hand = Hand(button: 0, 1000, 1000, 1000, 350);
        hand.Act(3, PokerChoice.Call);
        hand.Act(0, PokerChoice.Raise, Chips.Of(300)); // a full raise to 300
        hand.Act(1, PokerChoice.Call);
        hand.Act(2, PokerChoice.Call);
        var shortAllIn = hand.Act(3, PokerChoice.Raise, Chips.Of(400))!; // all in to 350, less than a full raise
        Assert.Equal((PokerMove.Raise, true, 0), (shortAllIn.Move, shortAllIn.AllIn, hand.ToAct));
        Assert.Equal(PokerMove.Call, hand.Act(0, PokerChoice.Raise, Chips.Of(800))!.Move);
    }

    [Fact]
    public void AFullRaiseSetsTheLeastOfTheNextRaise()
    {
        var hand = Hand(button: 0, 5000, 5000, 5000);
        hand.Act(0, PokerChoice.Raise, Chips.Of(500)); // to 500, a raise of 400
        var reraise = hand.Act(1, PokerChoice.Raise, Chips.Of(100))!;
        Assert.Equal(Chips.Of(900 - 50), reraise.Added);
        Assert.Equal((Chips.Of(900), Chips.Of(400)), (hand.CurrentBet, hand.MinRaise));
    }

    /// <summary>Short all-ins that together come to a full raise reopen the betting for one who has acted; one alone does not.</summary>
    [Theory]
    [InlineData(150, 220, true)]
    [InlineData(150, 190, false)]
    [InlineData(199, 0, false)]
    public void ShortAllInsReopenTheBettingOnceTheyAddUpToAFullRaise(long firstAllIn, long secondAllIn, bool reopened)
    {
        // Seat 3 calls the big blind of 100; seat 4 and the button go all in, or the button calls;
        // the small blind folds and the big blind calls.
        var hand = Hand(button: 0, secondAllIn == 0 ? 1000 : secondAllIn, 1000, 1000, 1000, firstAllIn);
        hand.Act(3, PokerChoice.Call);
        hand.Act(4, PokerChoice.Raise, Chips.Of(firstAllIn));
        hand.Act(0, secondAllIn == 0 ? PokerChoice.Call : PokerChoice.Raise, Chips.Of(secondAllIn));
        hand.Act(1, PokerChoice.Fold);
        hand.Act(2, PokerChoice.Call);
        Assert.Equal((3, reopened), (hand.ToAct, hand.MayRaise(3)));
        var act = hand.Act(3, PokerChoice.Raise, Chips.Of(600))!;
        Assert.Equal(reopened ? PokerMove.Raise : PokerMove.Call, act.Move);
    }

    [Fact]
    public void OneWhoGivesUpOutOfTurnLeavesTheTurnWithTheSeatThatHadIt()
    {
        var hand = Hand(button: 0, 1000, 1000, 1000, 1000);
        Assert.Equal(3, hand.ToAct);
        Assert.Equal(PokerMove.Fold, hand.Forfeit(0)!.Move);
        Assert.Equal(3, hand.ToAct);
        Assert.Equal(Chips.Of(1000), hand.Withdraw(0));
        hand.Act(3, PokerChoice.Call);
        Assert.Equal(1, hand.ToAct);

        // The last but one who gives up leaves the hand to the one who is left, whose turn it was not, and who cannot give it up.
        hand.Forfeit(2);
        hand.Forfeit(3);
        Assert.Null(hand.ToAct);
        Assert.Null(hand.Forfeit(1));
        Assert.Equal(Chips.Of(250), hand.Result().Won(1));
    }

    [Fact]
    public void AnUncalledBetGoesBackAndSidePotsGoToTheBestHandsTheyAreOpenTo()
    {
        // Seat 0 holds aces, seat 1 kings, seat 2 queens; the board gives nobody more.
        int[] holes = [0, 26, 1, 27, 2, 28];
        int[] order = [holes[0], holes[2], holes[4], holes[1], holes[3], holes[5], 44, 36, 22, 5, 16];
        var hand = new PokerHand([(0, Chips.Of(300)), (1, Chips.Of(600)), (2, Chips.Of(1000))], 2, BigBlind, Deck(order));
        hand.Act(2, PokerChoice.Raise, Chips.Of(1000));
        hand.Act(0, PokerChoice.Call);
        hand.Act(1, PokerChoice.Call);
        while (hand.DealStreet())
        {
        }
        var result = hand.Result();
        Assert.Equal((2, Chips.Of(400)), (result.Uncalled, result.Returned));
        Assert.Equal([Chips.Of(900), Chips.Of(600), Chips.Of(400)], new[] { 0, 1, 2 }.Select(result.Won));
    }
}
