using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Harness;

/// <summary>One of the collector's pauses, as the server prints it when asked.</summary>
/// <param name="At">The server's own clock, in milliseconds, as the pause ended.</param>
/// <param name="HeapBytes">What the heap held after it.</param>
/// <param name="PromotedBytes">What it found alive of the generations it collected.</param>
/// <param name="AllocatedBytes">All that the server had allocated until then.</param>
public sealed partial record CollectorPause(
    double Milliseconds, int Generation, long At, long HeapBytes, long PromotedBytes, long AllocatedBytes)
{
    public static CollectorPause? Parse(string line) => Line().Match(line) is { Success: true } found
        ? new(
            double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture),
            int.Parse(found.Groups[2].Value, CultureInfo.InvariantCulture),
            long.Parse(found.Groups[3].Value, CultureInfo.InvariantCulture),
            long.Parse(found.Groups[4].Value, CultureInfo.InvariantCulture),
            long.Parse(found.Groups[5].Value, CultureInfo.InvariantCulture),
            long.Parse(found.Groups[6].Value, CultureInfo.InvariantCulture))
        : null;

    [GeneratedRegex(@"^Collector paused ([\d.]+) ms in generation (\d+), at (\d+) ms; heap (\d+) B, promoted (\d+) B, allocated (\d+) B$")]
    private static partial Regex Line();
}
