using System.Globalization;

namespace Poker;

/// <summary>The amounts of the raise panel, and what a raise sends.</summary>
public static class Raise
{
    public const int StackChips = 38;

    /// <summary>
    /// The slider's amounts: a first place that is never chosen, the smallest raise, then one step at a time while the stack holds,
    /// then the whole stack. A step of nothing offers the stack alone.
    /// </summary>
    public static List<double> Steps(double smallest, double step, double stack)
    {
        List<double> steps = [0];
        if (step <= 0 || !double.IsFinite(step))
        {
            steps.Add(stack);
            return steps;
        }
        steps.Add(smallest);
        for (var k = 1; smallest + k * step <= stack; k++)
            steps.Add(smallest + k * step);
        if (steps[^1] != stack)
            steps.Add(stack);
        return steps;
    }

    /// <summary>How many chips the panel stacks for an amount.</summary>
    public static int ChipsFor(double amount, double stack) =>
        stack > 0 && amount / stack > 0 ? (int)Math.Min(StackChips, Math.Ceiling(StackChips * amount / stack)) : 0;

    /// <summary>
    /// The most that is worth raising: the second largest of the stacks that the players still in the hand began it with, less
    /// what the user has already put in. With fewer than two in the hand, the user's own.
    /// </summary>
    public static double Cap(IEnumerable<double> handStacks, double ownHandStack)
    {
        var stacks = handStacks.OrderDescending().ToList();
        return stacks.Count >= 2 ? stacks[1] : ownHandStack;
    }

    /// <summary>What a proposal of 996 crore reads as after a trip through single precision; it goes as 996 crore, uncapped.</summary>
    public const double SinglePrecision996Crore = 9_959_999_488, Crore996 = 9_960_000_000;

    /// <summary>The text of "RAISE": the proposal held to the cap, and all-in once it would leave no more than the small blind.</summary>
    public static string Text(double proposal, double callValue, double stack, double cap, double totalBet, double minBlind, bool uncapped)
    {
        var x = proposal == 0 ? Math.Min(callValue, stack) : proposal;
        if (x >= cap)
            x = cap - totalBet;
        var amount = x == SinglePrecision996Crore ? Crore996 : Math.Min(x, cap - totalBet);
        var text = uncapped ? TwoDecimals(proposal) : amount > 0 ? TwoDecimals(amount) : TwoDecimals(proposal);
        return decimal.Parse(TwoDecimals(stack), CultureInfo.InvariantCulture) - decimal.Parse(text, CultureInfo.InvariantCulture)
            <= decimal.Parse(TwoDecimals(minBlind), CultureInfo.InvariantCulture)
            ? TwoDecimals(stack)
            : text;
    }

    public static string TwoDecimals(double amount) => amount.ToString("F2", CultureInfo.InvariantCulture);

    public static string Plain(double amount) => amount.ToString(CultureInfo.InvariantCulture);
}
