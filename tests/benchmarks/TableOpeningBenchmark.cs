using System.Diagnostics;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>From the click on a tile to the first frame that has the server's snapshot and every sprite, on a first visit.</summary>
internal sealed class TableOpeningBenchmark : IBenchmark
{
    private static readonly string[] Tiles = ["Dragon Tiger", "Andar Bahar", "Roulette", "Card Roulette", "Aviator"];

    public IEnumerable<(string What, string Figures)> Measure() =>
        Tiles.Select(tile => ($"{tile}, click to first whole frame", $"{SecondsToOpen(tile):0.00} s"));

    private static double SecondsToOpen(string tile)
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest();
        var seconds = 0.0;
        VirtualScreen.Shared!.Use(window =>
        {
            VirtualScreen.DrawWhole(window, app.Stage);
            var (clock, start) = (Stopwatch.StartNew(), app.Stage.Time);
            app.Open(tile).WaitUntil(() => app.Received(TableEvents.OnCurrentTimer).Count > 0).Wait(Stage.StepSeconds);
            VirtualScreen.DrawWhole(window, app.Stage);
            window.Present();

            // The steps cost no waiting here, but a player would sit through them.
            seconds = clock.Elapsed.TotalSeconds + app.Stage.Time - start;
        });
        return seconds;
    }
}
