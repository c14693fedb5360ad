using System.ComponentModel.DataAnnotations;

namespace Velmora.Server;

public sealed class ServerSettings
{
    /// <summary>Once set, a POST without it is refused.</summary>
    public string ApiKey { get; init; } = "";

    /// <summary>
    /// The address in links to this server, for when it stands behind a proxy. Empty: the address that the request came to.
    /// </summary>
    public string PublicUrl { get; init; } = "";
}

public sealed class LimitSettings
{
    /// <summary>Socket events of one connection.</summary>
    [Range(1, 1_000_000)]
    public int EventsPerSecond { get; init; } = 40;

    /// <summary>Requests and new connections from one address. Loopback is exempt.</summary>
    [Range(1, 1_000_000)]
    public int RequestsPerSecond { get; init; } = 30;

    /// <summary>How far a client may fall behind in reading before it is dropped.</summary>
    [Range(16, 1_000_000)]
    public int QueuedFrames { get; init; } = 1024;
}
