namespace Velmora.Server;

public static class WheelOdds
{
    public const int Tickets = 1000;

    // From the smallest prize to the largest.
    private static readonly int[] Shares = [340, 280, 200, 120, 40, 15, 4, 1];
    private static readonly long[] Prizes =
        [.. WheelPrizes.Sectors.Order().SelectMany((prize, place) => Enumerable.Repeat(prize, Shares[place]))];

    /// <param name="ticket">From 0 to below <see cref="Tickets"/>.</param>
    public static long Prize(int ticket) => Prizes[ticket];
}
