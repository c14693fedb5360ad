/*
 * Prints the usage text, filling its two lists from GameOptions.All and SettingNames.All, the same
 * tables that CommandLine checks names against, so the help and the accepted names stay in step.
 * Print returns the exit code for Program to pass on.
 */
using Velmora.Server;

namespace Velmora.Desktop;

internal static class Help
{
    public static int Print()
    {
        Console.WriteLine($"""
            Velmora: card, casino and board games for play-money chips.

              ./run [settings]           the game, with a server of its own unless --server names one
              ./run server [settings]    the server alone

            Settings of the game:
            {Lines(GameOptions.All.Select(option => ($"{option.Name} {option.Value}", option.Meaning)))}

            Settings of the server, alone or within the game, with their defaults:
            {Lines([("urls", $"{GameServer.DefaultUrls} (alone only; HTTPS takes Kestrel's own settings)"), .. SettingNames.All])}

            A setting may also stand in appsettings.json, beside the program or in the data folder, where the server
            follows its changes, or in the environment: Operation:Maintenance is VELMORA_Operation__Maintenance.
            """);
        return 0;
    }

    /// <summary>
    /// Pads names to 34 characters so that the texts line up; a longer name pushes its text right.
    /// </summary>
    private static string Lines(IEnumerable<(string Name, string Text)> settings) =>
        string.Join(Environment.NewLine, settings.Select(setting => $"  --{setting.Name,-34} {setting.Text}".TrimEnd()));
}
