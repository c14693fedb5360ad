using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.FileProviders;
using Velmora.Server;

namespace Velmora.Desktop;

/// <summary>What the program was started with: a verb, and settings as <c>--Name value</c> or <c>--Name=value</c>.</summary>
public sealed class CommandLine
{
    private const string SettingsFile = "appsettings.json", VariablePrefix = "VELMORA_";

    private readonly Dictionary<string, string?> options = new(StringComparer.OrdinalIgnoreCase);

    public bool IsServer { get; private init; }

    public bool WantsHelp { get; private init; }

    public string DataFolder
    {
        get
        {
            var named = options.GetValueOrDefault("Data") ?? Environment.GetEnvironmentVariable(VariablePrefix + "DATA");
            var users =
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.GetFullPath(string.IsNullOrEmpty(named) ? Path.Combine(users, "Velmora") : named);
        }
    }

    /// <exception cref="LaunchException">A word is neither a verb nor a known setting with a value.</exception>
    public static CommandLine Parse(string[] words)
    {
        var line = new CommandLine { IsServer = words is ["server", ..], WantsHelp = words.Any(word => word is "--help" or "-h") };
        for (var index = line.IsServer ? 1 : 0; index < words.Length && !line.WantsHelp; index++)
        {
            var pair = words[index].Split('=', 2);
            if (!pair[0].StartsWith("--", StringComparison.Ordinal) || !IsKnown(pair[0][2..]))
                throw new LaunchException($"Velmora does not know \"{pair[0]}\". --help lists the settings.");
            var value = pair.ElementAtOrDefault(1) ?? words.ElementAtOrDefault(++index);
            if (value == null || (pair.Length == 1 && value.StartsWith("--", StringComparison.Ordinal)))
                throw new LaunchException($"{pair[0]} needs a value. --help lists the settings.");
            line.options[pair[0][2..]] = value;
        }
        return line;
    }

    /// <summary>The file beside the program, the one in the data folder, the environment and the command line; later ones hold.</summary>
    /// <param name="follows">Whether to read the files again when they change.</param>
    public IConfigurationRoot Configuration(bool follows)
    {
        try
        {
            var builder = new ConfigurationBuilder();
            foreach (var folder in (string[])[AppContext.BaseDirectory, DataFolder])
            {
                if (!follows || !Directory.Exists(folder))
                {
                    builder.AddJsonFile(Path.Combine(folder, SettingsFile), optional: true, reloadOnChange: follows);
                    continue;
                }

                // Looked at every few seconds: a watcher of the data folder would wake at each of the database's commits.
                builder.AddJsonFile(
                    new PhysicalFileProvider(folder) { UsePollingFileWatcher = true, UseActivePolling = true },
                    SettingsFile,
                    optional: true,
                    reloadOnChange: true);
            }
            return builder.AddEnvironmentVariables(VariablePrefix).AddInMemoryCollection(options).Build();
        }
        catch (InvalidDataException failure)
        {
            throw new LaunchException($"{failure.Message} {failure.GetBaseException().Message}");
        }
    }

    private static bool IsKnown(string name) =>
        GameOptions.All.Any(option => option.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) || IsTheServers(name);

    // Apart, so that a start without such settings does not wait for the server's assemblies.
    private static bool IsTheServers(string name) =>
        name.Split(':')[0].ToUpperInvariant() is "URLS" or "KESTREL" or "LOGGING"
        || SettingNames.All.Any(setting => WithoutIndex(setting.Name).Equals(WithoutIndex(name), StringComparison.OrdinalIgnoreCase));

    private static string WithoutIndex(string name) =>
        string.Join(':', name.Split(':').Select(part => part.All(char.IsAsciiDigit) ? "0" : part));
}
