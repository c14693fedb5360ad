namespace CardRoulette.Utility;

/// <summary>The five cards, by the numbers that stand for them on the wire.</summary>
public enum Spots
{
    A,
    K,
    Q,
    J,
    Ten,
}

/// <summary>What the table and the server must agree on.</summary>
public static class CardRouletteLayout
{
    public const int Seats = 6;

    /// <summary>The cells of the strip of previous results.</summary>
    public const int StripCells = 10;

    /// <summary>The winning card returns this many times its stake.</summary>
    public const int Payout = 5;

    public static IReadOnlyList<Spots> Cards { get; } = Enum.GetValues<Spots>();
}
