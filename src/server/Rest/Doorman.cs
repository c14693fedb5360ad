using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

/// <summary>Turns away an address that floods the server, and everybody while the server stops.</summary>
internal sealed class Doorman(Settings<LimitSettings> limits, Scheduler scheduler, TimeProvider clock) : Feature
{
    private readonly ConcurrentDictionary<IPAddress, Allowance> addresses = new();
    private DateTimeOffset nextSweep;

    /// <exception cref="HttpRefusal">Not now.</exception>
    public void Admit(HttpContext http)
    {
        if (scheduler.IsStopping)
            throw HttpRefusal.Unavailable;
        if (http.Connection.RemoteIpAddress is not { } address || IPAddress.IsLoopback(address))
            return;
        ForgetQuietAddresses(clock.GetUtcNow());
        if (!addresses.GetOrAdd(address, _ => new(clock)).TryTake(limits.Current.RequestsPerSecond))
            throw HttpRefusal.TooMany;
    }

    private void ForgetQuietAddresses(DateTimeOffset now)
    {
        if (now < nextSweep)
            return;
        nextSweep = now.AddMinutes(1);
        foreach (var entry in addresses.Where(entry => entry.Value.IsUntouched))
            addresses.TryRemove(entry);
    }
}
