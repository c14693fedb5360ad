using Microsoft.Extensions.Logging;
using Velmora.Server;

namespace Velmora.Desktop;

/// <summary>The server within the game. It starts in the background, and disposing of it is a clean stop.</summary>
internal sealed class EmbeddedServer(CommandLine line, ILoggerFactory logs) : IDisposable
{
    private Task<GameServer>? starting;

    public async Task<Uri> Start()
    {
        starting = Task.Run(() =>
            GameServer.StartEmbedded(line.Configuration(follows: true), new ServerFiles(line.DataFolder, ShippedContent.BundlePath), logs));
        return (await starting).Address;
    }

    public void Dispose()
    {
        if (starting == null)
            return;
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully)
            starting.Result.DisposeAsync().AsTask().Wait();
    }
}
