namespace Velmora.Server;

/// <summary>
/// How a computer player bets: from its own two cards, the board and the bets alone. It guesses its chance of winning by
/// dealing the unseen cards at random many times, weighs that against the price of staying in, and now and then bluffs.
/// </summary>
public static class PokerComputer
{
    private const int Deals = 150;

    public static (PokerChoice Choice, Chips Raise) Decide(PokerHand hand, int seat, Random chance)
    {
        var own = hand.SeatOf(seat);
        var opponents = hand.Seats.Count(other => other != own && !other.Folded);
        var strength = Strength(own.Card1, own.Card2, hand.Board, opponents, chance);
        var owed = hand.Owed(seat);
        var pot = hand.Pot;
        var price = owed == Chips.Zero ? 0 : owed.Hundredths / (double)(pot + owed).Hundredths;
        var mood = chance.NextDouble();
        // In whole small blinds, as a person would put chips in.
        var unit = Math.Max(1, hand.BigBlind.Hundredths / 2);
        Chips Bet(double share) => hand.MinRaise + owed + new Chips((long)(pot.Hundredths * share) / unit * unit);

        if (strength > 0.75 || (strength > 0.55 && mood < 0.35) || mood < 0.04)
            return (PokerChoice.Raise, Bet(chance.Between(0.3, strength > 0.85 ? 1.5 : 0.8)));
        if (owed == Chips.Zero)
            return (PokerChoice.Check, Chips.Zero);
        return strength >= price * (1 + chance.Between(-0.2, 0.3)) ? (PokerChoice.Call, Chips.Zero) : (PokerChoice.Fold, Chips.Zero);
    }

    /// <summary>The share of random deals of the unseen cards in which these two cards win, ties counted in part.</summary>
    public static double Strength(int card1, int card2, IReadOnlyList<int> board, int opponents, Random chance)
    {
        var unseen = Enumerable.Range(0, 52).Where(card => card != card1 && card != card2 && !board.Contains(card)).ToArray();
        var missing = 5 - board.Count;
        var known = PokerHands.Of(board);
        var wins = 0.0;
        for (var deal = 0; deal < Deals; deal++)
        {
            chance.Shuffle(unseen);
            var table = known;
            for (var i = 0; i < missing; i++)
                table |= PokerHands.Bit(unseen[i]);
            var mine = PokerHands.Evaluate(table | PokerHands.Bit(card1) | PokerHands.Bit(card2));
            var (best, tied) = (0, 0);
            for (var other = 0; other < opponents; other++)
            {
                var theirs = PokerHands.Evaluate(
                    table | PokerHands.Bit(unseen[missing + (2 * other)]) | PokerHands.Bit(unseen[missing + (2 * other) + 1]));
                if (theirs > best)
                    (best, tied) = (theirs, 0);
                if (theirs == mine)
                    tied++;
            }
            wins += mine > best ? 1 : mine == best ? 1.0 / (tied + 1) : 0;
        }
        return wins / Deals;
    }
}
