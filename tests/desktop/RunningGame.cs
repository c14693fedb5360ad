using System.Diagnostics;
using Velmora.Desktop;

namespace Velmora.Tests;

/// <summary>The real program with its embedded server on a virtual display, from its first frame.</summary>
internal sealed class RunningGame
{
    /// <summary>Only a failure waits this long. It leaves room for a build on a busy machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly VirtualDisplay display;
    private readonly string folder;
    private readonly Process game;

    public RunningGame(VirtualDisplay display, string folder)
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

    /// <summary>
    /// Walks a road on a headless client, given what to click in turn, and notes where each target stands and whether the
    /// canvas stood upright then: where the real window is to be clicked.
    /// </summary>
    public static Dictionary<string, (Vector2 Point, bool Upright)> Rehearse(Action<Client, Action<string>> road)
    {
        using var world = new World();
        var app = world.Launch();
        var spots = new Dictionary<string, (Vector2, bool)>();
        road(app, target =>
        {
            spots[target] = (app.WaitFor(target).Wait(1).Find(target).WorldBox.Centre, app.Stage.IsPortrait);
            app.Click(target);
        });
        return spots;
    }

    /// <summary>Where the window's drawing stands on the screen, as "x,y,width,height", within a manager's frame too.</summary>
    public string Place
    {
        get
        {
            var told = display.Tell("xwininfo", "-id", Window).Split('\n').Select(line => line.Split(':'))
                .Where(pair => pair.Length == 2).ToDictionary(pair => pair[0].Trim(), pair => pair[1].Trim());
            return $"{told["Absolute upper-left X"]},{told["Absolute upper-left Y"]},{told["Width"]},{told["Height"]}";
        }
    }

    /// <summary>How far the manager's frame reaches beyond the drawing: left, right, top and bottom; nothing without a manager.</summary>
    public int[] Frame =>
        display.Tell("xprop", "-id", Window, "_NET_FRAME_EXTENTS").Split('=') is [_, var sides]
            ? sides.Split(',').Select(int.Parse).ToArray()
            : [0, 0, 0, 0];

    /// <summary>The game's log so far.</summary>
    public string Log => Path.Combine(folder, "logs", "game.log") is var path && File.Exists(path) ? File.ReadAllText(path) : "";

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

    public bool Logged(string text) => Log.Contains(text, StringComparison.Ordinal);

    /// <summary>Waits for the condition, as long as the program runs, for the patience of a test.</summary>
    public void Await(Func<bool> condition, string what)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
        {
            Assert.False(game.HasExited, "The program ended.");
            Assert.True(clock.Elapsed < Patience, $"The program did not do what was awaited: {what}.");
        }
    }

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
