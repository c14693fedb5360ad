namespace Velmora.Protocol;

/// <summary>The gifts that can be thrown at a table. A gift's number is its index on the wire, so new ones go at the end.</summary>
public enum Gift
{
    Thumb, Tomato, Tea, Juice, Crying, Teaser,
    Heart, Sunglasses, Bell, Coconut, Hen, Donkey,
    Punch, Flag, Spinner, Beer, Vine, Balloons,
    Pichkari, Spear, Pistol, Singer, Diya, Anar,
    Bomb, Rocket, Rifle, Wine, Watch, Missile,
}

public static class GiftCatalogue
{
    private static readonly long[] Prices =
    [
        100, 100, 100, 200, 200, 200,
        500, 500, 500, 500, 1_000, 1_000,
        1_000, 1_000, 2_000, 2_000, 2_000, 2_500,
        2_500, 5_000, 5_000, 5_000, 7_500, 7_500,
        10_000, 10_000, 20_000, 25_000, 50_000, 100_000,
    ];

    public static bool Has(int index) => index >= 0 && index < Prices.Length;

    /// <summary>In chips, for each receiver.</summary>
    public static long Price(Gift gift) => Prices[(int)gift];
}
