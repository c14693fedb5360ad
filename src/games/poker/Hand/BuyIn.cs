namespace Poker;

/// <summary>
/// The buy-in as a share of the table's largest, in tenths of a percent. Worked in exact decimals, so that a wallet of exactly
/// the smallest buy-in can bring it.
/// </summary>
public static class BuyIn
{
    public const decimal Step = 0.1m, Full = 100;

    /// <summary>The lower end of the slider: 5 % in the Transfer Room, else 10 %. It is also the table's smallest buy-in.</summary>
    public static decimal LowestPercent(bool transferRoom) => transferRoom ? 5 : 10;

    /// <summary>
    /// The largest share that the wallet covers, by whole steps; one below <paramref name="lowest"/> when even that is out of reach.
    /// </summary>
    public static decimal AffordablePercent(double balance, double maxBuyIn, decimal lowest)
    {
        if (maxBuyIn <= balance)
            return Full;
        if (maxBuyIn <= 0 || balance <= 0 || !double.IsFinite(balance) || !double.IsFinite(maxBuyIn))
            return lowest - 1;
        var steps = Math.Floor((decimal)balance * Full / (decimal)maxBuyIn / Step);
        return Math.Max(lowest - 1, Math.Min(Full, steps * Step));
    }

    /// <summary>What a share brings to the table, the share taken to two decimals first.</summary>
    public static double ChipsFor(double maxBuyIn, double percent) =>
        (double)((decimal)maxBuyIn * Math.Round((decimal)percent, 2, MidpointRounding.AwayFromZero) / Full);
}
