using System.Collections.Concurrent;
using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>Times each player's action from its sending to the server's echo of it.</summary>
internal sealed class EchoTimes
{
    private const int StepsPerMillisecond = 10, LongestMilliseconds = 30_000;

    private readonly ConcurrentDictionary<int, long> waiting = [];
    private readonly int[] delays = new int[LongestMilliseconds * StepsPerMillisecond];
    private int echoed;

    public bool IsTiming { get; set; }

    public int Echoed => echoed;

    public void Sent(int player) => waiting[player] = Stopwatch.GetTimestamp();

    public void Echo(int player)
    {
        if (!waiting.TryRemove(player, out var at) || !IsTiming)
            return;
        var steps = (int)(Stopwatch.GetElapsedTime(at).TotalMilliseconds * StepsPerMillisecond);
        Interlocked.Increment(ref delays[Math.Min(steps, delays.Length - 1)]);
        Interlocked.Increment(ref echoed);
    }

    /// <summary>In milliseconds.</summary>
    public double Percentile(double percent)
    {
        var left = delays.Sum() * percent / 100;
        return (double)Array.FindIndex(delays, count => (left -= count) <= 0) / StepsPerMillisecond;
    }
}
