/*
 * Runs the server without a window, creating the data folder first because
 * CommandLine.Configuration polls for settings changes only in folders that exist.
 */
using Velmora.Server;

namespace Velmora.Desktop;

internal static class ServerAlone
{
    public static int Run(CommandLine line)
    {
        DataFolder.Create(line.DataFolder);
        using var pauses = CollectorPauses.FromEnvironment();
        return GameServer.RunAlone(line.Configuration(follows: true), new ServerFiles(line.DataFolder, ShippedContent.BundlePath)).Result;
    }
}
