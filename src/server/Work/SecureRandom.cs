/*
 * Replaces Random's draws with ones from RandomNumberGenerator. The integer overloads all funnel
 * into NextInt64 with two bounds, which keeps them unbiased, while the floating-point ones scale
 * the top bits of Bits.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Velmora.Server;

/// <summary>The <see cref="Random"/> that a real server injects: cryptographic, without state, and safe on any thread.</summary>
public sealed class SecureRandom : Random
{
    public override int Next() => Next(int.MaxValue);

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue) => (int)NextInt64(minValue, maxValue);

    public override long NextInt64() => NextInt64(long.MaxValue);

    public override long NextInt64(long maxValue) => NextInt64(0, maxValue);

    public override long NextInt64(long minValue, long maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        // The subtraction may overflow long, yet its bits read as ulong are still the true
        // distance.
        var range = unchecked((ulong)(maxValue - minValue));
        if (range == 0)
            return minValue;

        // Draws beyond the last whole multiple of the range would favour its low end.
        var limit = ulong.MaxValue - (ulong.MaxValue % range);
        // For a range of 10 the remainder is 5, so the top six values are drawn again.
        ulong bits;
        do
            bits = Bits();
        while (bits >= limit);
        return unchecked(minValue + (long)(bits % range));
    }

    public override double NextDouble() => Sample();

    /// <summary>
    /// Keeps 24 bits, which a float holds exactly, so the result never rounds up to 1; Sample does
    /// likewise with 53.
    /// </summary>
    public override float NextSingle() => (Bits() >> 40) / (float)(1 << 24);

    public override void NextBytes(byte[] buffer) => RandomNumberGenerator.Fill(buffer);

    public override void NextBytes(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);

    protected override double Sample() => (Bits() >> 11) / (double)(1L << 53);

    private static ulong Bits()
    {
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        RandomNumberGenerator.Fill(bytes);
        return MemoryMarshal.Read<ulong>(bytes);
    }
}
