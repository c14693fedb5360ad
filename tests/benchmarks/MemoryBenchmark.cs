using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>
/// The real program with its embedded server, clicked from game to game: each of the ten in turn, five times over. Its debug
/// log tells where it is. The window is 1280×720 unless VELMORA_SCREEN gives another size, such as 1920x1080; it turns
/// upright for Ludo and Carrom, as it does for a player.
/// </summary>
internal sealed partial class MemoryBenchmark : IBenchmark
{
    private const int Visits = 50, Stretch = 10;
    private const string InGame = "Launching Game:", InLobby = "LastPlayedGame:";

    // Enough for the Transfer Room, whose least stake is a crore.
    private const string Chips = "100000000";

    private static readonly bool PrintsVisits = Environment.GetEnvironmentVariable("BENCH_VISITS") == "1";

    /// <summary>How each game is reached from the lobby and left for it again: what is clicked, in turn.</summary>
    private static readonly (string[] Enter, string[] Leave)[] Games =
    [
        (["MainCanvas/Dragon Tiger"], ["Leave"]),
        (["MainCanvas/Andar Bahar"], ["Leave"]),
        (["MainCanvas/Roulette"], ["Leave"]),
        (["MainCanvas/Card Roulette"], ["Leave"]),
        (["MainCanvas/Aviator"], ["Leave"]),
        (["MainCanvas/Poker"], ["BuyIn/Close", "Leave"]),
        (["MainCanvas/Transfer Room", "Start"], ["BuyIn/Close", "Leave"]),
        (["MainCanvas/Friends Table", "Create New Table", "Start"], ["Leave"]),
        (["MainCanvas/Ludo", "Computer2"], ["Menu", "MenuOption/Back"]),
        (["MainCanvas/Carrom", "CarromGameTypes/Local", "PlayLocal"], ["CarromMenu", "Exit to Lobby"]),
    ];

    public IEnumerable<(string What, string Figures)> Measure()
    {
        var pixels = VirtualScreen.RequestedSize() ?? new Vector2(1280, 720);
        var (samples, reports) = Visit(Rehearse(), pixels);
        var megabytes = samples.Select(sample => sample.Resident).ToList();
        var stretches = megabytes.Chunk(Stretch).Select(stretch => $"{stretch.Average():0}");
        yield return (
            $"Game and server over {Visits} visits at {pixels.X}×{pixels.Y}",
            $"{megabytes.Max():0} MB resident at most; by tens {string.Join(", ", stretches)} MB");
        yield return (
            "Its parts, each at its most over the visits",
            $"files mapped {samples.Max(sample => sample.Files):0} MB, compiled code {samples.Max(sample => sample.Shared):0} MB, "
            + $"the rest {samples.Max(sample => sample.Private):0} MB; "
            + $"of the rest, managed heap {reports.Max(report => report.Managed):0} MB, "
            + $"native heap {reports.Max(report => report.Native):0} MB, of which textures {reports.Max(report => report.Textures):0} MB");
    }

    /// <summary>Finds where to click on a headless client, and whether the canvas stands upright then.</summary>
    private static Route Rehearse()
    {
        using var world = new World();
        var app = world.Launch();
        var guest = Place("Play as Guest");
        app.SignInAsGuest(closeBonus: false);
        var collect = Place("Collect");
        app.WaitForLobby();
        world.Server.SetBalance(app.UserId, double.Parse(Chips, System.Globalization.CultureInfo.InvariantCulture));
        app.Stage.Enter();
        CurrentUser.Balance = double.Parse(Chips, System.Globalization.CultureInfo.InvariantCulture);
        return new Route(guest, collect, [.. Games.Select(Game)]);

        Spot Place(string target) => new(app.WaitFor(target).Wait(1).Find(target).WorldBox.Centre, app.Stage.IsPortrait);

        (Spot[] Enter, Spot[] Leave) Game((string[] Enter, string[] Leave) game)
        {
            var enter = game.Enter.Select(Clicked).ToArray();
            app.WaitUntil(() => Catalogue.Current.Running != null, what: "the game").Wait(2);
            // A table whose limits follow the balance shows them first, to a player as rich as this one.
            var leave = (app.Shows("Table Info/OK") ? ["Table Info/OK", .. game.Leave] : game.Leave).Select(Clicked).ToArray();
            app.WaitForLobby();
            return (enter, leave);
        }

        Spot Clicked(string target)
        {
            var spot = Place(target);
            app.Click(target);
            return spot;
        }
    }

    private static (List<Sample>, List<Report>) Visit(Route route, Vector2 pixels)
    {
        using var display = new VirtualDisplay();
        var folder = Directory.CreateTempSubdirectory("velmora-");
        using var game = Process.Start(new ProcessStartInfo(
            Repository.Program, ["--data", folder.FullName, "--PrintLogs", "true", "--Account:Chips", Chips])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name, [Desktop.GameWindow.AnnounceFirstFrame] = "1" },
        })!;
        try
        {
            game.StandardOutput.ReadLine();
            var window = display.Send("search", "--name", "^Velmora$").Trim();
            display.Send("windowsize", "--sync", window, $"{pixels.X}", $"{pixels.Y}");
            var megabytes = new List<Sample>();
            ClickUntil(route.Guest, InLobby);
            Thread.Sleep(2000);
            Click(route.Collect);
            Thread.Sleep(2000);
            for (var visit = 0; visit < Visits; visit++)
            {
                var (enter, leave) = route.Games[visit % route.Games.Length];
                Walk(enter, InGame);
                Thread.Sleep(1500);
                megabytes.Add(Sample.Of(game));
                if (PrintsVisits)
                    Console.Error.WriteLine($"{visit,2} {Games[visit % Games.Length].Enter[0]}: {megabytes[^1]}");
                Walk(leave, InLobby);
            }
            return (megabytes, [.. Reported.Matches(Log()).Select(Report.Of)]);

            // Each click but the last waits for what it opens; the last is made until the log shows its outcome.
            void Walk(Spot[] spots, string logged)
            {
                foreach (var spot in spots[..^1])
                {
                    Click(spot);
                    Thread.Sleep(1500);
                }
                ClickUntil(spots[^1], logged);
            }

            void Click(Spot spot)
            {
                var size = display.Send("getwindowgeometry", "--shell", window).Split('\n')
                    .Select(line => line.Split('=')).Where(pair => pair is ["WIDTH" or "HEIGHT", _])
                    .Select(pair => float.Parse(pair[1])).ToArray();
                var canvas = spot.Upright ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
                var pixel = Vector2.Transform(spot.Point, new Viewport(new Vector2(size[0], size[1]), canvas).WorldToPixels);
                display.Send("mousemove", "--window", window, $"{pixel.X:0}", $"{pixel.Y:0}", "click", "1");
            }

            void ClickUntil(Spot point, string logged)
            {
                var (since, patience) = (Log().Length, Stopwatch.StartNew());
                for (var poll = 0; !LoggedSince(since, logged); poll++)
                {
                    if (patience.Elapsed.TotalSeconds > 40)
                    {
                        throw new TimeoutException(
                            $"Visit {megabytes.Count}: the game never logged \"{logged}\". "
                            + $"Its log ends:\n{Log()[^Math.Min(Log().Length, 3000)..]}");
                    }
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

    /// <summary>What the game logs once each screen has settled.</summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"Memory: managed heap ([\d.]+) MB, native heap ([\d.]+) MB, textures ([\d.]+) MB")]
    private static partial System.Text.RegularExpressions.Regex Reported { get; }

    /// <summary>
    /// What is resident, in megabytes: in all; of files mapped (assemblies, libraries, the graphics driver); of memory that
    /// the process maps twice or shares, which is the compiled code and the window's image; and the rest, its heaps.
    /// </summary>
    private sealed record Sample(double Resident, double Files, double Shared, double Private)
    {
        public static Sample Of(Process game)
        {
            var status = File.ReadLines($"/proc/{game.Id}/status").Select(line => line.Split(':', 2))
                .Where(pair => pair is [_, var value] && value.EndsWith(" kB", StringComparison.Ordinal))
                .ToDictionary(pair => pair[0], pair => double.Parse(pair[1].Trim().Split(' ')[0]) / 1024);
            return new(status["VmRSS"], status["RssFile"], status["RssShmem"], status["RssAnon"]);
        }
    }

    private sealed record Report(double Managed, double Native, double Textures)
    {
        public static Report Of(System.Text.RegularExpressions.Match line) =>
            new(Number(line, 1), Number(line, 2), Number(line, 3));

        private static double Number(System.Text.RegularExpressions.Match line, int group) =>
            double.Parse(line.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed record Route(Spot Guest, Spot Collect, (Spot[] Enter, Spot[] Leave)[] Games);

    /// <summary>A point of the canvas, which stood upright or not.</summary>
    private sealed record Spot(Vector2 Point, bool Upright);
}
