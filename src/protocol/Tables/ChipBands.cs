namespace Velmora.Protocol;

/// <summary>The chips that exist, and the seven that a player is offered at a given balance.</summary>
public static class ChipBands
{
    private const double K = 1_000, M = 1_000_000;

    private static readonly (double UpTo, double[] Chips)[] Bands =
    [
        (1 * M, [1 * K, 5 * K, 10 * K, 50 * K, 100 * K, 500 * K, 1 * M]),
        (5 * M, [10 * K, 50 * K, 100 * K, 500 * K, 1 * M, 2.5 * M, 5 * M]),
        (10 * M, [50 * K, 100 * K, 500 * K, 1 * M, 2.5 * M, 5 * M, 10 * M]),
        (50 * M, [500 * K, 1 * M, 2.5 * M, 5 * M, 10 * M, 25 * M, 50 * M]),
        (100 * M, [1 * M, 2.5 * M, 5 * M, 10 * M, 25 * M, 50 * M, 100 * M]),
        (250 * M, [2.5 * M, 5 * M, 10 * M, 25 * M, 50 * M, 100 * M, 250 * M]),
        (500 * M, [5 * M, 10 * M, 25 * M, 50 * M, 100 * M, 250 * M, 500 * M]),
        (1000 * M, [10 * M, 25 * M, 50 * M, 100 * M, 250 * M, 500 * M, 1000 * M]),
        (double.PositiveInfinity, [10 * M, 50 * M, 100 * M, 250 * M, 500 * M, 1000 * M, 2500 * M]),
    ];

    /// <summary>All 17 values, smallest first.</summary>
    public static IReadOnlyList<double> Values { get; } = [.. Bands.SelectMany(band => band.Chips).Distinct().Order()];

    public static IReadOnlyList<double> For(double balance) => Bands.First(band => !(balance > band.UpTo)).Chips;

    /// <summary>Card Roulette's chips, which lack the lowest two bands: its own lowest reaches up to 5,000,000.</summary>
    public static IReadOnlyList<double> ForCardRoulette(double balance) => For(Math.Max(balance, 5 * M));
}
