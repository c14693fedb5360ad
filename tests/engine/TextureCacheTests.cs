using SkiaSharp;

namespace Velmora.Tests;

public sealed class TextureCacheTests
{
    [Fact]
    public void ALongSeriesOfPicturesStaysWithinTheBudgetAndNeverBlinks()
    {
        const long Budget = 200_000;
        using var world = new World();
        var app = world.Blank();
        var (store, picture) = (new CountingStore(), new Picture().Sized(100));
        var cache = new TextureCache(store, Budget);
        var painter = new Painter(cache);
        app.Show(picture);

        foreach (var frame in FrameArt.All.Take(30))
        {
            var isFirst = picture.Sprite == null;
            picture.Sprite = frame;
            do
            {
                var drawn = painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1);
                Assert.True(isFirst || drawn.Missing == 0);
                Thread.Yield();
            }
            while (cache.Pending > 0);
            Assert.InRange(store.Sizes.Values.Sum(), 1, Budget);
        }
    }

    /// <summary>
    /// Packed art of many kinds draws in one batch, each picture from a cell of its own with a clear pixel around it; a sheet
    /// goes back to the device once its last picture is evicted.
    /// </summary>
    [Fact]
    public void PackedArtSharesOneTextureInCellsApartAndItsSheetIsFreedWithTheLastOfThem()
    {
        using var world = new World();
        var app = world.Blank();
        var store = new CountingStore();
        var cache = new TextureCache(store, budgetBytes: 1);
        var painter = new Painter(cache);
        var kinds = Enumerable.Range(0, 12)
            .Select(kind => new DrawnSprite(new Vector2(40), canvas => Disc(canvas, new SKColor((byte)(20 * kind), 90, 200)), bleed: 2)
            {
                IsPacked = true,
            })
            .ToArray();
        var row = new Row(gap: 4);
        foreach (var kind in kinds)
            row.Add(new Picture(kind));
        app.Show(row);

        var frame = Drawn();
        var quads = Enumerable.Range(0, frame.Vertices.Length / 4).Select(quad => frame.Vertices.Slice(quad * 4, 4).ToArray()).ToList();
        Assert.Equal(kinds.Length, quads.Count);
        Assert.Equal(1, frame.Batches.Length);
        var cells = quads.Select(quad => new Rect(
            Vector2.Min(quad[0].Uv, quad[2].Uv) * TextureSheetsSide, Vector2.Max(quad[0].Uv, quad[2].Uv) * TextureSheetsSide)).ToList();
        Assert.All(cells, cell => Assert.True(cell.Min.X >= 1 && cell.Min.Y >= 1 && cell.Max.X <= TextureSheetsSide - 1));
        Assert.All(cells.SelectMany((one, index) => cells.Skip(index + 1).Select(other => (one, other))), pair =>
            Assert.True(pair.one.Max.X + 1 < pair.other.Min.X || pair.other.Max.X + 1 < pair.one.Min.X
                || pair.one.Max.Y + 1 < pair.other.Min.Y || pair.other.Max.Y + 1 < pair.one.Min.Y, "cells apart"));
        Assert.All(store.Written, write => Assert.True(write.ClearRim, "a cell is written whole, its rim clear"));

        // Over budget, what is not drawn goes: with nothing packed left on screen, the sheet itself is given back.
        var sheet = frame.Batches[0].Texture;
        row.Clear();
        app.Show(new Picture(new DrawnSprite(new Vector2(40), canvas => canvas.Clear(SKColors.Red))));
        Drawn();
        Drawn();
        Assert.DoesNotContain(sheet, store.Sizes.Keys);

        DrawList Drawn()
        {
            DrawList drawn;
            do
            {
                drawn = painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1);
                Thread.Yield();
            }
            while (cache.Pending > 0 || drawn.Missing > 0);
            return painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1);
        }
    }

    /// <summary>
    /// Art painted at a new size of the window packs into sheets of its own, as it would at the start, rather than into what
    /// is left of the sheets that the last size's art fills: chips of a dozen kinds still draw in one batch.
    /// </summary>
    [Fact]
    public void ArtPaintedAtANewSizeOfTheWindowPacksInSheetsOfItsOwn()
    {
        using var world = new World();
        var app = world.Blank();
        var cache = new TextureCache(new CountingStore());
        var painter = new Painter(cache);
        var kinds = Enumerable.Range(0, 60)
            .Select(kind => new DrawnSprite(new Vector2(20), canvas =>
            {
                using var paint = new SKPaint { Color = new SKColor((byte)(4 * kind), 90, 200), IsAntialias = true };
                canvas.DrawCircle(0, 0, 8, paint);
            }, bleed: 2)
            { IsPacked = true })
            .ToArray();
        var row = new Row(gap: 4);
        foreach (var kind in kinds)
            row.Add(new Picture(kind));
        app.Show(row);
        Assert.Equal(1, Drawn(density: 1).Batches.Length);

        row.Clear();
        foreach (var kind in kinds.Take(12))
            row.Add(new Picture(kind));
        Assert.Equal(1, Drawn(density: 1.25f).Batches.Length);

        DrawList Drawn(float density)
        {
            var viewport = new Viewport(app.Stage.Root.Size, app.Stage.Root.Size);
            DrawList drawn;
            do
            {
                drawn = painter.Record(app.Stage, viewport, density);
                Thread.Yield();
            }
            while (cache.Pending > 0 || drawn.Missing > 0);
            return painter.Record(app.Stage, viewport, density);
        }
    }

    private const int TextureSheetsSide = 512;

    private static void Disc(SKCanvas canvas, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(0, 0, 18, paint);
    }

    /// <summary>
    /// The budget follows the largest window that art was painted for: a game that turns the window upright, and smaller,
    /// leaves the lobby's art for the way back, where a budget of the upright window's would make room for the table by it.
    /// </summary>
    [Fact]
    public void ASmallerWindowLeavesTheArtOfTheLargerForTheWayBack()
    {
        using var world = new World();
        var app = world.Blank();
        var store = new CountingStore();
        var cache = new TextureCache(store, budgetBytes: 0);
        var painter = new Painter(cache);
        var lobby = new Picture(Square(SKColors.Gold)).Sized(100);
        var table = new Row(gap: 4);
        foreach (var colour in new[] { SKColors.Red, SKColors.Green, SKColors.Blue, SKColors.Teal, SKColors.Plum })
            table.Add(new Picture(Square(colour)).Sized(100));

        table.Visible = false;
        app.Show(new Node { lobby, table });
        cache.HoldWindowsOf(new Vector2(200, 100));
        Drawn();
        cache.HoldWindowsOf(new Vector2(50, 100));
        (lobby.Visible, table.Visible) = (false, true);
        Drawn();
        Assert.InRange(store.Sizes.Values.Sum(), 6 * 100 * 100 * 4, TextureCache.WindowsHeld * 200 * 100 * 4);

        (lobby.Visible, table.Visible) = (true, false);
        Assert.Equal(0, painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1).Missing);

        static DrawnSprite Square(SKColor colour) => new(new Vector2(100), canvas => canvas.DrawColor(colour));

        void Drawn()
        {
            DrawList drawn;
            do
            {
                drawn = painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1);
                Thread.Yield();
            }
            while (cache.Pending > 0 || drawn.Missing > 0);
        }
    }

    /// <summary>
    /// Once a screen has settled, the art of screens before the last goes whatever the budget leaves: at a second table
    /// the lobby's art stays for the way back, the first table's goes, and the lobby just left still finds the table's.
    /// </summary>
    [Fact]
    public void ASettledScreenKeepsTheArtOfTheScreenBeforeItAndLetsOlderScreensGo()
    {
        using var world = new World();
        var app = world.Blank();
        var store = new CountingStore();
        var cache = new TextureCache(store, budgetBytes: 1L << 30);
        var painter = new Painter(cache);
        var (lobby, first, second) = (Screen(SKColors.Gold), Screen(SKColors.Red), Screen(SKColors.Blue));
        var screens = new Node { lobby, first, second };
        app.Show(screens);

        Visit(lobby);
        Visit(first);
        var withFirst = Held();
        Visit(lobby);
        Assert.Equal(withFirst, Held());

        Visit(second);
        Assert.Equal(withFirst, Held());
        Assert.Equal(0, Record().Missing);
        Show(lobby);
        Assert.Equal(0, Record().Missing);
        Show(first);
        Assert.True(Record().Missing > 0, "the first table's art went");

        static Node Screen(SKColor colour) => new Row(gap: 4)
        {
            new Picture(new DrawnSprite(new Vector2(100), canvas => canvas.DrawColor(colour))).Sized(100),
            new Picture(new DrawnSprite(new Vector2(60), canvas => canvas.DrawColor(colour.WithAlpha(128)))).Sized(60),
        };

        long Held() => store.Sizes.Values.Sum();

        DrawList Record() => painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1);

        void Show(Node screen)
        {
            foreach (var each in new[] { lobby, first, second })
                each.Visible = each == screen;
        }

        // As the window does: the screen is drawn until its art is there, then it settles.
        void Visit(Node screen)
        {
            cache.ScreenShown();
            Show(screen);
            while (Record().Missing > 0 || cache.Pending > 0)
                Thread.Yield();
            cache.ForgetEarlierScreens();
        }
    }

    internal sealed class CountingStore : ITextureStore
    {
        private uint made;

        public Dictionary<uint, long> Sizes { get; } = [];

        public uint Create(ReadOnlySpan<byte> pixels, int width, int height)
        {
            Sizes[++made] = pixels.Length;
            return made;
        }

        public List<(uint Texture, bool ClearRim)> Written { get; } = [];

        public void Write(uint texture, int x, int y, ReadOnlySpan<byte> pixels, int width, int height)
        {
            var rows = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels);
            var rim = !rows[..width].ContainsAnyExcept(0u) && !rows[^width..].ContainsAnyExcept(0u);
            for (var line = 0; line < height; line++)
                rim &= rows[line * width] == 0 && rows[(line * width) + width - 1] == 0;
            Written.Add((texture, rim));
        }

        public void Delete(uint texture) => Assert.True(Sizes.Remove(texture));
    }
}

/// <summary>Tests that read the native heap of the whole process, and so run while no other test paints or frees.</summary>
[CollectionDefinition(nameof(WholeProcess), DisableParallelization = true)]
public sealed class WholeProcess;

[Collection(nameof(WholeProcess))]
public sealed class NativeHeapTests
{
    /// <summary>
    /// A drawing with a shadow, painted at many sizes as the window changes: what its filter made for each painting is of no
    /// further use once the raster is done, and must not stay in the native heap while the drawing lives. Dropping the filter
    /// frees whatever is still kept for it, and only that.
    /// </summary>
    [Fact]
    public void PaintingAFilteredDrawingLeavesNothingOfItsFilterBehind()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var world = new World();
        var app = world.Blank();
        var shadow = SKImageFilter.CreateBlur(6, 6);
        var sprite = new DrawnSprite(new Vector2(100), canvas =>
        {
            using var paint = new SKPaint { Color = new SKColor(200, 50, 50), ImageFilter = shadow, IsAntialias = true };
            canvas.DrawCircle(0, 0, 34, paint);
        }, bleed: 16);
        var cache = new TextureCache(new TextureCacheTests.CountingStore(), budgetBytes: 1);
        var painter = new Painter(cache);
        var picture = new Picture(sprite);
        app.Show(picture);

        foreach (var side in Enumerable.Range(0, 24).Select(step => 400 + (step * 10)))
        {
            picture.Sized(side);
            do
            {
                painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1);
                Thread.Yield();
            }
            while (cache.Pending > 0);
        }

        var held = NativeHeapInUse();
        shadow.Dispose();
        Assert.InRange(held - NativeHeapInUse(), long.MinValue, 4 << 20);
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private readonly struct HeapCounts
    {
        public readonly nuint Arena, FreeChunks, FastChunks, MappedChunks, MappedBytes;
        public readonly nuint MostFast, FreeFastBytes, InUseBytes, FreeBytes, TopFree;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern HeapCounts CountHeap();

    private static long NativeHeapInUse() => CountHeap() is var counts ? (long)(counts.InUseBytes + counts.MappedBytes) : 0;
}
