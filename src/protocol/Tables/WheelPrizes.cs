namespace Velmora.Protocol;

public static class WheelPrizes
{
    /// <summary>The chips on each sector, clockwise from the one that starts under the pointer.</summary>
    public static IReadOnlyList<long> Sectors { get; } = [50_000, 500_000, 20_000, 100_000, 5_000_000, 1_000_000, 25_000, 10_000_000];

    /// <summary>The number, from 1, of the sector that shows a prize; none for an amount that is not on the wheel.</summary>
    public static int? SectorOf(double prize) =>
        Sectors.Index().Where(sector => sector.Item == prize).Select(sector => (int?)sector.Index + 1).FirstOrDefault();
}
