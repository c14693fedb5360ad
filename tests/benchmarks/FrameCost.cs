using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>
/// What a client's frames cost in the real window under software rendering, at 1280×720 or at 1920×1080; an upright scene in
/// the window turned upright on a display 1080 high, as a player's would be. Beside the times, which a busy machine stretches,
/// stand what the device is given to do, which it does not: batches (one for each change of texture or clip) and the pixels
/// covered, in windows' worth, the copy of the still layer and what is painted again into it among them; and the processor
/// time of a frame, summed over every thread, which a busy machine stretches less. BENCH_FRAMES=1 prints every frame's parts.
/// </summary>
internal static class FrameCost
{
    private const int WarmUp = 60;

    private static readonly Vector2 Upright = new(608, 1080);

    /// <summary>The windows in which landscape scenes are measured: the first that a window opens at, and full HD.</summary>
    public static readonly Vector2 Landscape = new(1280, 720), FullHd = new(1920, 1080);

    /// <summary>The window of landscape scenes, unless VELMORA_SCREEN names another.</summary>
    public static Vector2 Window { get; set; } = VirtualScreen.RequestedSize() ?? Landscape;

    private static readonly bool PrintsFrames = Environment.GetEnvironmentVariable("BENCH_FRAMES") == "1";

    /// <param name="eachFrame">Plays as a person would, before each logic step: it must not step the world itself.</param>
    public static string Of(Client app, int frames = 300, Action? eachFrame = null)
    {
        var (whole, logic, allocated) = (new List<double>(frames), new List<double>(frames), new List<double>(frames));
        var (batches, covered, processor) = (new List<double>(frames), new List<double>(frames), new List<double>(frames));
        var screen =
            VirtualScreen.Shared ?? throw new InvalidOperationException("Frames are measured on a virtual screen; ./test installs one.");
        screen.Use(window =>
        {
            var before = window.Pixels;
            VirtualScreen.TakeSize(window, app.Stage.IsPortrait ? Upright : Window);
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
            + $"{Percentile(batches, 50):0} batches, {Percentile(covered, 50):0.0} windows covered, "
            + $"{Percentile(processor, 50):0.0} ms of processor time";

        void Measure(Desktop.GameWindow window)
        {
            VirtualScreen.DrawWhole(window, app.Stage);
            var collections = 0;
            for (var frame = -WarmUp; frame < frames; frame++)
            {
                if (frame == 0)
                    collections = GC.CollectionCount(0);
                eachFrame?.Invoke();
                app.World.Step();
                var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
                var used = Environment.CpuUsage.TotalTime;
                window.ReadInput(app.Stage);
                var composition = window.Draw(app.Stage);
                var drawn = Stopwatch.GetTimestamp();
                window.Present();
                if (frame < 0)
                    continue;
                processor.Add((Environment.CpuUsage.TotalTime - used).TotalMilliseconds);
                whole.Add((Stopwatch.GetElapsedTime(start) + app.LastStep.Time).TotalMilliseconds);
                logic.Add(app.LastStep.Time.TotalMilliseconds);
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytes + app.LastStep.Bytes);
                var area = window.Pixels.X * window.Pixels.Y;
                batches.Add(Batches(composition));
                covered.Add(Covered(composition) / (window.Pixels.X * window.Pixels.Y));
                if (PrintsFrames)
                {
                    Console.Error.WriteLine($"{frame,4}: {whole[^1],5:0.0} ms, logic {logic[^1]:0.00}, recording and sending "
                        + $"{Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds:0.0}, "
                        + $"presenting {Stopwatch.GetElapsedTime(drawn).TotalMilliseconds:0.0}; "
                        + $"{composition.Recorded.Vertices.Length / 4} quads, {batches[^1]} batches, {covered[^1]:0.00} covered "
                        + $"({Covered(composition.Repainted) / area:0.00} painted again into the still layer, "
                        + $"{Copied(composition) / area:0.00} copied from it, "
                        + $"{Covered(composition.Drawn) / area:0.00} drawn over), {allocated[^1]} B, "
                        + $"{GC.CollectionCount(0) - collections} collections so far");
                }
            }
        }
    }

    public static double Percentile(List<double> values, double percent) =>
        values.Order().ElementAt((int)((values.Count - 1) * percent / 100));

    // What is painted again into the still layer, the layer's copy to the window and what is drawn over it.
    private static int Batches(Composition composition) =>
        composition.Repainted.Batches.Length + (composition.Copies.IsEmpty ? 0 : 1) + composition.Drawn.Batches.Length;

    private static float Covered(Composition composition) =>
        Covered(composition.Repainted) + Copied(composition) + Covered(composition.Drawn);

    private static float Copied(Composition composition)
    {
        var area = 0f;
        foreach (var part in composition.Copies)
            area += part.Size.X * part.Size.Y;
        return area;
    }

    // The pixels that each quad covers within its clip, as the device fills them: the quad cut to the clip, then the shoelace.
    private static float Covered(DrawList list)
    {
        var area = 0f;
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> cut = stackalloc Vector2[8], spare = stackalloc Vector2[8];
        foreach (ref readonly var batch in list.Batches)
        {
            var quads = list.Vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var quad = 0; quad + 3 < quads.Length; quad += 4)
            {
                for (var corner = 0; corner < 4; corner++)
                    corners[corner] = quads[quad + corner].Position;
                area += Area(Clip(corners, batch.Clip, cut, spare));
            }
        }
        return area;
    }

    // Sutherland and Hodgman: the polygon is cut by each edge of the rectangle in turn.
    private static ReadOnlySpan<Vector2> Clip(ReadOnlySpan<Vector2> polygon, Rect clip, Span<Vector2> into, Span<Vector2> spare)
    {
        var from = polygon;
        var count = polygon.Length;
        for (var edge = 0; edge < 4 && count > 0; edge++)
        {
            var to = edge % 2 == 0 ? into : spare;
            var kept = 0;
            for (var index = 0; index < count; index++)
            {
                var (a, b) = (from[index], from[(index + 1) % count]);
                var (inA, inB) = (Inside(a, edge, clip), Inside(b, edge, clip));
                if (inA && inB)
                {
                    to[kept++] = b;
                }
                else if (inA || inB)
                {
                    to[kept++] = Crossing(a, b, edge, clip);
                    if (inB)
                        to[kept++] = b;
                }
            }
            from = to;
            count = kept;
        }
        return from[..count];
    }

    private static bool Inside(Vector2 point, int edge, Rect clip) => edge switch
    {
        0 => point.X >= clip.Min.X,
        1 => point.X <= clip.Max.X,
        2 => point.Y >= clip.Min.Y,
        _ => point.Y <= clip.Max.Y,
    };

    private static Vector2 Crossing(Vector2 a, Vector2 b, int edge, Rect clip)
    {
        var t = edge switch
        {
            0 => (clip.Min.X - a.X) / (b.X - a.X),
            1 => (clip.Max.X - a.X) / (b.X - a.X),
            2 => (clip.Min.Y - a.Y) / (b.Y - a.Y),
            _ => (clip.Max.Y - a.Y) / (b.Y - a.Y),
        };
        return Vector2.Lerp(a, b, t);
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var twice = 0f;
        for (var index = 0; index < polygon.Length; index++)
        {
            var (from, to) = (polygon[index], polygon[(index + 1) % polygon.Length]);
            twice += (from.X * to.Y) - (to.X * from.Y);
        }
        return MathF.Abs(twice) / 2;
    }
}
