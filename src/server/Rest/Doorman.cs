using System.Net;
using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

/// <summary>
/// Knows who is at the door, through the proxies that the settings trust. It turns away an address that floods the server or makes
/// too many accounts, and everybody while the server stops. Nobody is exempt, loopback neither: a proxy on this host is loopback too.
/// </summary>
public sealed class Doorman(Settings<LimitSettings> limits, Settings<ServerSettings> server, Scheduler scheduler, TimeProvider clock)
    : Feature
{
    private const string ForwardedFor = "X-Forwarded-For";

    private readonly Allowances<IPAddress> requests = new(clock, burstSeconds: 5), signUps = new(clock, burstSeconds: 3600);
    private readonly Allowances<IPNetwork> networkSignUps = new(clock, burstSeconds: 3600);

    /// <exception cref="HttpRefusal">Not now.</exception>
    public void Admit(HttpContext http)
    {
        if (scheduler.IsStopping)
            throw HttpRefusal.Unavailable;
        if (!requests.TryTake(ClientOf(http), limits.Current.RequestsPerSecond))
            throw HttpRefusal.TooMany;
    }

    /// <summary>Counts a new account against the address that asks for it, and against its network.</summary>
    /// <exception cref="Refusal">The address or its network has made enough for now.</exception>
    public void AdmitSignUp(HttpContext http)
    {
        var (client, perSecond, networkPerSecond) =
            (ClientOf(http), limits.Current.SignUpsPerHour / 3600.0, limits.Current.NetworkSignUpsPerHour / 3600.0);
        var byAddress = signUps.Of(client);
        var admitted = byAddress.TryTake(perSecond);
        if (admitted && !networkSignUps.TryTake(Networks.Of(client), networkPerSecond))
        {
            byAddress.Return(perSecond);
            admitted = false;
        }
        Refusal.If(!admitted, "Too many new accounts have been made from your network. Please try again later.");
    }

    /// <summary>
    /// The address of the client: the connection's, unless that is a trusted proxy, in which case the last address in
    /// X-Forwarded-For that no trusted proxy added. Each proxy appends the address that it was reached from, so anything further
    /// left may have been made up by the client.
    /// </summary>
    public IPAddress ClientOf(HttpContext http)
    {
        var address = Plain(http.Connection.RemoteIpAddress ?? IPAddress.None);
        var proxies = server.Current.Proxies;
        if (proxies.Count == 0 || !IsProxy(address))
            return address;
        var chain = http.Request.Headers[ForwardedFor].SelectMany(value => (value ?? "").Split(',')).Reverse();
        foreach (var hop in chain)
        {
            if (!IPAddress.TryParse(hop.Trim(), out var named))
                return address;
            address = Plain(named);
            if (!IsProxy(address))
                return address;
        }
        return address;

        bool IsProxy(IPAddress candidate) => proxies.Any(proxy => proxy.Contains(candidate));
    }

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
