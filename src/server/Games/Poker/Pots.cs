namespace Velmora.Server;

/// <summary>One pot of a hand, and who may win it.</summary>
public sealed record Pot(Chips Amount, IReadOnlyList<int> Eligible);

/// <summary>How a hand's chips are divided: side pots by the all-in levels, and each pot among its best hands.</summary>
public static class Pots
{
    /// <summary>
    /// The pots, main pot first, from what each seat put in. A bet that nobody called is not in them: it goes back to its owner.
    /// </summary>
    /// <param name="putIn">By seat.</param>
    /// <param name="inHand">The seats that have not folded.</param>
    public static (IReadOnlyList<Pot> Pots, int Uncalled, Chips Returned) Build(
        IReadOnlyDictionary<int, Chips> putIn, IReadOnlySet<int> inHand)
    {
        var left = putIn.ToDictionary(entry => entry.Key, entry => entry.Value);
        var (uncalled, returned) = (-1, Chips.Zero);
        var ordered = left.OrderByDescending(entry => entry.Value).ToList();
        if (ordered.Count > 0 && inHand.Contains(ordered[0].Key))
        {
            var second = ordered.Count > 1 ? ordered[1].Value : Chips.Zero;
            (uncalled, returned) = (ordered[0].Value > second ? ordered[0].Key : -1, ordered[0].Value - second);
            left[ordered[0].Key] -= returned;
        }

        var pots = new List<Pot>();
        while (left.Values.Any(amount => amount > Chips.Zero))
        {
            var standing = left.Where(entry => inHand.Contains(entry.Key) && entry.Value > Chips.Zero).ToList();
            if (standing.Count == 0)
            {
                // What folded seats put in beyond every standing seat's reach goes to the last pot, or makes the only one when
                // those still in put in nothing, as one who has not acted yet and whom the blinds have left alone.
                var rest = Chips.Sum(left.Values);
                if (pots.Count > 0)
                    pots[^1] = pots[^1] with { Amount = pots[^1].Amount + rest };
                else if (inHand.Count > 0)
                    pots.Add(new(rest, [.. inHand.Order()]));
                break;
            }
            var level = standing.Min(entry => entry.Value);
            var amount = Chips.Sum(left.Keys.Select(seat => Chips.Min(left[seat], level)));
            foreach (var seat in left.Keys)
                left[seat] -= Chips.Min(left[seat], level);
            IReadOnlyList<int> eligible = [.. standing.Select(entry => entry.Key).Order()];
            if (pots.Count > 0 && pots[^1].Eligible.SequenceEqual(eligible))
                pots[^1] = pots[^1] with { Amount = pots[^1].Amount + amount };
            else
                pots.Add(new(amount, eligible));
        }
        return (pots, uncalled, returned);
    }

    /// <summary>
    /// Splits a pot among the winners in hundredths. The odd hundredths go one each to the winners nearest the button's left.
    /// </summary>
    /// <param name="winners">Seats.</param>
    public static IReadOnlyDictionary<int, Chips> Split(Chips pot, IReadOnlyList<int> winners, int button, int seats)
    {
        var share = pot / winners.Count;
        var odd = (pot - (share * winners.Count)).Hundredths;
        var shares = winners.ToDictionary(seat => seat, _ => share);
        foreach (var seat in winners.OrderBy(seat => (seat - button - 1 + seats) % seats).Take((int)odd))
            shares[seat] += new Chips(1);
        return shares;
    }
}
