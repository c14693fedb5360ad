namespace Velmora.Protocol;

/// <summary>The limits of the Andar Bahar rooms, by the balance of those who are placed in them.</summary>
public static class StakeTiers
{
    public const long MaximumPerMinimum = 512;

    private const long K = 1_000, M = 1_000_000;

    private static readonly (double Below, long Minimum)[] Tiers =
    [
        (500 * K, 1 * K), (1 * M, 2_500), (2_500 * K, 5 * K), (5 * M, 10 * K), (10 * M, 25 * K),
        (30 * M, 50 * K), (50 * M, 100 * K), (100 * M, 200 * K), (250 * M, 500 * K), (500 * M, 1 * M),
        (1_000 * M, 2 * M), (3_000 * M, 5 * M), (5_000 * M, 10 * M), (10_000 * M, 20 * M), (double.PositiveInfinity, 40 * M),
    ];

    public static long MinimumFor(double balance) => Tiers.First(tier => balance < tier.Below).Minimum;
}
