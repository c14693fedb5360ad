/*
 * Lists the game's settings and turns their configured text into AppSettings. The list feeds both
 * the help text and the command line's check of names, while Read does the conversion through
 * Address, Flag and FileText, which throw a LaunchException naming the setting at fault.
 * ServerReady is assigned last, so a bad value is reported before the embedded server is started.
 */
using Microsoft.Extensions.Configuration;

namespace Velmora.Desktop;

/// <summary>The game's settings, as its user names them.</summary>
internal static class GameOptions
{
    /// <summary>
    /// A name added here is accepted on the command line and shown in the help, but has no effect
    /// until something reads it. Read does so for the others, whereas "data" is read by
    /// CommandLine, which needs the folder to find one of the settings files.
    /// </summary>
    public static readonly (string Name, string Value, string Meaning)[] All =
    [
        ("server", "URL", "play on that server instead of the one within the game"),
        ("data", "DIR", "where settings, cache, logs and the server's database are kept"),
        ("ApiKey", "KEY", "the key that the game sends with its requests, and that the server asks for"),
        ("WebSiteUrl", "URL", "the web site that the forced update offers"),
        ("PlayStoreUrl", "URL", "the store page that the forced update offers"),
        ("UpdatePublicKey", "FILE", "the PEM public key that an update's \".sig\" must verify against"),
        ("PayeeName", "NAME", "whom a payment goes to"),
        ("PayeeAddress", "ADDRESS", "the payee's UPI address"),
        ("TestServer", "URL", "makes this a test build, which offers that server's socket at the start"),
        ("PrintLogs", "true", "write debug lines to logs/game.log"),
        ("ShowVersion", "true", "show the version in a corner"),
        ("Scene", "NAME", "open a game's own scene by its name in place of the lobby, such as Carrom's \"menu\""),
    ];

    /// <param name="embedded">Starts the server within the game and gives its address. Called only if no other is named.</param>
    /// <exception cref="LaunchException">A value is not of its setting's kind.</exception>
    public static AppSettings Read(IConfiguration configuration, string dataFolder, Func<Task<Uri>> embedded) => new()
    {
        DataFolder = dataFolder,
        ApiKey = configuration["ApiKey"] ?? "",
        WebSiteUrl = Address(configuration, "WebSiteUrl")?.AbsoluteUri,
        PlayStoreUrl = Address(configuration, "PlayStoreUrl")?.AbsoluteUri,
        UpdatePublicKey = FileText(configuration, "UpdatePublicKey"),
        PayeeName = configuration["PayeeName"] ?? "",
        PayeeAddress = configuration["PayeeAddress"] ?? "",
        TestServer = Address(configuration, "TestServer"),
        PrintLogs = Flag(configuration, "PrintLogs"),
        ShowVersion = Flag(configuration, "ShowVersion"),
        Scene = configuration["Scene"] is { Length: > 0 } scene ? scene : null,
        ServerReady = Address(configuration, "server") is { } named ? Task.FromResult(named) : embedded(),
    };

    /// <summary>
    /// Unset and empty both give null. The scheme is tested as well because an absolute URI need
    /// not be a web one: on Unix, "/games" parses as a file address and is turned away here.
    /// </summary>
    private static Uri? Address(IConfiguration configuration, string name) => configuration[name] switch
    {
        null or "" => null,
        var text when Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" => address,
        var text => throw new LaunchException($"--{name} needs an address that begins with http:// or https://, not \"{text}\"."),
    };

    /// <summary>
    /// Only a missing setting counts as false. An empty one, "1" or "yes" does not parse and
    /// throws, while "True" passes because case is ignored.
    /// </summary>
    private static bool Flag(IConfiguration configuration, string name) => bool.TryParse(configuration[name] ?? "false", out var isOn)
        ? isOn
        : throw new LaunchException($"--{name} needs true or false, not \"{configuration[name]}\".");

    /// <summary>
    /// Gives the file's content, not its path; an unset or empty setting gives an empty string. A
    /// relative path is taken from the current directory.
    /// </summary>
    private static string FileText(IConfiguration configuration, string name)
    {
        try
        {
            return configuration[name] is { Length: > 0 } path ? File.ReadAllText(path) : "";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"--{name} needs a file that can be read: {failure.Message}");
        }
    }
}
