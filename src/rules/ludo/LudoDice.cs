namespace Ludo.Model;

/// <summary>The die.</summary>
public static class LudoDice
{
    /// <summary>How many rolls without a six the forced six allows.</summary>
    public const int RollsWithoutSix = 5;

    /// <summary>Whether a die value is one at all.</summary>
    public static bool IsValue(int value) => value is >= 1 and <= 6;

    /// <summary>
    /// A roll that lands none of the seat's tokens on another of its own, drawn evenly among the values that allow it, or
    /// among all six when none does.
    /// </summary>
    /// <param name="ownOut">The positions of the seat's tokens that are out of the yard and not home.</param>
    public static int Roll(IReadOnlyCollection<int> ownOut, Random random)
    {
        Span<int> passing = stackalloc int[6];
        var count = 0;
        for (var value = 1; value <= 6; value++)
        {
            if (!ownOut.Any(position => ownOut.Contains(position + value)))
                passing[count++] = value;
        }
        return count == 0 ? random.Next(1, 7) : passing[random.Next(count)];
    }

    /// <summary>
    /// Records a proposed roll in the seat's history and turns it into a six when the last rolls held none. The history
    /// keeps its length while it holds more than five values and no six is rolled, and grows by each six.
    /// </summary>
    public static int ForceSix(List<int> history, int roll)
    {
        history.Add(roll);
        if (roll == 6 || history.Count <= RollsWithoutSix)
            return roll;
        history.RemoveAt(0);
        if (history.Contains(6))
            return roll;
        history[^1] = 6;
        return 6;
    }

    /// <summary>The die that a token in the yard takes from those pending: 6 or 1 when only one of them is there, else -1.</summary>
    public static int SixOrOne(IReadOnlyCollection<int> pending) => (pending.Contains(6), pending.Contains(1)) switch
    {
        (true, false) => 6,
        (false, true) => 1,
        _ => -1,
    };
}
