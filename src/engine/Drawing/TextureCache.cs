using System.Collections.Concurrent;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Rasterises sprites on worker threads and keeps their textures within a budget, dropping those unused for longest, and
/// those of screens left before the last.
/// </summary>
public sealed class TextureCache(ITextureStore store, long budgetBytes = 48 << 20)
{
    /// <summary>
    /// How many windows' worth of pixels the textures may hold: the lobby's art and a table's come to some six, and what
    /// the budget leaves once it is passed must still hold both.
    /// </summary>
    public const int WindowsHeld = 9;

    private static readonly TaskFactory Workers = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount - 1, 1, 4)).ConcurrentScheduler);

    private readonly Dictionary<(VectorSprite, Vector2, float), Raster> rasters = [];
    private readonly Dictionary<VectorSprite, Raster> newest = [];
    private readonly ConcurrentQueue<Raster> painted = new();
    private readonly TextureSheets sheets = new(store);
    private long rasterBytes;
    private long frame;

    /// <summary>The first frames of the screen shown now and of the one before it.</summary>
    private long screenBegan, lastScreenBegan;

    /// <summary>The pixels of the latest window of each orientation that art was painted for.</summary>
    private long landscape, upright;

    /// <summary>Rasters on the workers now, which <see cref="Pending"/> counts until they are uploaded.</summary>
    private int painting;

    /// <summary>How many rasters have been asked for and are not yet textures.</summary>
    public int Pending { get; private set; }

    /// <summary>How many of those are still on the workers; the rest become textures as the next frame begins.</summary>
    public int Painting => Volatile.Read(ref painting);

    /// <summary>What the textures hold on the device, packed ones' sheets whole.</summary>
    public long Bytes => rasterBytes + sheets.Bytes;

    /// <summary>
    /// Lets the textures hold <see cref="WindowsHeld"/> windows of the latest size in either orientation, whichever is the
    /// larger: art is painted for the window's size, so a larger window's takes more, and a game that turns the window
    /// upright, and smaller, leaves the lobby's art for the way back.
    /// </summary>
    public void HoldWindowsOf(Vector2 pixels)
    {
        var area = (long)MathF.Ceiling(pixels.X * pixels.Y);
        (landscape, upright) = pixels.X >= pixels.Y ? (area, upright) : (landscape, area);
        budgetBytes = WindowsHeld * 4L * Math.Max(landscape, upright);
    }

    /// <summary>A new screen is coming on, to be drawn from the next frame.</summary>
    public void ScreenShown() => (lastScreenBegan, screenBegan) = (screenBegan, frame + 1);

    /// <summary>
    /// Lets go of the art that neither this screen nor the one before it has drawn, whatever the budget leaves: the way
    /// back, such as a table's to the lobby, finds its art still there, and a table left earlier paints its own again when
    /// it is opened, as on a first visit. Call it once the new screen has settled.
    /// </summary>
    public void ForgetEarlierScreens()
    {
        foreach (var (key, raster) in rasters.Where(entry => IsIdle(entry.Value) && entry.Value.LastUsed < lastScreenBegan).ToArray())
            Forget(key, raster);
    }

    /// <summary>Uploads what the workers have finished. A sprite that could not be painted is reported once and stays blank.</summary>
    internal void BeginFrame(Stage stage)
    {
        while (painted.TryDequeue(out var raster))
        {
            Pending--;
            if (raster.Failure != null)
            {
                stage.Report(new InvalidDataException($"\"{raster.Sprite}\" could not be painted.", raster.Failure));
                continue;
            }
            raster.Upload(store, sheets);
            rasterBytes += raster.Bytes;
            newest[raster.Sprite] = raster;
        }
        if (Bytes > budgetBytes)
            Evict();
        frame++;
    }

    /// <summary>The raster for exactly this use, which may not be ready yet.</summary>
    internal Raster Request(VectorSprite sprite, Vector2 size, float density)
    {
        if (!rasters.TryGetValue((sprite, size, density), out var raster))
            rasters[(sprite, size, density)] = raster = StartPainting(new Raster(sprite, size, density));
        return Use(raster);
    }

    /// <summary>The same picture at another density or size, to show meanwhile.</summary>
    internal Raster? StandIn(VectorSprite sprite, Vector2 size) =>
        newest.TryGetValue(sprite, out var raster) && (raster.Size == size || sprite.Size != Vector2.Zero) ? raster : null;

    internal Raster Use(Raster raster)
    {
        raster.LastUsed = frame;
        return raster;
    }

    private Raster StartPainting(Raster raster)
    {
        Pending++;
        Interlocked.Increment(ref painting);
        Workers.StartNew(() =>
        {
            raster.Paint();
            if (Interlocked.Decrement(ref painting) == 0)
                ForgetFilterOutputs();
            painted.Enqueue(raster);
        });
        return raster;
    }

    /// <summary>
    /// The drawing library keeps what each filter of a drawing made, such as a blurred shadow, in a cache of the process for
    /// as long as the drawing lives, and drawings live as long as the content. Each entry is keyed by the layer it was made
    /// from, which is new with every painting, so none is ever used again: once this cache has nothing left on the workers,
    /// they go. What is being painted meanwhile keeps its own; the cache of glyphs goes too, and fills again with the next
    /// text.
    /// </summary>
    private static void ForgetFilterOutputs() => SKGraphics.PurgeAllCaches();

    // Goes a quarter below the budget so that it runs rarely. What the last frame drew is kept whatever it weighs.
    private void Evict()
    {
        if (!HasIdleTexture())
            return;
        foreach (var (key, raster) in rasters.Where(entry => IsIdle(entry.Value)).OrderBy(entry => entry.Value.LastUsed).ToArray())
        {
            if (Bytes <= budgetBytes * 3 / 4)
                break;
            Forget(key, raster);
        }
    }

    private void Forget((VectorSprite, Vector2, float) key, Raster raster)
    {
        rasters.Remove(key);
        if (newest.GetValueOrDefault(raster.Sprite) == raster)
            newest.Remove(raster.Sprite);
        rasterBytes -= raster.Bytes;
        raster.Release(store, sheets);
    }

    private bool HasIdleTexture()
    {
        foreach (var raster in rasters.Values)
        {
            if (IsIdle(raster))
                return true;
        }
        return false;
    }

    private bool IsIdle(Raster raster) => raster.IsReady && raster.LastUsed < frame;
}
