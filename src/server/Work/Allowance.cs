using System.Collections.Concurrent;

namespace Velmora.Server;

/// <summary>A limit on floods: so many a second, of which some seconds' worth, five unless given, can be saved up for a burst.</summary>
internal sealed class Allowance(TimeProvider clock, int burstSeconds = 5)
{
    private readonly Lock gate = new();
    private readonly long created = clock.GetTimestamp();

    // When everything taken so far will have been earned.
    private double paidUntil;

    public bool IsUntouched => Volatile.Read(ref paidUntil) <= Now;

    // In seconds, and not by the time of day, which can be set back.
    private double Now => clock.GetElapsedTime(created).TotalSeconds;

    public bool TryTake(double perSecond)
    {
        lock (gate)
        {
            var now = Now;
            var next = Math.Max(paidUntil, now) + (1.0 / perSecond);
            if (next > now + burstSeconds)
                return false;
            paidUntil = next;
            return true;
        }
    }

    /// <summary>Gives back one that was taken at that rate, as if it never had been.</summary>
    public void Return(double perSecond) => Owe(-1.0 / perSecond);

    /// <summary>
    /// Takes no more at that rate for so long from now, whatever was saved up.
    /// </summary>
    /// <returns>The seconds added to what has to be earned back, to give back with <see cref="Owe"/>.</returns>
    public double Close(TimeSpan time, double perSecond)
    {
        lock (gate)
        {
            var added = Math.Max(0, Now + time.TotalSeconds + burstSeconds - (1.0 / perSecond) - paidUntil);
            paidUntil += added;
            return added;
        }
    }

    /// <summary>Adds so many seconds to what has to be earned back, or gives them back if negative.</summary>
    public void Owe(double seconds)
    {
        lock (gate)
            paidUntil += seconds;
    }

    /// <summary>How long until one more may be taken at that rate.</summary>
    public TimeSpan Wait(double perSecond)
    {
        lock (gate)
        {
            var now = Now;
            return TimeSpan.FromSeconds(Math.Max(0, Math.Max(paidUntil, now) + (1.0 / perSecond) - now - burstSeconds));
        }
    }
}

/// <summary>One allowance for each key, such as an address, that has been heard from lately.</summary>
internal sealed class Allowances<TKey>(TimeProvider clock, int burstSeconds) where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Allowance> allowances = new();
    private DateTimeOffset nextSweep;

    public bool TryTake(TKey key, double perSecond) => Of(key).TryTake(perSecond);

    public Allowance Of(TKey key)
    {
        ForgetQuietOnes(clock.GetUtcNow());
        return allowances.GetOrAdd(key, _ => new(clock, burstSeconds));
    }

    private void ForgetQuietOnes(DateTimeOffset now)
    {
        if (now < nextSweep)
            return;
        nextSweep = now.AddMinutes(1);
        foreach (var entry in allowances.Where(entry => entry.Value.IsUntouched))
            allowances.TryRemove(entry);
    }
}
