using System.Net;

namespace Velmora.Server;

/// <summary>
/// Limits the names and codes of private rooms that may be tried and missed: by the account, the address and its network, all at
/// once, so that neither many accounts at one address, nor many addresses of one network, nor one account at many can try every
/// code, while a friend who mistypes a few times goes on at once. A try is taken before the lookup and given back if it finds the
/// room, so only a miss counts; once any of the three allowances is spent, every try is refused before it looks, a right one too,
/// or refusals would tell the right code.
/// <para>
/// The whole server's misses are bounded too, against an attacker with many networks. Refusing every try beyond that bound would
/// lock every player out for as long as an attack lasts, so a try that the account, the address and the network allow is still
/// looked up, and a right code gets in at once; but a miss beyond the bound closes its account, address and network to codes
/// for an hour. An attacker then gets one miss an hour from each network besides the server's bound, and from each site: the
/// networks of one IPv6 customer, who is usually given 65,536 of them, share a single try an hour beyond the bound.
/// </para>
/// </summary>
public sealed class Guesses(Settings<LimitSettings> limits, TimeProvider clock) : Feature
{
    private static readonly TimeSpan Closed = TimeSpan.FromHours(1);

    // Beyond the server's bound, a site's one try.
    private const double SitePerSecond = 1 / 3600.0;

    private readonly Lock gate = new();
    private Meters? meters;

    /// <summary>Takes one try for the player at that address.</summary>
    public Guess Try(int player, IPAddress address)
    {
        // One at a time, so that tries at once from one network, each taken before another's miss has closed it, are not
        // all looked up.
        lock (gate)
            return Take(player, address);
    }

    private Guess Take(int player, IPAddress address)
    {
        var meters = Current();
        var allowances = new (Allowance Allowance, double PerSecond)[]
        {
            (meters.Players.Of(player), meters.PerSecond),
            (meters.Addresses.Of(address), meters.PerSecond),
            (meters.Networks.Of(Networks.Of(address)), meters.NetworkPerSecond),
        };
        for (var taken = 0; taken < allowances.Length; taken++)
        {
            if (allowances[taken].Allowance.TryTake(allowances[taken].PerSecond))
                continue;
            foreach (var (allowance, perSecond) in allowances[..taken])
                allowance.Return(perSecond);
            return Refused(allowances.Max(it => it.Allowance.Wait(it.PerSecond)));
        }
        var beyond = !meters.Server.TryTake(meters.ServerPerSecond);
        var site = meters.Sites.Of(Networks.SiteOf(address));
        if (beyond && !site.TryTake(SitePerSecond))
        {
            foreach (var (allowance, perSecond) in allowances)
                allowance.Return(perSecond);
            return Refused(site.Wait(SitePerSecond));
        }
        if (!beyond)
        {
            return new(null, () =>
            {
                meters.Server.Return(meters.ServerPerSecond);
                foreach (var (allowance, perSecond) in allowances)
                    allowance.Return(perSecond);
            });
        }
        var closed = Array.ConvertAll(allowances, it => it.Allowance.Close(Closed, it.PerSecond));
        return new(null, () =>
        {
            site.Return(SitePerSecond);
            for (var index = 0; index < allowances.Length; index++)
                allowances[index].Allowance.Owe(-closed[index] - (1.0 / allowances[index].PerSecond));
        });
    }

    private static Guess Refused(TimeSpan wait)
    {
        var minutes = Math.Max(1, (int)Math.Ceiling(wait.TotalMinutes));
        return new($"Too many wrong codes. Please try again in {minutes} minute{(minutes == 1 ? "" : "s")}.", null);
    }

    private Meters Current()
    {
        // Should the settings of misses change, the allowances start afresh.
        var current = Rates.Of(limits.Current);
        if (meters?.Rates != current)
            meters = new(current, clock);
        return meters;
    }

    private readonly record struct Rates(
        int PerHour, int AtOnce, int NetworkPerHour, int NetworkAtOnce, int ServerPerHour, int ServerAtOnce)
    {
        public static Rates Of(LimitSettings limits) => new(
            limits.MissedCodesPerHour,
            limits.MissedCodesAtOnce,
            limits.NetworkMissedCodesPerHour,
            limits.NetworkMissedCodesAtOnce,
            limits.ServerMissedCodesPerHour,
            limits.ServerMissedCodesAtOnce);
    }

    private sealed class Meters(Rates rates, TimeProvider clock)
    {
        public Rates Rates => rates;

        public double PerSecond { get; } = rates.PerHour / 3600.0;

        public double NetworkPerSecond { get; } = rates.NetworkPerHour / 3600.0;

        public double ServerPerSecond { get; } = rates.ServerPerHour / 3600.0;

        public Allowances<int> Players { get; } = new(clock, Seconds(rates.AtOnce, rates.PerHour));

        public Allowances<IPAddress> Addresses { get; } = new(clock, Seconds(rates.AtOnce, rates.PerHour));

        public Allowances<IPNetwork> Networks { get; } =
            new(clock, Seconds(rates.NetworkAtOnce, rates.NetworkPerHour));

        public Allowance Server { get; } = new(clock, Seconds(rates.ServerAtOnce, rates.ServerPerHour));

        public Allowances<IPNetwork> Sites { get; } = new(clock, (int)Closed.TotalSeconds);

        // The saved-up misses are so many seconds' worth.
        private static int Seconds(int atOnce, int perHour) => (int)Math.Ceiling(atOnce * 3600.0 / perHour);
    }
}

/// <summary>One try of a private code: refused before it looks, or looked up, and then found or missed.</summary>
public sealed class Guess(string? refusal, Action? giveBack)
{
    private Action? giveBack = giveBack;

    /// <summary>Why the try is refused, in the player's words, or null.</summary>
    public string? Refusal => refusal;

    /// <summary>The try found its room: it costs nothing.</summary>
    public void Found() => Interlocked.Exchange(ref giveBack, null)?.Invoke();
}
