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
}
