namespace Velmora.Tests;

/// <summary>A 1600×700 window shows the 1920×1080 canvas from x = 177.8 to 1422.2, with a margin on either side.</summary>
public sealed class MarginTests
{
    private static readonly Vector2 Window = new(1600, 700);
    private static readonly BoxSprite Plain = new() { Fill = Color.White };

    public static TheoryData<string, MarginFill, float, float, float, float> Cases => new()
    {
        // The whole canvas, repainted to the window or cut at the canvas.
        { "whole", MarginFill.Repainted, 0, 0, 1600, 700 },
        { "whole", MarginFill.None, 177.8f, 0, 1422.2f, 700 },
        { "whole", MarginFill.Extended, 0, 0, 1600, 700 },
        // A band along the bottom goes out sideways only.
        { "band", MarginFill.Extended, 0, 609.3f, 1600, 700 },
        { "band", MarginFill.Repainted, 0, 609.3f, 1600, 700 },
        // A picture larger than the canvas is no longer cut at its edges.
        { "larger", MarginFill.Extended, 0, 0, 1600, 700 },
        { "larger", MarginFill.None, 177.8f, 0, 1422.2f, 700 },
        // A picture that meets no edge keeps its place.
        { "middle", MarginFill.Extended, 670.4f, 220.4f, 929.6f, 479.6f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APictureOnTheCanvasEdgeCarriesOnIntoTheMarginsOnlyWhenAsked(
        string placing, MarginFill margins, float left, float top, float right, float bottom)
    {
        using var world = new World();
        var app = world.Blank();
        var picture = new Picture(Plain) { Margins = margins, KeepsProportions = false };
        app.Show(placing switch
        {
            "whole" => picture.Stretched(),
            "band" => picture.Sized(1920, 140).At(Anchor.Bottom, 0, 0),
            "larger" => picture.Sized(2600, 1700),
            _ => picture.Sized(400),
        });
        var shown = Shown(app);
        Assert.Equal(left, shown.Min.X, tolerance: 2f);
        Assert.Equal(top, shown.Min.Y, tolerance: 2f);
        Assert.Equal(right, shown.Max.X, tolerance: 2f);
        Assert.Equal(bottom, shown.Max.Y, tolerance: 2f);
    }

    /// <summary>
    /// A crisp picture is moved onto whole pixels; its margins must meet it where it then lies, or a column of the window stays
    /// unpainted between them. In these windows the canvas is a whole number of pixels wide and begins half-way through one.
    /// </summary>
    [Theory]
    [InlineData(1603, 540)]
    [InlineData(1603, 720)]
    public void ABackdropAndItsMarginsLeaveNoColumnOfTheWindowUnpainted(int width, int height)
    {
        using var world = new World();
        var app = world.Blank();
        app.Show(new Picture(Plain) { Margins = MarginFill.Extended, KeepsProportions = false }.Stretched());
        var window = new Vector2(width, height);
        var frame = Frame(app, window);
        var spans = new List<(float From, float To)>();
        foreach (var batch in frame.Batches)
        {
            var quads = frame.Vertices.Slice(batch.FirstVertex, batch.VertexCount).ToArray().Chunk(4);
            spans.AddRange(quads.Select(quad => (
                MathF.Max(quad.Min(vertex => vertex.Position.X), batch.Clip.Min.X),
                MathF.Min(quad.Max(vertex => vertex.Position.X), batch.Clip.Max.X))));
        }
        var bare = Enumerable.Range(0, width).Where(column => !spans.Exists(span => span.From <= column + 0.5f && column + 0.5f < span.To));
        Assert.Empty(bare);
    }

    // What the frame covers once every sprite is ready, in the window's pixels: each quad cut by its clip. A raster keeps a clear
    // pixel around what it paints, hence the tolerance.
    private static Rect Shown(Client app)
    {
        var frame = Frame(app, Window);
        var shown = new Rect(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var batch in frame.Batches)
        {
            foreach (var vertex in frame.Vertices.Slice(batch.FirstVertex, batch.VertexCount))
            {
                var point = Vector2.Clamp(vertex.Position, batch.Clip.Min, batch.Clip.Max);
                shown = new Rect(Vector2.Min(shown.Min, point), Vector2.Max(shown.Max, point));
            }
        }
        return shown;
    }

    private static DrawList Frame(Client app, Vector2 window)
    {
        var cache = new TextureCache(new Store());
        var painter = new Painter(cache);
        DrawList frame;
        do
        {
            app.World.Step();
            frame = painter.Record(app.Stage, new Viewport(window, app.Stage.Root.Size), density: window.Y / 1080);
            Thread.Yield();
        }
        while (cache.Pending > 0 || frame.Missing > 0);
        return frame;
    }

    private sealed class Store : ITextureStore
    {
        private uint made;

        public uint Create(ReadOnlySpan<byte> pixels, int width, int height) => ++made;

        public void Delete(uint texture) { }
    }
}
