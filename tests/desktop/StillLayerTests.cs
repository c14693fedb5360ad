using SkiaSharp;

using Dragon.Shared;
using Velmora.Desktop;

namespace Velmora.Tests;

public sealed class StillLayerTests
{
    /// <summary>
    /// Every frame of a full Dragon Tiger table, with its chips at rest and then roared over and swept away, looks exactly as
    /// it does drawn whole, at both sizes of window, while the layer spares most of what a frame would fill and the window
    /// keeps part of the layer from the frame before.
    /// </summary>
    [ScreenFact]
    public void FramesShownFromTheStillLayerLookExactlyAsFramesDrawnWhole()
    {
        using var world = new World();
        world.Server.QuietComputers().NextWinners(Spot.left);
        var app = world.Launch().SignInAsGuest().Open("Dragon Tiger").WaitForBetting();
        var random = app.Stage.Random;
        var relayed = app.Received(TableEvents.OnChipMove).Count;
        foreach (var player in Enumerable.Range(0, 49).Select(_ => world.Guest().Join(GameIds.DragonTiger)))
        {
            for (var chip = 0; chip < 10; chip++)
                player.Stake((Spot)random.Next(3), ChipBands.Values[random.Next(4)]);
        }
        // The stakes reach the app as the network brings them, and those still on their way would fly in mid-comparison.
        app.WaitUntil(() => app.Received(TableEvents.OnChipMove).Count >= relayed + 490, what: "every stake relayed").Wait(1);
        Compare(app, new Vector2(1280, 720), frames: 80);
        Compare(app, new Vector2(1920, 1080), frames: 80);
        app.WaitForEvent(TableEvents.OnWinNo);
        Compare(app, new Vector2(1920, 1080), frames: 130);
    }

    /// <summary>
    /// What has settled is held and drawn no more, a picture that moves under another keeps that one out of the layer while
    /// one that moves over it does not, and a held picture that changes has only the squares under it painted again.
    /// </summary>
    [Fact]
    public void SettledPicturesAreHeldUnlessSomethingMovesUnderThemAndAChangeRepaintsOnlyItsSquares()
    {
        using var world = new World();
        var app = world.Blank();
        var cache = new TextureCache(new TextureCacheTests.CountingStore());
        var (painter, layer) = (new Painter(cache), new StillLayer());
        var window = app.Stage.Root.Size;
        Picture Box(SKColor color, Vector2 size) => new Picture(new DrawnSprite(size, canvas => canvas.Clear(color))).Sized(size.X, size.Y);
        Picture Square(SKColor color, float side) => Box(color, new Vector2(side));
        var (under, label, over) = (Square(SKColors.Red, 100), Square(SKColors.White, 300), Square(SKColors.Gold, 80));
        app.Show(
            Box(SKColors.Navy, window), Box(SKColors.Teal, window * 0.8f),
            under.At(new Vector2(-600, 0)), label.At(new Vector2(-600, 0)), over.At(new Vector2(600, 0)));

        var composition = Frames(StillLayer.Settled);
        Assert.True(composition.Shown.IsEmpty, "nothing is held before it has settled");
        composition = Frames(1);
        Assert.Equal(new Rect(Vector2.Zero, window), Assert.Single(composition.Repaints.ToArray()).Area);
        Assert.Equal(0, composition.Drawn.Vertices.Length);

        // The picture under the label moves: the label is drawn over the layer with it, though only in the squares that it
        // reaches, and the floor stays held.
        under.MoveTo(new Vector2(-500, 0), 4);
        composition = Frames(1);
        var pieces = composition.Drawn.Batches.ToArray()
            .SelectMany(batch => composition.Drawn.Vertices.Slice(batch.FirstVertex, batch.VertexCount).ToArray().Chunk(4)
                .Select(corners => batch.Clip.Intersect(new Rect(corners[0].Position, corners[2].Position))))
            .ToArray();
        var reached = new Rect(Down(pieces[0].Min), Up(pieces[0].Max));
        Assert.True(pieces.Length > 1, "the label is drawn over the layer where the picture under it moves");
        Assert.All(pieces, piece => Assert.Equal(piece, piece.Intersect(reached)));
        Assert.False(composition.Shown.IsEmpty);

        // The one over everything moves and leaves the rest in the layer; the label rejoins once the other stops.
        under.StopTweens();
        over.MoveTo(new Vector2(700, 100), 4);
        composition = Frames(3 * StillLayer.Settled);
        Assert.Equal(1, composition.Drawn.Vertices.Length / 4);

        // A held picture that changes is painted again in its squares alone.
        over.StopTweens();
        Frames(3 * StillLayer.Settled);
        label.Tint = new Color(1, 0.5f, 0.5f);
        composition = Frames(1);
        var labelBox = composition.Drawn.Vertices.ToArray() is [var first, _, var third, _]
            ? new Rect(Vector2.Min(first.Position, third.Position), Vector2.Max(first.Position, third.Position))
            : throw new InvalidOperationException("The label was not drawn over the layer.");
        var squares = new Rect(Down(labelBox.Min), Up(labelBox.Max));
        Assert.All(composition.Repaints.ToArray(), repaint => Assert.Equal(repaint.Area, repaint.Area.Intersect(squares)));
        Assert.NotEmpty(composition.Repaints.ToArray());

        static Vector2 Down(Vector2 pixel) => new Vector2(Floor(pixel.X), Floor(pixel.Y)) * StillLayer.Square;
        static Vector2 Up(Vector2 pixel) => new Vector2(Ceiling(pixel.X), Ceiling(pixel.Y)) * StillLayer.Square;
        static float Floor(float pixel) => MathF.Floor(pixel / StillLayer.Square);
        static float Ceiling(float pixel) => MathF.Ceiling(pixel / StillLayer.Square);

        Composition Frames(int count)
        {
            var last = default(Composition);
            for (var frame = 0; frame < count; frame++)
            {
                app.World.Step();
                DrawList drawn;
                do
                {
                    drawn = painter.Record(app.Stage, new Viewport(window, window), density: 1);
                    Thread.Yield();
                }
                while (cache.Pending > 0 || drawn.Missing > 0);
                last = layer.Compose(drawn, window);
            }
            return last!;
        }
    }

    private static void WaitForPainting(GameWindow window)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (window.Textures.Painting > 0 && clock.Elapsed < VirtualScreen.Patience)
            Thread.Sleep(1);
    }

    private static void Compare(Client app, Vector2 size, int frames)
    {
        VirtualScreen.Shared!.Use(window =>
        {
            var before = window.Pixels;
            VirtualScreen.TakeSize(window, size);
            try
            {
                // However many frames the art took to paint at the new size, the same frame, shown again and again, then settles
                // whole into the layer, with nothing left to draw over it: the frames that move begin alike in every run.
                VirtualScreen.DrawResized(window, app.Stage);
                // A window that has not yet shown a frame rounds some blends otherwise than once it has.
                window.Present();
                var still = 0;
                while (DrawAndCompare(window, app.Stage, $"Still frame {still} at {size}") is var composition
                    && (composition.Shown.IsEmpty || !composition.Drawn.Vertices.IsEmpty || !composition.Repaints.IsEmpty))
                {
                    Assert.True(++still < 10 * StillLayer.Settled, $"The layer never held the whole of a still frame at {size}.");
                }
                var (shown, kept) = (0, 0);
                for (var frame = 0; frame < frames; frame++)
                {
                    app.World.Step();
                    var composition = DrawAndCompare(window, app.Stage, $"Frame {frame} at {size}");
                    shown += composition.Shown.IsEmpty ? 0 : 1;
                    var copied = composition.Copies.ToArray().Sum(part => part.Size.X * part.Size.Y);
                    kept += copied < composition.Shown.Size.X * composition.Shown.Size.Y * 0.9f ? 1 : 0;

                    // Art that a busy processor paints late would change later frames than a quiet one's: a stand-in shown
                    // meanwhile gives way to it, and what it covers must settle again before the layer holds it.
                    WaitForPainting(window);
                }
                Assert.True(shown >= frames * 3 / 4, $"The layer was shown in {shown} of {frames} frames.");
                Assert.True(kept >= frames * 3 / 4, $"The window kept a tenth of the layer or more in {kept} of {frames} frames.");
            }
            finally
            {
                VirtualScreen.TakeSize(window, before);
            }
        });
    }

    // The frame drawn with the layer must look as it does drawn whole. Shown as the game shows it, it then stays in the window
    // for the next to draw over; the window's buffer takes a new size once it has been shown.
    private static Composition DrawAndCompare(GameWindow window, Stage stage, string which)
    {
        var composition = window.Draw(stage);
        var layered = window.ReadPixels();
        window.Present();
        window.DrawWhole(composition.Recorded);
        var whole = window.ReadPixels();
        if (!layered.AsSpan().SequenceEqual(whole))
        {
            var differing = Enumerable.Range(0, whole.Length).Count(index => layered[index] != whole[index]);
            Assert.Fail($"{which}: {differing} bytes differ from the frame drawn whole.");
        }
        return composition;
    }
}
