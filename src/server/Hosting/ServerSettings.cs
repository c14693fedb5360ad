using System.ComponentModel.DataAnnotations;
using System.Net;

namespace Velmora.Server;

public sealed class ServerSettings : IValidatableObject
{
    /// <summary>Once set, a POST without it is refused.</summary>
    public string ApiKey { get; init; } = "";

    /// <summary>
    /// The address in links to this server, for when it stands behind a proxy. Empty: the address that the request came to.
    /// </summary>
    public string PublicUrl { get; init; } = "";

    /// <summary>
    /// Addresses or networks, such as "127.0.0.1" or "10.0.0.0/8", of the reverse proxies in front of the server. A request from one
    /// of them is taken to come from the address that it names in X-Forwarded-For.
    /// </summary>
    public string[] TrustedProxies { get; init; } = [];

    internal IReadOnlyList<IPNetwork> Proxies => field ??= [.. TrustedProxies.Select(Network)];

    public IEnumerable<ValidationResult> Validate(ValidationContext validationContext) =>
        from proxy in TrustedProxies
        where !IPNetwork.TryParse(proxy.Trim(), out _) && !IPAddress.TryParse(proxy.Trim(), out _)
        select new ValidationResult($"\"{proxy}\" in TrustedProxies is no address or network.");

    private static IPNetwork Network(string proxy) => IPNetwork.TryParse(proxy.Trim(), out var network)
        ? network
        : new(IPAddress.Parse(proxy.Trim()), IPAddress.Parse(proxy.Trim()).GetAddressBytes().Length * 8);
}

public sealed class LimitSettings
{
    /// <summary>Socket events of one connection.</summary>
    [Range(1, 1_000_000)]
    public int EventsPerSecond { get; init; } = 40;

    /// <summary>Requests and new connections from one address.</summary>
    [Range(1, 1_000_000)]
    public int RequestsPerSecond { get; init; } = 30;

    /// <summary>New accounts, guests' or members', made from one address. A whole hour's worth may be made at once.</summary>
    [Range(1, 1_000_000)]
    public int SignUpsPerHour { get; init; } = 10;

    /// <summary>The same from one network, an IPv4 /24 or an IPv6 /64, whichever of its addresses ask.</summary>
    [Range(1, 1_000_000)]
    public int NetworkSignUpsPerHour { get; init; } = 30;

    /// <summary>
    /// Names and codes of private rooms that one account, and one address, may try and miss in an hour; a friend who mistypes may
    /// miss <see cref="MissedCodesAtOnce"/> at once.
    /// </summary>
    [Range(1, 1_000_000)]
    public int MissedCodesPerHour { get; init; } = 20;

    [Range(1, 1_000_000)]
    public int MissedCodesAtOnce { get; init; } = 10;

    /// <summary>The same for one network, an IPv4 /24 or an IPv6 /64, whichever of its addresses and accounts try.</summary>
    [Range(1, 1_000_000)]
    public int NetworkMissedCodesPerHour { get; init; } = 60;

    [Range(1, 1_000_000)]
    public int NetworkMissedCodesAtOnce { get; init; } = 20;

    /// <summary>
    /// The misses of the whole server in an hour, of which <see cref="ServerMissedCodesAtOnce"/> at once. Beyond them a code is
    /// still looked up, but a miss closes its account, its address and its network to codes for an hour.
    /// </summary>
    [Range(1, 1_000_000)]
    public int ServerMissedCodesPerHour { get; init; } = 1200;

    [Range(1, 1_000_000)]
    public int ServerMissedCodesAtOnce { get; init; } = 300;

    /// <summary>How far a client may fall behind in reading, in bytes of frames that wait for it, before it is dropped.</summary>
    [Range(16 * 1024, int.MaxValue)]
    public int QueuedBytes { get; init; } = 1 << 20;
}
