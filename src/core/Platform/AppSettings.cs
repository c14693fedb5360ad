namespace Velmora.Core;

/// <summary>What the app is told from outside when it starts.</summary>
public sealed record AppSettings
{
    /// <summary>Gives the server's root, such as https://example.org. The embedded server knows its port only once it listens.</summary>
    public required Task<Uri> ServerReady { get; init; }

    /// <summary>Known from the splash on, which waits for it.</summary>
    public Uri Server => ServerReady.Result;

    /// <summary>Holds the preferences, the secrets, the cache and the logs.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// Naming one makes this a test build: the splash offers a choice of socket, and the login a typed device identifier.
    /// </summary>
    public Uri? TestServer { get; init; }

    public string ApiKey { get; init; } = "";

    /// <summary>The server's front page if none is given.</summary>
    public string? WebSiteUrl { get; init; }

    /// <summary>The web site if none is given.</summary>
    public string? PlayStoreUrl { get; init; }

    /// <summary>The RSA or ECDSA public key, as PEM, that an update must be signed for. Without one no update is installed.</summary>
    public string UpdatePublicKey { get; init; } = "";

    public string PayeeName { get; init; } = "";

    public string PayeeAddress { get; init; } = "";

    public bool PrintLogs { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>A scene to open by its name once the bundle is loaded, in place of the lobby, as a game's own scenes are.</summary>
    public string? Scene { get; init; }

    public string VersionName { get; init; } = typeof(AppSettings).Assembly.GetName().Version!.ToString(3);

    public int VersionCode { get; init; } = 1;
}
