namespace Velmora.Server;

/// <summary>A limit on floods: so many a second, of which five seconds' worth can be saved up for a burst.</summary>
internal sealed class Allowance
{
    private const int BurstSeconds = 5;

    private readonly Lock gate = new();

    // When everything taken so far will have been earned.
    private DateTimeOffset paidUntil;

    public bool TryTake(DateTimeOffset now, int perSecond)
    {
        lock (gate)
        {
            var next = (paidUntil > now ? paidUntil : now).AddSeconds(1.0 / perSecond);
            if (next > now.AddSeconds(BurstSeconds))
                return false;
            paidUntil = next;
            return true;
        }
    }

    public bool IsUntouched(DateTimeOffset now)
    {
        lock (gate)
            return paidUntil <= now;
    }
}
