using System.Diagnostics;
using Velmora.Desktop;

namespace Velmora.Tests;

/// <summary>The real program's window on screens of either shape, bare and with a window manager that frames it.</summary>
public sealed class WindowPlaceTests : IDisposable
{
    private static readonly TimeSpan Patience = RunningGame.Patience;

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Under the manager the title bar takes 20 pixels above the drawing, and the borders one at either side and five below; the
    // manager holds the window to its least height, which a bare display leaves to the program.
    [ScreenTheory]
    [InlineData("1280x720", false, "0,0,1280,720", "438,0,405,720")]
    [InlineData("608x1080", false, "0,369,608,342", "0,0,608,1080")]
    [InlineData("1280x720", true, "22,20,1236,695", "444,20,391,695")]
    [InlineData("608x1080", true, "1,377,606,360", "8,20,593,1055")]
    public void TheWindowFitsTheScreenTurnsUprightAndBackToItsOwnPlaceAndIsRememberedThere(
        string screen, bool managed, string first, string upright)
    {
        var spots = Rehearse();
        using var display = new VirtualDisplay(screen, managed);
        var game = new RunningGame(display, folder);
        try
        {
            Assert.Equal(first, game.Place);
            Assert.Equal(managed, game.Frame.Any(side => side > 0));
            FramedFits();
            game.ClickUntil(spots["Play as Guest"], () => game.Logged("Entered Lobby"));
            game.ClickUntil(spots["Collect"], () => game.Logged($"{Endpoints.DailyBonus} => Response"));
            Thread.Sleep(2000); // the chips fly to the balance, and the panel closes
            foreach (var (enter, leave) in Games)
            {
                Walk(enter, () => game.Place != first);
                Assert.Equal(upright, game.Place);
                FramedFits();
                Walk(leave, () => game.Place != upright);
                Assert.Equal(first, game.Place);
            }

            display.Send("windowsize", "--sync", game.Window, "480", "360");
            display.Send("windowmove", "--sync", game.Window, "20", "30");
            Await(() => game.Place == "20,30,480,360");
            // The game hears of the move among its window's events, at a frame that a busy machine may hold back a while.
            Thread.Sleep(1000);
            game.Stop();
            game = new RunningGame(display, folder);
            Assert.Equal("20,30,480,360", game.Place);
        }
        finally
        {
            game.Stop();
        }

        // The whole window, its manager's frame with it, lies on the screen.
        void FramedFits()
        {
            var (place, frame) = (game.Place.Split(',').Select(int.Parse).ToArray(), game.Frame);
            var size = screen.Split('x').Select(int.Parse).ToArray();
            Assert.True(place[0] - frame[0] >= 0 && place[1] - frame[2] >= 0, $"The frame of {game.Place} passes the top left.");
            Assert.True(place[0] + place[2] + frame[1] <= size[0] && place[1] + place[3] + frame[3] <= size[1],
                $"The frame of {game.Place} passes the bottom right of {screen}.");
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
    private static Dictionary<string, (Vector2 Point, bool Upright)> Rehearse() => RunningGame.Rehearse((app, click) =>
    {
        click("Play as Guest");
        app.WaitForLobby(closeBonus: false);
        click("Collect");
        foreach (var (enter, leave) in Games)
        {
            Array.ForEach(enter, click);
            app.WaitUntil(() => Catalogue.Current.Running != null, what: "the game").Wait(2);
            Array.ForEach(leave, click);
            app.WaitForLobby();
        }
    });

    private static void Await(Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
            Assert.True(clock.Elapsed < Patience, "The program did not do what was awaited.");
    }
}
