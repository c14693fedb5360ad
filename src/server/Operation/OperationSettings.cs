namespace Velmora.Server;

/// <summary>What the operator decides, and may change while the server runs.</summary>
public sealed class OperationSettings
{
    /// <summary>Stops apps at start-up, with <see cref="Note"/>. Those who are playing play on.</summary>
    public bool Maintenance { get; init; }

    public string Note { get; init; } = "Velmora is being looked after. Please try again in a few minutes.";

    public int LowestVersionCode { get; init; } = 1;

    /// <summary>Version names that must update whatever their code.</summary>
    public string[] TerminatedVersions { get; init; } = [];

    /// <summary>Ids of games that admit nobody new.</summary>
    public int[] ClosedGames { get; init; } = [];

    /// <summary>Ids of players who are signed out and cannot sign in.</summary>
    public int[] Suspended { get; init; } = [];
}

/// <summary>Where the app sends players. An empty web address stands for one of this server's own pages.</summary>
public sealed class LinkSettings
{
    /// <summary>The package that a forced update downloads.</summary>
    public string AppPackage { get; init; } = "";

    public string Website { get; init; } = "";

    public string RateUs { get; init; } = "";

    public string InviteFriend { get; init; } = "";

    public string Policy { get; init; } = "";

    public string Rules { get; init; } = "";

    /// <summary>An e-mail address.</summary>
    public string Support { get; init; } = "support@velmora.example";
}
