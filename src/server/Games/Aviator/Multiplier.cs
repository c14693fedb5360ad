namespace Velmora.Server;

/// <summary>What Aviator multiplies a stake by, in whole hundredths, and the rules by which it grows and ends.</summary>
public readonly record struct Multiplier(int Hundredths)
{
    private const double GrowthPerSecond = 0.06;
    private const int Least = 100, Most = 100_000;

    /// <summary>A flight reaches x with a chance of 0.97 in x, so that every way of cashing out returns about 97%.</summary>
    private const double Return = 97;

    public double Value => Hundredths / 100.0;

    /// <summary>How long after the take-off it is reached.</summary>
    public double Seconds => Math.Log(Value) / GrowthPerSecond;

    public static Multiplier DrawCrashPoint(Random chance) => new((int)Math.Clamp(Return / (1 - chance.NextDouble()), Least, Most));

    public static Multiplier After(double seconds) => new((int)Math.Clamp(100 * Math.Exp(GrowthPerSecond * seconds), Least, Most));

    public bool IsBefore(Multiplier crash) => Hundredths < crash.Hundredths;

    public Chips Times(Chips stake) => stake * Hundredths / 100;

    public override string ToString() => $"{Value:0.00}";
}
