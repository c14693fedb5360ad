namespace Velmora.Server;

/// <summary>
/// An amount of chips, exact to the hundredth. Arithmetic throws instead of overflowing, and division rounds towards zero.
/// </summary>
public readonly record struct Chips(long Hundredths) : IComparable<Chips>
{
    /// <summary>The most that a request may name, in chips: far above any cap, and small enough to add and multiply safely.</summary>
    public const long MaxClaim = 10_000_000_000_000;

    public static Chips Zero => default;

    /// <summary>The amount as it goes on the wire.</summary>
    public double Amount => Hundredths / 100.0;

    public static Chips Of(long whole) => new(checked(whole * 100));

    /// <summary>
    /// Reads an amount that a client named. False unless it is above zero, at most <see cref="MaxClaim"/>, and in whole hundredths.
    /// </summary>
    public static bool TryClaim(double amount, out Chips chips)
    {
        var valid = amount is >= 0.01 and <= MaxClaim && (decimal)amount * 100 % 1 == 0;
        chips = valid ? new((long)((decimal)amount * 100)) : Zero;
        return valid;
    }

    public static Chips Sum(IEnumerable<Chips> amounts) => new(amounts.Sum(chips => chips.Hundredths));

    public static Chips Min(Chips a, Chips b) => a < b ? a : b;

    public static Chips Max(Chips a, Chips b) => a > b ? a : b;

    public static Chips operator +(Chips a, Chips b) => new(checked(a.Hundredths + b.Hundredths));

    public static Chips operator -(Chips a, Chips b) => new(checked(a.Hundredths - b.Hundredths));

    public static Chips operator -(Chips chips) => Zero - chips;

    public static Chips operator *(Chips chips, long factor) => new(checked(chips.Hundredths * factor));

    public static Chips operator /(Chips chips, long divisor) => new(chips.Hundredths / divisor);

    public static bool operator <(Chips a, Chips b) => a.Hundredths < b.Hundredths;

    public static bool operator >(Chips a, Chips b) => a.Hundredths > b.Hundredths;

    public static bool operator <=(Chips a, Chips b) => a.Hundredths <= b.Hundredths;

    public static bool operator >=(Chips a, Chips b) => a.Hundredths >= b.Hundredths;

    public int CompareTo(Chips other) => Hundredths.CompareTo(other.Hundredths);

    public override string ToString() => $"{Hundredths / 100m:0.##}";
}
