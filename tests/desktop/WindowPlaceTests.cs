using System.Diagnostics;
using Velmora.Desktop;

namespace Velmora.Tests;

/// <summary>The real program's window on screens of either shape, with no window manager to place it.</summary>
public sealed class WindowPlaceTests : IDisposable
{
    /// <summary>Only a failure waits this long. It leaves room for a build on a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ScreenTheory]
    [InlineData("1280x720", "0,0,1280,720", "438,0,405,720")]
    [InlineData("608x1080", "0,369,608,342", "0,0,608,1080")]
    public void TheWindowFitsTheScreenTurnsUprightAndBackToItsOwnPlaceAndIsRememberedThere(string screen, string first, string upright)
    {
        var spots = Rehearse();
        using var display = new VirtualDisplay(screen);
        var game = new Running(display, folder);
        try
        {
            Assert.Equal(first, game.Place);
            game.ClickUntil(spots["Play as Guest"], () => game.Logged("Entered Lobby"));
            game.ClickUntil(spots["Collect"], () => game.Logged($"{Endpoints.DailyBonus} => Response"));
            Thread.Sleep(2000); // the chips fly to the balance, and the panel closes
            foreach (var (enter, leave) in Games)
            {
                Walk(enter, () => game.Place != first);
                Assert.Equal(upright, game.Place);
                Walk(leave, () => game.Place != upright);
                Assert.Equal(first, game.Place);
            }

            display.Send("windowsize", "--sync", game.Window, "400", "225");
            display.Send("windowmove", "--sync", game.Window, "20", "30");
            Await(() => game.Place == "20,30,400,225");
            // The game hears of the move among its window's events, at a frame that a busy machine may hold back a while.
            Thread.Sleep(1000);
            game.Stop();
            game = new Running(display, folder);
            Assert.Equal("20,30,400,225", game.Place);
        }
        finally
        {
            game.Stop();
        }

        // Each click but the last waits for what it opens; the last is made again until it has done what it should. A busy
        // machine may show a panel late, and lose a click to its opening, so the walk is taken again from its start.
        void Walk(string[] targets, Func<bool> done)
        {
            for (var clock = Stopwatch.StartNew(); !done(); Assert.True(clock.Elapsed < Patience, $"{string.Join(", ", targets)} failed."))
            {
                foreach (var target in targets[..^1])
                {
                    game.Click(spots[target]);
                    Thread.Sleep(1500);
                }
                game.ClickUntil(spots[targets[^1]], done, TimeSpan.FromSeconds(20));
            }
        }
    }

    [Theory]
    [InlineData(null, "0,0,1280,720")]
    [InlineData("20,30,400,225", "20,30,400,225")]
    [InlineData("900,500,800,450", "240,135,800,450")]
    [InlineData("0,0,1920,1080", "0,0,1280,720")]
    [InlineData("0,0,0,0", "0,0,1280,720")]
    [InlineData("wide", "0,0,1280,720")]
    public void TheFirstWindowTakesTheKeptPlaceOrItsSizeWhereTheyFitAndOtherwiseTheLargestLandscape(string? kept, string first)
    {
        var area = new Rect(Vector2.Zero, new Vector2(1280, 720));
        Assert.Equal(first, Placement.Write(Placement.First(Placement.Read(kept), area)));
    }

    /// <summary>How each upright game is reached from the lobby and left for it again: what is clicked, in turn.</summary>
    private static readonly (string[] Enter, string[] Leave)[] Games =
    [
        (["MainCanvas/Carrom", "CarromGameTypes/Local", "PlayLocal"], ["CarromMenu", "Exit to Lobby"]),
        (["MainCanvas/Ludo", "Computer2"], ["Menu", "MenuOption/Back"]),
    ];

    /// <summary>Finds where each target stands on a headless client, and whether the canvas stood upright then.</summary>
    private static Dictionary<string, (Vector2 Point, bool Upright)> Rehearse()
    {
        using var world = new World();
        var app = world.Launch();
        var spots = new Dictionary<string, (Vector2, bool)>();
        Click("Play as Guest");
        app.WaitForLobby(closeBonus: false);
        Click("Collect");
        foreach (var (enter, leave) in Games)
        {
            Array.ForEach(enter, Click);
            app.WaitUntil(() => Catalogue.Current.Running != null, what: "the game").Wait(2);
            Array.ForEach(leave, Click);
            app.WaitForLobby();
        }
        return spots;

        void Click(string target)
        {
            spots[target] = (app.WaitFor(target).Wait(1).Find(target).WorldBox.Centre, app.Stage.IsPortrait);
            app.Click(target);
        }
    }

    private static void Await(Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
            Assert.True(clock.Elapsed < Patience, "The program did not do what was awaited.");
    }

    /// <summary>The program with its embedded server, from its first frame.</summary>
    private sealed class Running
    {
        private readonly VirtualDisplay display;
        private readonly string folder;
        private readonly Process game;

        public Running(VirtualDisplay display, string folder)
        {
            (this.display, this.folder) = (display, folder);
            game = Process.Start(new ProcessStartInfo(Repository.Program, ["--data", folder, "--PrintLogs", "true"])
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = display.Name, [GameWindow.AnnounceFirstFrame] = "1" },
            })!;
            game.StandardOutput.ReadLine();
            Window = display.Send("search", "--name", "^Velmora$").Trim();
        }

        public string Window { get; }

        /// <summary>Where the window's drawing stands on the screen, as "x,y,width,height".</summary>
        public string Place
        {
            get
            {
                var told = display.Send("getwindowgeometry", "--shell", Window).Split('\n').Select(line => line.Split('='))
                    .Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
                return $"{told["X"]},{told["Y"]},{told["WIDTH"]},{told["HEIGHT"]}";
            }
        }

        public void Click((Vector2 Point, bool Upright) spot)
        {
            var place = Place.Split(',').Select(float.Parse).ToArray();
            var canvas = spot.Upright ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
            var pixel = Vector2.Transform(spot.Point, new Viewport(new Vector2(place[2], place[3]), canvas).WorldToPixels);
            display.Send("mousemove", "--window", Window, $"{pixel.X:0}", $"{pixel.Y:0}", "click", "1");
        }

        /// <summary>Clicks every three seconds until it is done, for the time given or else the patience of a test.</summary>
        public void ClickUntil((Vector2 Point, bool Upright) spot, Func<bool> done, TimeSpan? giveUp = null)
        {
            var clock = Stopwatch.StartNew();
            for (var poll = 0; !done() && clock.Elapsed < (giveUp ?? Patience); poll++, Thread.Sleep(100))
            {
                Assert.False(game.HasExited, "The program ended.");
                if (poll % 30 == 0)
                    Click(spot);
            }
            Assert.True(giveUp != null || done(), "A click did not do what it should.");
        }

        public bool Logged(string text) =>
            Path.Combine(folder, "logs", "game.log") is var path && File.Exists(path)
                && File.ReadAllText(path).Contains(text, StringComparison.Ordinal);

        /// <summary>Ends it as the system's request would, which lets it keep what it remembers.</summary>
        public void Stop()
        {
            if (game.HasExited)
                return;
            Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]).WaitForExit();
            if (!game.WaitForExit(Patience))
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }
}
