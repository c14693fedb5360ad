/*
 * Runs the game from claiming the data folder until its window closes. The using declarations are
 * undone in reverse, so the window goes before the embedded server stops, then the logs close, and
 * the claim on the folder is released last. The server starts in the background, only when no
 * other is named.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>The game in its window, from the command line to the exit code.</summary>
internal static class DesktopGame
{
    public static int Run(CommandLine line)
    {
        NativeHeap.ReturnLargeBlocks();
        using var claim = DataFolder.Claim(line.DataFolder);
        using var logs = new FileLogs(Path.Combine(line.DataFolder, "logs"));
        using var embedded = new EmbeddedServer(line, logs);
        var settings = GameOptions.Read(line.Configuration(follows: false), line.DataFolder, embedded.Start);
        var preferences = new Preferences(Path.Combine(line.DataFolder, "preferences.json"), logs.Game);
        using var window = GameWindow.Open(memory: preferences);
        using var interrupted = QuitOn(PosixSignal.SIGINT, window);
        using var terminated = QuitOn(PosixSignal.SIGTERM, window);
        using var http = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        // A server that fails to start ends the window's loop, so that the last line of this
        // method can report the failure.
        settings.ServerReady.ContinueWith(_ => window.Quit(), TaskContinuationOptions.OnlyOnFaulted);

        var stage = new Stage(window, new ContentLibrary(ShippedContent.Resources()), TimeProvider.System, Random.Shared, logs.Game);
        App.Equip(
            stage, settings, ShippedGames.Catalogue, new DesktopDevice(settings.ServerReady), http, new SocketIoTransport(logs.Game),
            preferences);
        App.Start(stage);
        NavigationManager.RootShown.Listen(stage.Root, window.ReturnFreedMemorySoon);
        window.Run(stage);
        return settings.ServerReady.Exception?.InnerException is { } failure ? throw new LaunchException(failure.Message) : 0;
    }

    // Only the first is held back, so that a second ends a game that hangs.
    private static PosixSignalRegistration QuitOn(PosixSignal signal, GameWindow window) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Read before Quit is called: the first signal finds false and is cancelled, while one
            // that comes during quitting takes its default action and ends the process.
            context.Cancel = !window.IsQuitting;
            window.Quit();
        });
}
