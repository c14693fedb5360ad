using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>How long things took while timing was on, counted from many threads in steps of a tenth of a millisecond.</summary>
internal sealed class Delays
{
    private const int StepsPerMillisecond = 10, LongestMilliseconds = 30_000;

    private readonly long[] counts = new long[LongestMilliseconds * StepsPerMillisecond];
    private long noted;

    public volatile bool IsTiming;

    public long Count => Interlocked.Read(ref noted);

    /// <summary>Counts the time since the timestamp, if timing is on.</summary>
    public void Since(long timestamp)
    {
        if (!IsTiming)
            return;
        var steps = (long)(Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds * StepsPerMillisecond);
        Interlocked.Increment(ref counts[Math.Min(steps, counts.Length - 1)]);
        Interlocked.Increment(ref noted);
    }

    /// <summary>In milliseconds.</summary>
    public double Percentile(double percent)
    {
        var left = counts.Sum() * percent / 100;
        return (double)Array.FindIndex(counts, count => (left -= count) <= 0) / StepsPerMillisecond;
    }
}
