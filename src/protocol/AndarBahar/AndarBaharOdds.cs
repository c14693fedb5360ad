namespace AndarBahar.Utility;

/// <summary>
/// What a winning side pays. The first card after the joker goes to Andar, which therefore wins a little more than half the games,
/// so Andar pays 0.9 to 1 and Bahar 1 to 1.
/// </summary>
public static class AndarBaharOdds
{
    /// <summary>The winnings on a stake of ten chips, beside the stake itself.</summary>
    public static long WinningsPerTen(Spots side) => side == Spots.Andar ? 9 : 10;

    /// <summary>What a winning stake brings back, itself included, before the server rounds it down to the hundredth.</summary>
    public static double Returned(Spots side, double stake) => stake + (stake * WinningsPerTen(side) / 10);

    /// <summary>As the rules show it.</summary>
    public static string Payout(Spots side) => side == Spots.Andar ? "0.9 : 1" : "1 : 1";
}
