namespace Roulette.Utility;

/// <summary>The chips of <see cref="ChipSpawner"/>, in lakhs and crores.</summary>
public enum Chip
{
    L1 = 100_000,
    L5 = 500_000,
    L10 = 1_000_000,
    L50 = 5_000_000,
    Cr1 = 10_000_000,
    Cr5 = 50_000_000,
    Cr10 = 100_000_000,
}
