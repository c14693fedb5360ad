/*
 * Starts the built program as a separate process and follows it through its log files, its error
 * output and its exit code. The main test runs it on a virtual display, clicks with the mouse and
 * ends it with a signal, while the bad settings have to be turned down before a window is needed.
 * One more test skips the program and connects the desktop's socket transport to an embedded
 * server. All of them keep their data in a temporary folder that is deleted afterwards.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Desktop;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>The real program, on the real network and the real clock.</summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>Only a failure waits this long. It leaves room for a build on a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    /// <summary>
    /// Passed to every process as its data folder, so a second start within a test meets the first,
    /// while other tests do not.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ScreenFact]
    public void RunOpensTheGameSignsInKeepsASecondWindowOutAndStopsCleanly()
    {
        using var display = new VirtualDisplay();
        using var game = Start(Path.Combine(Repository.Root, "run"), display.Name, "--PrintLogs", "true");
        try
        {
            Await(() => Logged("game", "AssetBundle Downloaded Successfully"));
            var window = display.Send("search", "--name", "^Velmora$").Trim();
            var guestButton = GuestButtonPixel(WindowSize(display, window));
            // The click is part of the condition and so is repeated until the sign-in is logged,
            // since a click that comes before the button is ready is lost.
            Await(() =>
            {
                display.Send("mousemove", "--window", window, $"{guestButton.X:0}", $"{guestButton.Y:0}", "click", "1");
                return Logged("game", "signGuest");
            });
            Await(() => Logged("game", "Entered Lobby") && Logged("game", "PLAYER CONNECTED"));
            // The second start has the same data folder as the running game, which is what makes
            // it refuse.
            Assert.Contains("already open", Refusal());

            // Sent through the shell because Process.Kill ends a process on Unix without giving it
            // the chance to stop cleanly.
            Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]).WaitForExit();
            Assert.True(game.WaitForExit(Patience));
            Assert.Equal((0, true), (game.ExitCode, Logged("server", "Stopped")));
            Assert.False(Logged("game", "Unhandled exception"));
        }
        finally
        {
            // After a failure this also ends whatever the script started. Waiting for the exit
            // matters, as Dispose deletes the folder next.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        void Await(Func<bool> condition)
        {
            for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
            {
                // Looks for an early exit first, so a crash fails at once with the program's own
                // words and not after the full patience.
                if (game.HasExited)
                    Assert.Fail(game.StandardError.ReadToEnd());
                Assert.True(clock.Elapsed < Patience);
            }
        }
    }

    /// <summary>
    /// Each case is split at its spaces into arguments. The last path cannot be created, because
    /// /dev/null is not a folder.
    /// </summary>
    [Theory]
    [InlineData("--Sever x", "\"--Sever\"")]
    [InlineData("play", "\"play\"")]
    [InlineData("--ApiKey", "needs a value")]
    [InlineData("--server localhost:5080", "http://")]
    [InlineData("--PrintLogs yes", "true or false")]
    [InlineData("--data /dev/null/data", "cannot be written")]
    public void ABadSettingGetsOneClearLine(string words, string said) => Assert.Contains(said, Refusal(words.Split(' ')));

    [Fact]
    public async Task TheStockSocketClientKeepsOrderGetsAcknowledgementsAndNoticesTheEnd()
    {
        var server = await GameServer.StartEmbedded(
            new ConfigurationBuilder().Build(), new ServerFiles(folder, ShippedContent.BundlePath), NullLoggerFactory.Instance);
        var address = new Uri($"ws://{server.Address.Authority}/socket.io/?EIO=4&transport=websocket");
        var transport = new SocketIoTransport(NullLogger.Instance);
        // Callbacks may come from other threads, so they hand their news to the test through a
        // blocking collection.
        using var heard = new BlockingCollection<string>();

        // Less than the silence after which the transport would give a connection up of its own accord.
        string Next() => heard.TryTake(out var next, TimeSpan.FromSeconds(40)) ? next : "nothing";
        ISocketLink Connect() =>
            transport.Connect(address, () => heard.Add("open"), (name, _) => heard.Add(name), () => heard.Add("close"));

        using var link = Connect();
        Assert.Equal("open", Next());
        var turns = Enumerable.Range(0, 20).ToList();
        turns.ForEach(turn => link.Send("authenticate", """{"token":"none"}""", answer => heard.Add($"{turn} {answer}")));
        // Twenty requests leave without waiting for one another. The number in front of each
        // answer shows that every acknowledgement found its own request and that they came in
        // order.
        Assert.Equal(turns.Select(turn => $$"""{{turn}} {"status":0}"""), turns.ConvertAll(_ => Next()));

        await server.DisposeAsync();
        Assert.Equal("close", Next());
        using var refused = Connect();
        // With the server gone, a new connection reports its end without ever having reported
        // "open".
        Assert.Equal("close", Next());
    }

    /// <summary>
    /// Lays the same game out in a simulated world, finds the button there and converts its centre
    /// to pixels of the real window. The click therefore follows the layout if the button moves.
    /// </summary>
    private static Vector2 GuestButtonPixel(Vector2 window)
    {
        using var world = new World();
        var app = world.Launch();
        return Vector2.Transform(app.Find("Play as Guest").WorldBox.Centre, new Viewport(window, app.Stage.Root.Size).WorldToPixels);
    }

    /// <summary>The first window takes the largest landscape size that the screen has room for, which xdotool reads back.</summary>
    private static Vector2 WindowSize(VirtualDisplay display, string window)
    {
        // From "Geometry: 1280x720" this takes 1280 and 720.
        var geometry = display.Send("getwindowgeometry", window).Split("Geometry:")[1].Trim().Split('x');
        return new(float.Parse(geometry[0], CultureInfo.InvariantCulture), float.Parse(geometry[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The arguments go as a list, so paths with spaces need no quoting. Error output is redirected
    /// because Await and Refusal read it.
    /// </summary>
    private Process Start(string program, string display, params string[] words) =>
        Process.Start(new ProcessStartInfo(program, ["--data", folder, .. words])
        { RedirectStandardError = true, Environment = { ["DISPLAY"] = display } })!;

    /// <summary>The one line with which the program refuses to start.</summary>
    private string Refusal(params string[] words)
    {
        // Started without a display, so the refusal must come before the program tries to open a
        // window.
        using var game = Start(Repository.Program, display: "", words);
        // Read to the end before waiting for the exit; otherwise a process with much to say could
        // block on a full pipe.
        var said = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
        return Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// A log that does not exist yet counts as not containing the text, so this can be polled from
    /// the moment of the start.
    /// </summary>
    private bool Logged(string log, string text) =>
        Path.Combine(folder, "logs", log + ".log") is var path && File.Exists(path)
            && File.ReadAllText(path).Contains(text, StringComparison.Ordinal);
}
