using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>Numbers every stake that a crowd sends, and times its way to each player who is shown it.</summary>
internal sealed class StakeLog
{
    private const int StepsPerMillisecond = 10, LongestMilliseconds = 30_000;

    private readonly (int Player, long At, bool Relayed)[] stakes = new (int, long, bool)[1 << 20];
    private readonly int[] delays = new int[LongestMilliseconds * StepsPerMillisecond];
    private int sent;

    public bool IsTiming { get; set; }

    public int Sent => sent;

    public int Relayed => stakes.Count(stake => stake.Relayed);

    public int Send(int player)
    {
        var number = Interlocked.Increment(ref sent);
        stakes[number] = (player, Stopwatch.GetTimestamp(), false);
        return number;
    }

    public void Receive(int number)
    {
        stakes[number].Relayed = true;
        var steps = (int)(Stopwatch.GetElapsedTime(stakes[number].At).TotalMilliseconds * StepsPerMillisecond);
        if (IsTiming)
            Interlocked.Increment(ref delays[Math.Min(steps, delays.Length - 1)]);
    }

    /// <summary>In milliseconds.</summary>
    public double Percentile(double percent)
    {
        var left = delays.Sum() * percent / 100;
        return (double)Array.FindIndex(delays, count => (left -= count) <= 0) / StepsPerMillisecond;
    }

    /// <summary>How many of the stakes that somebody was shown the ledger lacks, given how many it holds of each player.</summary>
    public int MissingFrom(Dictionary<int, int> ledger) => stakes.Where(stake => stake.Relayed).CountBy(stake => stake.Player)
        .Sum(shown => Math.Max(0, shown.Value - ledger.GetValueOrDefault(shown.Key)));
}
