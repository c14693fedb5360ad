namespace Velmora.Protocol;

/// <summary>What the profile frames cost, in chips.</summary>
public static class FramePriceTable
{
    public const int LastFrame = 71;

    private static readonly long[] Cycle =
    [
        1000, 2000, 2000, 4000, 2000, 2000, 2000, 6000, 1000, 5000, 1000, 5000,
        2000, 3000, 2000, 1000, 2000, 2000, 2000, 6000, 1000, 5000, 1000, 5000,
    ];

    public static bool IsForSale(int frame) => frame is >= 1 and <= LastFrame;

    /// <param name="frame">From 1; 0 is no frame, which is free.</param>
    public static long Of(int frame) => frame == 0 ? 0 : Cycle[(frame - 1) % Cycle.Length];
}
