using SkiaSharp;

namespace Velmora.Tests;

public sealed class CoveredPartsTests
{
    private const float Rim = 50, Face = 46;

    /// <summary>
    /// Discs heaped on one spot, each turned its own way, are drawn but for the top one's opaque core, in bands of the clip
    /// that never reach into it and with their corners as recorded; the top one is drawn whole. A translucent top covers
    /// nothing, and a single disc under another is not worth the batches that its bands would add.
    /// </summary>
    [Fact]
    public void AHeapIsDrawnAroundTheOpaqueCoreOnTopAndNothingElseIsLeftOut()
    {
        using var world = new World();
        var app = world.Blank();
        var painter = new Painter(new TextureCache(new TextureCacheTests.CountingStore()));
        var window = app.Stage.Root.Size;
        var disc = new DrawnSprite(new Vector2(100), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(90) };
            canvas.DrawCircle(0, 0, Rim, paint);
            paint.Color = SKColors.Crimson;
            canvas.DrawCircle(0, 0, Face, paint);
        });
        var heap = Enumerable.Range(0, 12).Select(index => new Picture(disc).Sized(100).Rotated(index * 7.5f - 40)).ToArray();
        app.Show([.. heap]);
        foreach (var one in heap)
            one.WorldPosition = new Vector2(100.3f, -50.6f);

        var frame = Record();
        var core = frame.Cores[^1];
        var centre = Corners(frame, heap.Length - 1).Aggregate(Vector2.Zero, (sum, corner) => sum + corner) / 4;
        Assert.False(core.IsEmpty);
        var (first, last) = (core.Min + new Vector2(0.5f), core.Max - new Vector2(0.5f));
        foreach (var pixel in (Vector2[])[first, last, new(first.X, last.Y), new(last.X, first.Y)])
            Assert.InRange(Vector2.Distance(pixel, centre), 0, Face - MathF.Sqrt(2));
        AssertDrawnAround(frame, new CoveredParts().Cut(frame, window), heap.Length - 1);

        // Seen through, the top disc covers nothing, and the one under it covers the rest.
        heap[^1].Opacity = 0.9f;
        frame = Record();
        AssertDrawnAround(frame, new CoveredParts().Cut(frame, window), heap.Length - 2);

        heap[^1].Opacity = 1;
        foreach (var one in heap[..^2])
            one.Opacity = 0;
        frame = Record();
        Assert.Equal(Batches(frame), Batches(new CoveredParts().Cut(frame, window)));

        DrawList Record()
        {
            app.World.Step();
            DrawList drawn;
            do
            {
                drawn = painter.Record(app.Stage, new Viewport(window, window), density: 1);
                Thread.Yield();
            }
            while (drawn.Missing > 0);
            return drawn;
        }
    }

    // Each quad before the covering one is drawn four times, with its corners as recorded, in clips that miss the covering
    // one's core; that one and those after it are drawn once, whole.
    private static void AssertDrawnAround(DrawList frame, DrawList cut, int covering)
    {
        var core = frame.Cores[covering];
        for (var quad = 0; quad < frame.Vertices.Length / 4; quad++)
        {
            var corners = Corners(frame, quad);
            var clips = cut.Batches.ToArray()
                .SelectMany(batch => Enumerable.Range(batch.FirstVertex / 4, batch.VertexCount / 4).Select(piece => (batch.Clip, piece)))
                .Where(drawn => Corners(cut, drawn.piece).SequenceEqual(corners))
                .Select(drawn => drawn.Clip)
                .ToArray();
            if (quad >= covering)
            {
                Assert.Equal(frame.Batches[^1].Clip, Assert.Single(clips));
                continue;
            }
            Assert.Equal(4, clips.Length);
            Assert.All(clips, clip => Assert.True(clip.Intersect(core).IsEmpty, $"{clip} reaches into {core}"));
        }
        Assert.InRange(cut.Batches.Length, 1, frame.Batches.Length + 4);
    }

    private static Vector2[] Corners(DrawList list, int quad) =>
        [.. list.Vertices.Slice(quad * 4, 4).ToArray().Select(vertex => vertex.Position)];

    private static (Rect, int)[] Batches(DrawList list) => [.. list.Batches.ToArray().Select(batch => (batch.Clip, batch.VertexCount))];
}
