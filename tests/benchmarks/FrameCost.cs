using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>What a client's frames cost in the real window, at 1280×720 under software rendering.</summary>
internal static class FrameCost
{
    private const int WarmUp = 60;

    public static string Of(Client app, int frames = 300)
    {
        var (whole, logic, allocated) = (new List<double>(frames), new List<double>(frames), new List<double>(frames));
        var screen =
            VirtualScreen.Shared ?? throw new InvalidOperationException("Frames are measured on a virtual screen; ./test installs one.");
        screen.Use(window =>
        {
            VirtualScreen.DrawWhole(window, app.Stage);
            for (var frame = -WarmUp; frame < frames; frame++)
            {
                app.World.Step();
                var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
                window.ReadInput(app.Stage);
                window.Draw(app.Stage);
                window.Present();
                if (frame < 0)
                    continue;
                whole.Add((Stopwatch.GetElapsedTime(start) + app.LastStep.Time).TotalMilliseconds);
                logic.Add(app.LastStep.Time.TotalMilliseconds);
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytes + app.LastStep.Bytes);
            }
        });
        return $"frame {Percentile(whole, 50),5:0.0} ms, 99th {Percentile(whole, 99),5:0.0} ms, "
            + $"logic {Percentile(logic, 50):0.000} ms, {Percentile(allocated, 50):0} B allocated";
    }

    public static double Percentile(List<double> values, double percent) =>
        values.Order().ElementAt((int)((values.Count - 1) * percent / 100));
}
