namespace Velmora.Engine;

/// <summary>
/// Leaves out of a frame what later quads paint over with opaque pixels. Where the processor rasterises, chips heaped on one
/// spot fill the same few of its tiles hundreds of times over, and the thread that has those tiles finishes the frame last.
/// A quad is drawn around the core of a quad after it, one of those near it that covers most of it, in four bands of the clip
/// that the core's edges mark out: above it, below it, and to its left and right. Quads in a row that share that core are
/// drawn band by band, so that a whole heap costs three batches more; the bands do not meet, so every pixel still meets the
/// same quads in the same order, less those that come before an opaque one, and looks exactly as it would with all of them
/// drawn. Each band draws the quad with its own corners, so that the device samples every pixel as it would have.
/// </summary>
public sealed class CoveredParts
{
    /// <summary>The side of the squares in which cores are looked for, in pixels.</summary>
    private const int Square = 64;

    /// <summary>The pixels that a row of quads must be spared to be drawn in bands, which adds three batches.</summary>
    private const int LeastSpared = 3 * 4096;

    private readonly DrawList cut = new();
    private readonly Rect[] bands = new Rect[4];

    // For each square, the largest core among the quads after the one being looked at, the first of those met, and the nearest.
    private Rect[] largestIn = [], nearestIn = [];

    // For each quad, the whole pixels that it can reach and the core that it is drawn around, if any.
    private Rect[] reach = [], around = [];
    private int columns, rows;

    /// <summary>The frame without what is covered; the frame itself if nothing in it covers. The result is reused.</summary>
    public DrawList Cut(DrawList frame, Vector2 pixels)
    {
        var cores = frame.Cores;
        if (cores.IsEmpty)
            return frame;
        Prepare(frame.Vertices.Length / 4, pixels);
        FindCovers(frame, cores, new Rect(Vector2.Zero, pixels));
        cut.Clear();
        cut.Missing = frame.Missing;
        foreach (ref readonly var batch in frame.Batches)
        {
            cut.Cut();
            var (first, end) = (batch.FirstVertex / 4, (batch.FirstVertex + batch.VertexCount) / 4);
            for (var start = first; start < end;)
            {
                var stop = start + 1;
                while (stop < end && around[stop] == around[start])
                    stop++;
                Emit(frame, batch, start, stop);
                start = stop;
            }
        }
        return cut;
    }

    private void Prepare(int quads, Vector2 pixels)
    {
        (columns, rows) = ((int)MathF.Ceiling(pixels.X / Square), (int)MathF.Ceiling(pixels.Y / Square));
        if (largestIn.Length < columns * rows)
            (largestIn, nearestIn) = (new Rect[columns * rows], new Rect[columns * rows]);
        Array.Fill(largestIn, default, 0, columns * rows);
        Array.Fill(nearestIn, default, 0, columns * rows);
        if (reach.Length < quads)
            (reach, around) = (new Rect[quads * 2], new Rect[quads * 2]);
    }

    // From the last quad to the first: each is drawn around the core that spares it most of those that its squares remember,
    // the largest that lies over it there, the first met of those as large, and the nearest.
    private void FindCovers(DrawList frame, ReadOnlySpan<Rect> cores, Rect window)
    {
        var batches = frame.Batches;
        for (var index = batches.Length - 1; index >= 0; index--)
        {
            ref readonly var batch = ref batches[index];
            var clip = window.Intersect(Scissor(batch.Clip));
            for (var quad = (batch.FirstVertex + batch.VertexCount) / 4 - 1; quad >= batch.FirstVertex / 4; quad--)
            {
                var box = clip.Intersect(Around(frame.Vertices.Slice(quad * 4, 4)));
                (reach[quad], around[quad]) = (box, default);
                if (box.IsEmpty)
                    continue;
                var spared = 0f;
                foreach (var square in Squares(box))
                {
                    foreach (var core in (ReadOnlySpan<Rect>)[largestIn[square], nearestIn[square]])
                    {
                        var area = Area(core.Intersect(box));
                        if (area > spared)
                            (spared, around[quad]) = (area, core);
                    }
                }
                // The core that the quad above is drawn around, if it spares nearly as much, so that a row of quads stays one.
                var above = quad + 1 < (batch.FirstVertex + batch.VertexCount) / 4 ? around[quad + 1] : default;
                if (Area(above.Intersect(box)) is > 0 and var kept && kept >= spared * 3 / 4)
                    around[quad] = above;
                var own = cores[quad].Intersect(window);
                if (own.IsEmpty)
                    continue;
                foreach (var square in Squares(own))
                {
                    if (Area(own) > Area(largestIn[square]))
                        largestIn[square] = own;
                    nearestIn[square] = own;
                }
            }
        }
    }

    // Quads from start to stop share the batch and the core that they are drawn around. They are drawn band by band if that
    // spares enough, and whole otherwise.
    private void Emit(DrawList frame, in Batch batch, int start, int stop)
    {
        var core = around[start];
        var spared = 0f;
        for (var quad = start; quad < stop && !core.IsEmpty; quad++)
            spared += Area(core.Intersect(reach[quad]));
        if (core.IsEmpty || spared < LeastSpared)
        {
            for (var quad = start; quad < stop; quad++)
                cut.Add(batch.Texture, batch.Clip, batch.IsOpaque, frame.Vertices.Slice(quad * 4, 4));
            return;
        }
        var (far, near) = (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
        bands[0] = new Rect(far, new Vector2(near.X, core.Min.Y));
        bands[1] = new Rect(new Vector2(far.X, core.Max.Y), near);
        bands[2] = new Rect(new Vector2(far.X, core.Min.Y), new Vector2(core.Min.X, core.Max.Y));
        bands[3] = new Rect(new Vector2(core.Max.X, core.Min.Y), new Vector2(near.X, core.Max.Y));
        foreach (var band in bands)
        {
            var clip = batch.Clip.Intersect(band);
            if (clip.IsEmpty)
                continue;
            for (var quad = start; quad < stop; quad++)
            {
                if (!reach[quad].Intersect(band).IsEmpty)
                    cut.Add(batch.Texture, clip, batch.IsOpaque, frame.Vertices.Slice(quad * 4, 4));
            }
        }
    }

    private SquareRange Squares(Rect box) => new(
        (int)box.Min.X / Square, (int)box.Min.Y / Square, ((int)box.Max.X - 1) / Square, ((int)box.Max.Y - 1) / Square, columns);

    private static float Area(Rect box) => box.IsEmpty ? 0 : box.Size.X * box.Size.Y;

    // A pixel is filled where its centre lies within the quad, and so within the quad's bounds rounded outwards.
    private static Rect Around(ReadOnlySpan<Vertex> corners)
    {
        var (min, max) = (corners[0].Position, corners[0].Position);
        foreach (ref readonly var corner in corners)
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        return new Rect(new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y)), new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)));
    }

    /// <summary>The pixels within a clip, rounded as the device's scissor is.</summary>
    internal static Rect Scissor(Rect clip) => new(Vector2.Round(clip.Min), Vector2.Round(Vector2.Max(clip.Min, clip.Max)));

    /// <summary>The squares that a box within the window reaches, row by row.</summary>
    private readonly struct SquareRange(int column0, int row0, int column1, int row1, int columns)
    {
        public Enumerator GetEnumerator() => new(column0, row0, column1, row1, columns);

        public struct Enumerator(int column0, int row0, int column1, int row1, int columns)
        {
            private int column = column0 - 1, row = row0;

            public readonly int Current => row * columns + column;

            public bool MoveNext()
            {
                if (++column <= column1)
                    return row <= row1;
                (column, row) = (column0, row + 1);
                return row <= row1 && column <= column1;
            }
        }
    }
}
