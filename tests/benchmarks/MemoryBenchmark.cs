using System.Diagnostics;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>
/// The real program with its embedded server, clicked from table to table. Its debug log tells where it is. The window is
/// 1280×720 unless VELMORA_SCREEN gives another size, such as 1920x1080.
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private const int Visits = 50, Stretch = 10;
    private const string AtTable = TableEvents.OnCurrentTimer, InLobby = "LastPlayedGame:";

    public IEnumerable<(string What, string Figures)> Measure()
    {
        var pixels = VirtualScreen.RequestedSize() ?? new Vector2(1280, 720);
        var megabytes = Visit(Rehearse(), pixels);
        var stretches = megabytes.Chunk(Stretch).Select(stretch => $"{stretch.Average():0}");
        yield return (
            $"Game and server over {Visits} visits at {pixels.X}×{pixels.Y}",
            $"{megabytes.Max():0} MB resident at most; by tens {string.Join(", ", stretches)} MB");
    }

    /// <summary>Finds where to click on a headless client.</summary>
    private static Route Rehearse()
    {
        using var world = new World();
        var app = world.Launch();
        var guest = Place("Play as Guest");
        app.SignInAsGuest(closeBonus: false);
        var collect = Place("Collect");
        app.WaitForLobby();
        return new Route(guest, collect, [.. TableOpeningBenchmark.Tiles.Select(Table)]);

        Vector2 Place(string target) => app.WaitFor(target).Wait(1).Find(target).WorldBox.Centre;

        (Vector2, Vector2) Table(string tile)
        {
            var places = (Place("MainCanvas/" + tile), app.Open(tile).Find("Leave").WorldBox.Centre);
            app.Stage.Live<ExitScript>()!.LoadHome();
            app.WaitForLobby();
            return places;
        }
    }

    private static List<double> Visit(Route route, Vector2 pixels)
    {
        using var display = new VirtualDisplay();
        var folder = Directory.CreateTempSubdirectory("velmora-");
        using var game = Process.Start(new ProcessStartInfo(Repository.Program, ["--data", folder.FullName, "--PrintLogs", "true"])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name, [Desktop.GameWindow.AnnounceFirstFrame] = "1" },
        })!;
        try
        {
            game.StandardOutput.ReadLine();
            var window = display.Send("search", "--name", "^Velmora$").Trim();
            display.Send("windowsize", "--sync", window, $"{pixels.X}", $"{pixels.Y}");
            var megabytes = new List<double>();
            ClickUntil(route.Guest, InLobby);
            Thread.Sleep(2000);
            Click(route.Collect);
            Thread.Sleep(2000);
            for (var visit = 0; visit < Visits; visit++)
            {
                var (tile, leave) = route.Tables[visit % route.Tables.Length];
                ClickUntil(tile, AtTable);
                Thread.Sleep(800);
                game.Refresh();
                megabytes.Add(game.WorkingSet64 / 1048576.0);
                ClickUntil(leave, InLobby);
            }
            return megabytes;

            void Click(Vector2 point)
            {
                var pixel = Vector2.Transform(point, new Viewport(pixels, new Vector2(1920, 1080)).WorldToPixels);
                display.Send("mousemove", "--window", window, $"{pixel.X:0}", $"{pixel.Y:0}", "click", "1");
            }

            void ClickUntil(Vector2 point, string logged)
            {
                var (since, patience) = (Log().Length, Stopwatch.StartNew());
                for (var poll = 0; !LoggedSince(since, logged); poll++)
                {
                    if (patience.Elapsed.TotalSeconds > 40)
                        throw new TimeoutException($"Visit {megabytes.Count}: the game never logged \"{logged}\".");
                    if (poll % 15 == 2)
                        Click(point);
                    Thread.Sleep(100);
                }
            }
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            folder.Delete(recursive: true);
        }

        string Log() => Path.Combine(folder.FullName, "logs", "game.log") is var path && File.Exists(path) ? File.ReadAllText(path) : "";

        // A log that was started again is read from its beginning.
        bool LoggedSince(int since, string logged) =>
            Log() is var log && log.AsSpan(since <= log.Length ? since : 0).Contains(logged, StringComparison.Ordinal);
    }

    private sealed record Route(Vector2 Guest, Vector2 Collect, (Vector2 Tile, Vector2 Leave)[] Tables);
}
