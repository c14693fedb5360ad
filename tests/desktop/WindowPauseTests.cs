namespace Velmora.Tests;

/// <summary>The real program's window minimised and restored under a window manager, at a table of the real server.</summary>
public sealed class WindowPauseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ScreenFact]
    public void AMinimisedTablePlaysOnAndDragonTigerIsLoadedAfreshOnItsReturn()
    {
        const string Launched = "Launching Game: DragonTigerGame", Joined = "Join Dragon..";
        var spots = Rehearse();
        using var display = new VirtualDisplay("1280x720", managed: true);
        var game = new RunningGame(display, folder);
        try
        {
            game.ClickUntil(spots["Play as Guest"], () => game.Logged("Entered Lobby"));
            game.ClickUntil(spots["Collect"], () => game.Logged($"{Endpoints.DailyBonus} => Response"));
            game.ClickUntil(spots["MainCanvas/Dragon Tiger"], () => game.Logged(Joined));
            game.Await(() => game.Logged("OnCurrentTimer"), "the table's snapshot");

            display.Send("windowminimize", game.Window);
            game.Await(() => game.Logged(">>> true<"), "the minimise");
            Assert.Contains("_NET_WM_STATE_HIDDEN", display.Tell("xprop", "-id", game.Window, "_NET_WM_STATE"));
            // The table's events go on being read while the window is down: the loop does not wait for it to come back.
            var down = game.Log.Length;
            game.Await(() => game.Log.Length > down && !game.Logged(">>> false<"), "the table playing on while minimised");
            Assert.Equal(1, Count(Launched));

            display.Send("windowactivate", game.Window);
            game.Await(() => Count(Launched) == 2 && Count(Joined) == 2, "the table loaded afresh");
            Assert.Matches(@">>> false<[^\n]*\n[^\n]*Time Difference: 00:00:\d\d\.\d+ \| Seconds: \d+<", game.Log);
            Assert.Contains("Leaving DragonTiger...", game.Log);
        }
        finally
        {
            game.Stop();
        }

        int Count(string text) => game.Log.Split(text).Length - 1;
    }

    /// <summary>Finds where each target stands on a headless client.</summary>
    private static Dictionary<string, (Vector2 Point, bool Upright)> Rehearse() => RunningGame.Rehearse((app, click) =>
    {
        click("Play as Guest");
        app.WaitForLobby(closeBonus: false);
        click("Collect");
        click("MainCanvas/Dragon Tiger");
    });
}
