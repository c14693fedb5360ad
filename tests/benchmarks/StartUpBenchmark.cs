/*
 * Starts the program five times in turn on one virtual display and gives the 50th percentile of
 * the times. Each start has a new, empty data folder, so none finds what an earlier one saved.
 */
using System.Diagnostics;

namespace Velmora.Benchmarks;

internal sealed class StartUpBenchmark : IBenchmark
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var display = new VirtualDisplay();
        var seconds = Enumerable.Range(0, 5).Select(_ => SecondsToFirstFrame(display)).ToList();
        yield return ("From the program's start to its first frame", $"{FrameCost.Percentile(seconds, 50):0.00} s");
    }

    private static double SecondsToFirstFrame(VirtualDisplay display)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-");
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(new ProcessStartInfo(Repository.Program, ["--data", folder.FullName])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name, [Desktop.GameWindow.AnnounceFirstFrame] = "1" },
        })!;
        // Blocks until the program prints a line, which the variable set above asks of it at its
        // first frame.
        game.StandardOutput.ReadLine();
        var seconds = clock.Elapsed.TotalSeconds;
        game.Kill();
        // Kill does not wait for the end, and the folder may still be in use until then.
        game.WaitForExit();
        folder.Delete(recursive: true);
        return seconds;
    }
}
