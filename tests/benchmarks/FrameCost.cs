using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>
/// What a client's frames cost in the real window, at 1280×720 under software rendering; an upright scene in the window turned
/// upright on a display 1080 high, as a player's would be. Beside the times, which a busy
/// machine stretches, stand what the device is given to do, which it does not: batches (one for each change of texture or
/// clip) and the pixels covered, in windows' worth. BENCH_FRAMES=1 prints every frame's parts.
/// </summary>
internal static class FrameCost
{
    private const int WarmUp = 60;

    private static readonly Vector2 Upright = new(608, 1080);

    private static readonly bool PrintsFrames = Environment.GetEnvironmentVariable("BENCH_FRAMES") == "1";

    /// <param name="eachFrame">Plays as a person would, before each logic step: it must not step the world itself.</param>
    public static string Of(Client app, int frames = 300, Action? eachFrame = null)
    {
        var (whole, logic, allocated) = (new List<double>(frames), new List<double>(frames), new List<double>(frames));
        var (batches, covered) = (new List<double>(frames), new List<double>(frames));
        var screen =
            VirtualScreen.Shared ?? throw new InvalidOperationException("Frames are measured on a virtual screen; ./test installs one.");
        screen.Use(window =>
        {
            var before = window.Pixels;
            if (app.Stage.IsPortrait)
                VirtualScreen.TakeSize(window, Upright);
            try
            {
                Measure(window);
            }
            finally
            {
                if (window.Pixels != before)
                    VirtualScreen.TakeSize(window, before);
            }
        });
        return $"frame {Percentile(whole, 50),5:0.0} ms, 99th {Percentile(whole, 99),5:0.0} ms, "
            + $"logic {Percentile(logic, 50):0.000} ms, {Percentile(allocated, 50):0} B allocated; "
            + $"{Percentile(batches, 50):0} batches, {Percentile(covered, 50):0.0} windows covered";

        void Measure(Desktop.GameWindow window)
        {
            VirtualScreen.DrawWhole(window, app.Stage);
            for (var frame = -WarmUp; frame < frames; frame++)
            {
                eachFrame?.Invoke();
                app.World.Step();
                var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
                window.ReadInput(app.Stage);
                var list = window.Draw(app.Stage);
                var drawn = Stopwatch.GetTimestamp();
                window.Present();
                if (frame < 0)
                    continue;
                whole.Add((Stopwatch.GetElapsedTime(start) + app.LastStep.Time).TotalMilliseconds);
                logic.Add(app.LastStep.Time.TotalMilliseconds);
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytes + app.LastStep.Bytes);
                batches.Add(list.Batches.Length);
                covered.Add(Covered(list) / (window.Pixels.X * window.Pixels.Y));
                if (PrintsFrames)
                {
                    Console.Error.WriteLine($"{frame,4}: {whole[^1],5:0.0} ms, logic {logic[^1]:0.00}, recording and sending "
                        + $"{Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds:0.0}, presenting {Stopwatch.GetElapsedTime(drawn).TotalMilliseconds:0.0}; "
                        + $"{list.Vertices.Length / 4} quads, {batches[^1]} batches, {covered[^1]:0.00} covered, {allocated[^1]} B");
                }
            }
        }
    }

    public static double Percentile(List<double> values, double percent) =>
        values.Order().ElementAt((int)((values.Count - 1) * percent / 100));

    // The area of each quad, by the shoelace formula, in pixels.
    private static float Covered(DrawList list)
    {
        var area = 0f;
        var vertices = list.Vertices;
        for (var quad = 0; quad + 3 < vertices.Length; quad += 4)
        {
            var twice = 0f;
            for (var corner = 0; corner < 4; corner++)
            {
                var (from, to) = (vertices[quad + corner].Position, vertices[quad + ((corner + 1) % 4)].Position);
                twice += (from.X * to.Y) - (to.X * from.Y);
            }
            area += MathF.Abs(twice) / 2;
        }
        return area;
    }
}
