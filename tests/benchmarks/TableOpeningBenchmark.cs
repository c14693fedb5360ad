using System.Diagnostics;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>
/// From the click on a tile to the first frame that has the server's snapshot and every sprite: on a first visit, and on a
/// visit again after another table, whose art the window has let go by then as the game's does.
/// </summary>
internal sealed class TableOpeningBenchmark : IBenchmark
{
    private static readonly string[] Tiles = ["Dragon Tiger", "Andar Bahar", "Roulette", "Card Roulette", "Aviator"];

    public IEnumerable<(string What, string Figures)> Measure()
    {
        for (var index = 0; index < Tiles.Length; index++)
        {
            var (first, again) = SecondsToOpen(Tiles[index], Tiles[(index + 1) % Tiles.Length]);
            yield return (
                $"{Tiles[index]}, click to first whole frame", $"{first:0.00} s on a first visit, {again:0.00} s after another table");
        }
    }

    private static (double First, double Again) SecondsToOpen(string tile, string between)
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        var seconds = (0.0, 0.0);
        VirtualScreen.Shared!.Use(window =>
        {
            app.Stage.Enter();
            NavigationManager.RootShown.Listen(app.Stage.Root, window.Textures.ScreenShown);
            VirtualScreen.DrawWhole(window, app.Stage);
            var first = Open(tile);
            Leave();
            Open(between);
            Leave();
            seconds = (first, Open(tile));

            double Open(string game)
            {
                var snapshots = app.Received(TableEvents.OnCurrentTimer).Count;
                var (clock, start) = (Stopwatch.StartNew(), app.Stage.Time);
                app.Open(game).WaitUntil(() => app.Received(TableEvents.OnCurrentTimer).Count > snapshots).Wait(Stage.StepSeconds);
                VirtualScreen.DrawWhole(window, app.Stage);
                window.Present();

                // The steps cost no waiting here, but a player would sit through them.
                var took = clock.Elapsed.TotalSeconds + app.Stage.Time - start;
                window.Textures.ForgetEarlierScreens();
                return took;
            }

            void Leave()
            {
                app.Click("Leave").WaitForLobby();
                VirtualScreen.DrawWhole(window, app.Stage);
                window.Textures.ForgetEarlierScreens();
            }
        });
        return seconds;
    }
}
