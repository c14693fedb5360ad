using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// Keeps what stands still on screen painted in a picture of the whole window, which each frame copies out first and then
/// draws only the rest over. Where the processor rasterises, a frame costs the pixels that it fills, and most of a table's,
/// its backdrop, felt, labels and the chips at rest, are the same from one frame to the next.
/// A quad joins the picture once it has been drawn unchanged for half a second, in each square where nothing drawn before it
/// stays outside, so that every pixel sees the same blends in the same order as when the frame is drawn whole and looks exactly
/// as it would: what moves keeps out of the picture only the squares it reaches of what lies over it. A square is painted again
/// once the quads held in it are no longer the same. Where the window keeps its pixels from one frame to the next, the picture
/// is copied only to the squares that the last frame drew over.
/// </summary>
public sealed class StillLayer
{
    /// <summary>The side of the squares in which the picture is painted again, in pixels.</summary>
    public const int Square = 64;

    /// <summary>
    /// Frames that a quad must have been drawn unchanged, with nothing moving under it, before it joins the picture, and that
    /// a square must have gone without being painted again for a quad to join in it: half a second, so that chips landing one
    /// after another on a pile do not paint it again at each landing.
    /// </summary>
    public const int Settled = 30;

    /// <summary>The most areas painted again in one frame: beyond that, the nearest are painted as one.</summary>
    private const int MostAreas = 8;

    /// <summary>
    /// Copying the picture out is itself a fill of the window: it is shown once what it holds would cover a quarter more than
    /// the copy does, and given up once that falls below a tenth more.
    /// </summary>
    private const float WorthShowing = 1.25f, WorthKeeping = 1.1f;

    private readonly Composition composition = new();
    private readonly CoveredParts covered = new();
    private readonly Dictionary<ulong, int> firstBefore = [];
    private readonly List<Box> areas = [], runs = [];

    // The squares, in order, where a quad held in others is drawn over the picture.
    private readonly List<int> overSquares = [];
    private Entry[] entries = [], before = [];
    private Vertex[] vertices = [], verticesBefore = [];
    private int[] nextBefore = [], paintedAt = [];
    private bool[] matched = [], dirty = [];

    // For each square, whether the window shows the picture there as the last frame left it, and whether it is painted again
    // in this one.
    private bool[] showsPicture = [], repainted = [], toCopy = [];

    // For each square, the bounds of what is drawn over the picture in it so far, and what the quads held in it hash to.
    private Box[] outside = [];
    private ulong[] heldIn = [], heldInBefore = [];
    private int count, countBefore, squareColumns, squareRows, frames;
    private Vector2 size;
    private bool isShown, isPainted;

    /// <summary>
    /// Whether the window keeps its pixels from one frame to the next, so that where the last frame showed the picture and
    /// nothing was drawn over it, it need not be copied again.
    /// </summary>
    public bool WindowKeeps { get; set; }

    /// <summary>The window's pixels are no longer those of the last frame: the next copies the picture whole.</summary>
    public void Lose() => Array.Clear(showsPicture);

    /// <summary>
    /// Sorts the frame into what is painted again into the picture, the part of the window that it is copied to and what is
    /// drawn over it. The result is reused by the next call.
    /// </summary>
    public Composition Compose(DrawList frame, Vector2 pixels)
    {
        if (pixels != size)
            Resize(pixels);
        frames++;
        composition.Clear(frame, frame);
        Read(frame);
        Match();
        var (held, heldBox) = Sort();
        var copied = heldBox.Area;
        isShown = held > 0 && held >= copied * (isShown ? WorthKeeping : WorthShowing);
        if (!isShown)
        {
            isPainted = false;
            composition.Drawn = covered.Cut(frame, pixels);
            Lose();
        }
        else
        {
            if (!isPainted)
                Array.Fill(dirty, true);
            isPainted = true;
            Repaint();
            composition.Shown = heldBox.ToRect();
            for (var index = 0; index < count; index++)
            {
                ref readonly var entry = ref entries[index];
                if (!entry.IsHeld)
                    Add(composition.over, index, entry.Clip);
                else if (entry.OverCount > 0)
                    AddOver(index);
            }
            Copy(heldBox == new Box(0, 0, (int)size.X, (int)size.Y));
            composition.Drawn = covered.Cut(composition.over, pixels);
        }
        (entries, before, vertices, verticesBefore, countBefore) = (before, entries, verticesBefore, vertices, count);
        (heldIn, heldInBefore) = (heldInBefore, heldIn);
        return composition;
    }

    /// <summary>The frame drawn as recorded, but for what is covered, without the picture, which is left as it was.</summary>
    public Composition Whole(DrawList frame, Vector2 pixels)
    {
        composition.Clear(frame, covered.Cut(frame, pixels));
        Lose();
        return composition;
    }

    /// <summary>Paints the whole picture again at the next frame if it shows the texture, which has gone.</summary>
    public void Forget(uint texture) => Forget(texture, new Rect(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity)));

    /// <summary>Paints the whole picture again at the next frame if it shows that part of the texture, in fractions of its sides.</summary>
    public void Forget(uint texture, Rect part)
    {
        for (var index = 0; index < countBefore && isPainted; index++)
        {
            if (!before[index].IsHeld || before[index].Texture != texture)
                continue;
            var corners = verticesBefore.AsSpan(index * 4, 4);
            var (min, max) = (corners[0].Uv, corners[0].Uv);
            foreach (ref readonly var corner in corners)
                (min, max) = (Vector2.Min(min, corner.Uv), Vector2.Max(max, corner.Uv));
            isPainted = min.X > part.Max.X || min.Y > part.Max.Y || max.X < part.Min.X || max.Y < part.Min.Y;
        }
    }

    private void Resize(Vector2 pixels)
    {
        size = pixels;
        (squareColumns, squareRows) = ((int)MathF.Ceiling(pixels.X / Square), (int)MathF.Ceiling(pixels.Y / Square));
        var squares = squareColumns * squareRows;
        (dirty, showsPicture, repainted, toCopy) = (new bool[squares], new bool[squares], new bool[squares], new bool[squares]);
        paintedAt = new int[squares];
        outside = new Box[squares];
        (heldIn, heldInBefore) = (new ulong[squares], new ulong[squares]);
        (countBefore, isPainted) = (0, false);
    }

    // Each quad that can reach a pixel, with what identifies it and the pixels that it can reach.
    private void Read(DrawList frame)
    {
        var quads = frame.Vertices.Length / 4;
        if (entries.Length < quads)
        {
            Array.Resize(ref entries, quads * 2);
            Array.Resize(ref vertices, quads * 8);
        }
        count = 0;
        var window = new Box(0, 0, (int)size.X, (int)size.Y);
        var cores = frame.Cores;
        foreach (ref readonly var batch in frame.Batches)
        {
            var clip = window.Intersect(Box.Scissor(batch.Clip));
            var all = frame.Vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var quad = 0; quad + 3 < all.Length; quad += 4)
            {
                var corners = all.Slice(quad, 4);
                var bounds = clip.Intersect(Box.Around(corners));
                if (bounds.IsEmpty)
                    continue;
                corners.CopyTo(vertices.AsSpan(count * 4));
                entries[count++] = new Entry
                {
                    Hash = Hash(corners, batch),
                    Texture = batch.Texture,
                    Clip = batch.Clip,
                    IsOpaque = batch.IsOpaque,
                    Bounds = bounds,
                    Core = cores.IsEmpty ? default : cores[(batch.FirstVertex + quad) / 4],
                };
            }
        }
    }

    // Each quad is found among the last frame's, after the last one found, so that quads found keep their order.
    private void Match()
    {
        firstBefore.Clear();
        if (nextBefore.Length < countBefore)
            (nextBefore, matched) = (new int[before.Length], new bool[before.Length]);
        for (var index = countBefore - 1; index >= 0; index--)
        {
            nextBefore[index] = firstBefore.TryGetValue(before[index].Hash, out var next) ? next : -1;
            firstBefore[before[index].Hash] = index;
            matched[index] = false;
        }
        var last = -1;
        for (var index = 0; index < count; index++)
        {
            ref var entry = ref entries[index];
            var found = firstBefore.GetValueOrDefault(entry.Hash, -1);
            while (found >= 0 && (found <= last || !IsSame(index, found)))
                found = nextBefore[found];
            if (found < 0)
                continue;
            (matched[found], last) = (true, found);
            (entry.Age, entry.WasHeld) = (before[found].Age + 1, before[found].IsHeld);
        }
    }

    // In the frame's order, a quad that has settled is held in each square where nothing outside the picture drawn before it
    // there overlaps it. A square whose held quads are not those of the last frame, in the same order, is painted again.
    private (long Held, Box HeldBox) Sort()
    {
        Array.Fill(outside, Box.None);
        Array.Clear(heldIn);
        overSquares.Clear();
        var (held, heldBox) = (0L, Box.None);
        for (var index = 0; index < count; index++)
        {
            ref var entry = ref entries[index];
            var (isOld, isBlocked) = (entry.Age >= Settled, false);
            (entry.IsHeld, entry.OverFirst, entry.OverCount) = (false, overSquares.Count, 0);
            var box = entry.Bounds;
            for (var row = box.Y0 / Square; row <= (box.Y1 - 1) / Square; row++)
            {
                for (var column = box.X0 / Square; column <= (box.X1 - 1) / Square; column++)
                {
                    var square = row * squareColumns + column;
                    var piece = box.Intersect(SquareBox(square));
                    var settled = entry.WasHeld || (isOld && frames - paintedAt[square] >= Settled);
                    if (settled && outside[square].Intersect(piece).IsEmpty)
                    {
                        heldIn[square] = Mix(heldIn[square] ^ 0x9E3779B97F4A7C15, entry.Hash);
                        (held, heldBox, entry.IsHeld) = (held + piece.Area, heldBox.Union(piece), true);
                    }
                    else
                    {
                        isBlocked |= settled;
                        outside[square] = outside[square].Union(piece);
                        overSquares.Add(square);
                        entry.OverCount++;
                    }
                }
            }
            if (!entry.IsHeld)
            {
                overSquares.RemoveRange(entry.OverFirst, entry.OverCount);
                (entry.OverCount, entry.Age) = (0, isBlocked ? 0 : entry.Age);
            }
        }
        for (var square = 0; square < dirty.Length; square++)
            dirty[square] |= heldIn[square] != heldInBefore[square];
        return (held, heldBox);
    }

    private Box SquareBox(int square)
    {
        var (row, column) = Math.DivRem(square, squareColumns);
        return new Box(column * Square, row * Square, (column + 1) * Square, (row + 1) * Square);
    }

    // The marked squares become a few areas, each cleared and painted with the held quads that reach it, in their order.
    private void Repaint()
    {
        FindAreas();
        foreach (var area in areas)
        {
            var first = composition.repainted.Batches.Length;
            composition.repainted.Cut();
            var clip = area.ToRect();
            for (var index = 0; index < count; index++)
            {
                ref readonly var entry = ref entries[index];
                if (!entry.IsHeld || entry.Bounds.Intersect(area).IsEmpty)
                    continue;
                if (entry.OverCount == 0)
                    Add(composition.repainted, index, entry.Clip.Intersect(clip));
                else
                    AddHeld(index, area);
            }
            composition.repaints.Add(new Repaint(clip, first, composition.repainted.Batches.Length - first));
        }
        for (var square = 0; square < dirty.Length; square++)
        {
            if (dirty[square])
                (paintedAt[square], dirty[square]) = (frames, false);
            repainted[square] = false;
        }
        foreach (var area in areas)
        {
            for (var row = area.Y0 / Square; row <= (area.Y1 - 1) / Square; row++)
            {
                for (var column = area.X0 / Square; column <= (area.X1 - 1) / Square; column++)
                    repainted[row * squareColumns + column] = true;
            }
        }
    }

    // The picture is copied where the window does not show it already, nor is it painted again: everywhere, unless the window
    // keeps its pixels and the picture covers it whole. Then the window shows the picture wherever nothing is drawn over it.
    private void Copy(bool isWhole)
    {
        if (!WindowKeeps || !isWhole)
        {
            composition.copies.Add(composition.Shown);
            Lose();
            return;
        }
        for (var square = 0; square < showsPicture.Length; square++)
            toCopy[square] = !showsPicture[square] && !repainted[square];
        FindRuns(toCopy, runs);
        foreach (var run in runs)
            composition.copies.Add(run.ToRect());
        Array.Fill(showsPicture, true);
        var (drawn, window) = (composition.over, new Box(0, 0, (int)size.X, (int)size.Y));
        foreach (ref readonly var batch in drawn.Batches)
        {
            var clip = window.Intersect(Box.Scissor(batch.Clip));
            var all = drawn.Vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var quad = 0; quad + 3 < all.Length; quad += 4)
            {
                var box = clip.Intersect(Box.Around(all.Slice(quad, 4)));
                if (box.IsEmpty)
                    continue;
                for (var row = box.Y0 / Square; row <= (box.Y1 - 1) / Square; row++)
                {
                    for (var column = box.X0 / Square; column <= (box.X1 - 1) / Square; column++)
                        showsPicture[row * squareColumns + column] = false;
                }
            }
        }
    }

    // Runs of dirty squares, then the two whose union wastes least are joined until few enough are left. Areas may overlap:
    // each is cleared before it is painted.
    private void FindAreas()
    {
        FindRuns(dirty, areas);
        while (areas.Count > MostAreas)
        {
            var (best, one, other) = (long.MaxValue, 0, 1);
            for (var first = 0; first < areas.Count; first++)
            {
                for (var second = first + 1; second < areas.Count; second++)
                {
                    var waste = areas[first].Union(areas[second]).Area - areas[first].Area - areas[second].Area;
                    if (waste < best)
                        (best, one, other) = (waste, first, second);
                }
            }
            areas[one] = areas[one].Union(areas[other]);
            areas.RemoveAt(other);
        }
    }

    // Runs of marked squares along each row, each joined with the same run of the row above.
    private void FindRuns(bool[] marked, List<Box> into)
    {
        into.Clear();
        var window = new Box(0, 0, (int)size.X, (int)size.Y);
        for (var row = 0; row < squareRows; row++)
        {
            for (var column = 0; column < squareColumns; column++)
            {
                if (!marked[row * squareColumns + column])
                    continue;
                var start = column;
                while (column + 1 < squareColumns && marked[row * squareColumns + column + 1])
                    column++;
                var run = window.Intersect(new Box(start * Square, row * Square, (column + 1) * Square, (row + 1) * Square));
                var above = into.Count - 1;
                while (above >= 0 && (into[above].X0, into[above].X1, into[above].Y1) != (run.X0, run.X1, run.Y0))
                    above--;
                if (above >= 0)
                    into[above] = into[above].Union(run);
                else
                    into.Add(run);
            }
        }
    }

    private void Add(DrawList list, int index, Rect clip)
    {
        ref readonly var entry = ref entries[index];
        var core = entry.Core.IsEmpty ? default : entry.Core.Intersect(Box.Scissor(clip).ToRect());
        list.Add(entry.Texture, clip, entry.IsOpaque, vertices.AsSpan(index * 4, 4), core.IsEmpty ? default : core);
    }

    // A quad held in some of its squares is painted into the area in runs of those squares along each row.
    private void AddHeld(int index, Box area)
    {
        ref readonly var entry = ref entries[index];
        var (box, over) = (entry.Bounds.Intersect(area), entry.OverFirst);
        for (var row = box.Y0 / Square; row <= (box.Y1 - 1) / Square; row++)
        {
            var run = -1;
            for (var column = box.X0 / Square; column <= (box.X1 - 1) / Square + 1; column++)
            {
                var square = row * squareColumns + column;
                while (over < entry.OverFirst + entry.OverCount && overSquares[over] < square)
                    over++;
                var isHeld = column <= (box.X1 - 1) / Square && !(over < entry.OverFirst + entry.OverCount && overSquares[over] == square);
                if (isHeld && run < 0)
                    run = column;
                if (!isHeld && run >= 0)
                {
                    var runBox = box.Intersect(new Box(run * Square, row * Square, column * Square, (row + 1) * Square));
                    Add(composition.repainted, index, entry.Clip.Intersect(runBox.ToRect()));
                    run = -1;
                }
            }
        }
    }

    // A quad held in some of its squares is drawn over the picture in runs of the others along each row.
    private void AddOver(int index)
    {
        ref readonly var entry = ref entries[index];
        var (first, end) = (entry.OverFirst, entry.OverFirst + entry.OverCount);
        while (first < end)
        {
            var last = first;
            while (last + 1 < end && overSquares[last + 1] == overSquares[last] + 1 && overSquares[last + 1] % squareColumns != 0)
                last++;
            var run = SquareBox(overSquares[first]).Union(SquareBox(overSquares[last]));
            Add(composition.over, index, entry.Clip.Intersect(entry.Bounds.Intersect(run).ToRect()));
            first = last + 1;
        }
    }

    private bool IsSame(int index, int found)
    {
        ref readonly var entry = ref entries[index];
        ref readonly var other = ref before[found];
        return entry.Hash == other.Hash && entry.Texture == other.Texture && entry.Clip == other.Clip && entry.IsOpaque == other.IsOpaque
            && MemoryMarshal.AsBytes(vertices.AsSpan(index * 4, 4))
                .SequenceEqual(MemoryMarshal.AsBytes(verticesBefore.AsSpan(found * 4, 4)));
    }

    private static ulong Hash(ReadOnlySpan<Vertex> corners, in Batch batch)
    {
        var hash = Mix(0x9E3779B97F4A7C15, batch.Texture | (batch.IsOpaque ? 1ul << 32 : 0));
        foreach (var word in MemoryMarshal.Cast<Vertex, ulong>(corners))
            hash = Mix(hash, word);
        var clip = batch.Clip;
        foreach (var word in MemoryMarshal.Cast<Rect, ulong>(MemoryMarshal.CreateReadOnlySpan(ref clip, 1)))
            hash = Mix(hash, word);
        return hash;
    }

    private static ulong Mix(ulong hash, ulong word)
    {
        hash = (hash ^ word) * 0xBF58476D1CE4E5B9;
        return hash ^ (hash >> 31);
    }

    private struct Entry
    {
        public ulong Hash;
        public uint Texture;
        public Rect Clip;
        public bool IsOpaque;
        public Box Bounds;

        /// <summary>The whole pixels that it paints opaque, if any.</summary>
        public Rect Core;

        /// <summary>How many frames before this one have drawn it as it is, with nothing outside the picture under it.</summary>
        public int Age;

        /// <summary>Whether it is held in any of its squares, and was in the last frame.</summary>
        public bool WasHeld, IsHeld;

        /// <summary>Where its squares drawn over the picture begin among those noted, and how many, if it is held in others.</summary>
        public int OverFirst, OverCount;
    }

    /// <summary>Whole pixels, from the least corner to the greatest, which is not in the box.</summary>
    private readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public static readonly Box None = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

        // A pixel is filled where its centre lies within the quad, and so within the quad's bounds rounded outwards.
        public static Box Around(ReadOnlySpan<Vertex> corners)
        {
            var (min, max) = (corners[0].Position, corners[0].Position);
            foreach (ref readonly var corner in corners)
                (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
            return FromFloats(new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y)), new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)));
        }

        /// <summary>The pixels within a clip, rounded as the device's scissor is.</summary>
        public static Box Scissor(Rect clip) => FromFloats(Vector2.Round(clip.Min), Vector2.Round(Vector2.Max(clip.Min, clip.Max)));

        public Box Intersect(Box other) =>
            new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

        public Box Union(Box other) =>
            new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

        public Rect ToRect() => IsEmpty ? default : new Rect(new Vector2(X0, Y0), new Vector2(X1, Y1));

        private static Box FromFloats(Vector2 min, Vector2 max)
        {
            const float Far = 1 << 24;
            (min, max) = (Vector2.Clamp(min, new Vector2(-Far), new Vector2(Far)), Vector2.Clamp(max, new Vector2(-Far), new Vector2(Far)));
            return new Box((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
        }
    }
}

/// <summary>
/// How a frame reaches the device: areas of the still layer that are cleared and painted again, the part of the window that
/// the layer is copied to, and what is drawn over it. Without a layer, the frame is drawn as recorded, but for what later
/// quads cover.
/// </summary>
public sealed class Composition
{
    internal readonly DrawList repainted = new(), over = new();
    internal readonly List<Repaint> repaints = [];
    internal readonly List<Rect> copies = [];

    /// <summary>What the painter recorded.</summary>
    public DrawList Recorded { get; private set; } = null!;

    /// <summary>Areas of the layer, each cleared and then painted with its own batches of <see cref="Repainted"/>, in order.</summary>
    public ReadOnlySpan<Repaint> Repaints => CollectionsMarshal.AsSpan(repaints);

    /// <summary>What is painted into the layer, area by area.</summary>
    public DrawList Repainted => repainted;

    /// <summary>Where the window shows the layer under <see cref="Drawn"/>, in pixels, y down; empty if it is not shown.</summary>
    public Rect Shown { get; internal set; }

    /// <summary>
    /// The parts of <see cref="Shown"/> that the layer is copied to; in the rest, the window still shows it from the last frame.
    /// </summary>
    public ReadOnlySpan<Rect> Copies => CollectionsMarshal.AsSpan(copies);

    /// <summary>What is drawn on the window, over the layer where it is shown.</summary>
    public DrawList Drawn { get; internal set; } = null!;

    internal void Clear(DrawList recorded, DrawList drawn)
    {
        (Recorded, Drawn, Shown) = (recorded, drawn, default);
        repainted.Clear();
        over.Clear();
        repaints.Clear();
        copies.Clear();
    }
}

/// <summary>An area of the still layer, in pixels, y down, and the batches that paint it once it has been cleared.</summary>
public readonly record struct Repaint(Rect Area, int FirstBatch, int BatchCount);
