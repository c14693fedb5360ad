using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Harness;

/// <summary>The real window on a display of its own, lent to one caller at a time on the thread that it belongs to.</summary>
public sealed class VirtualScreen
{
    private static readonly Lazy<VirtualScreen?> Instance = new(() => VirtualDisplay.IsAvailable ? new VirtualScreen() : null);

    private readonly BlockingCollection<Action<GameWindow>> jobs = [];

    private VirtualScreen()
    {
        _ = SetEnvironment("DISPLAY", Display.Name, overwrite: 1);
        new Thread(() =>
        {
            var window = GameWindow.Open(verticalSync: false);
            TakeSize(window, RequestedSize() ?? Reference.Size);
            foreach (var job in jobs.GetConsumingEnumerable())
                job(window);
        })
        { IsBackground = true, Name = "Window" }.Start();
    }

    /// <summary>None on a machine without Xvfb.</summary>
    public static VirtualScreen? Shared => Instance.Value;

    public VirtualDisplay Display { get; } = new();

    /// <summary>
    /// How long, in real time, the window may take to rasterise a screen's sprites or to see an input arrive. Only a failure waits
    /// this long, so it leaves room for a machine that is busy with much else.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Draws until every sprite is ready, and leaves that frame unpresented.</summary>
    /// <exception cref="TimeoutException">Some sprite was still not drawn after <see cref="Patience"/>.</exception>
    public static void DrawWhole(GameWindow window, Stage stage)
    {
        var clock = Stopwatch.StartNew();
        for (window.Draw(stage); window.Textures.Pending > 0; window.Draw(stage))
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException($"{window.Textures.Pending} sprites were still being drawn after {Patience.TotalSeconds} s.");
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Draws the stage whole in a window that has just taken a new size. For a moment after its first frame at a new size,
    /// which may follow any test's, the window paints at the density of the last size, as it does while its edge is dragged.
    /// So the screen is drawn once that moment has passed.
    /// </summary>
    public static void DrawResized(GameWindow window, Stage stage)
    {
        window.Draw(stage);
        Thread.Sleep(250);
        DrawWhole(window, stage);
    }

    public void Use(Action<GameWindow> action)
    {
        var done = new TaskCompletionSource();
        jobs.Add(window =>
        {
            try
            {
                action(window);
                done.SetResult();
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        done.Task.GetAwaiter().GetResult();
    }

    public void Save(Stage stage, string name) => Use(window => Save(window, stage, name));

    /// <summary>Draws the stage at the reference size, and gives the share of it that differs from the reference of that name.</summary>
    public double Difference(Stage stage, string name) => Reference.Difference(name, Capture(stage));

    /// <summary>What the stage looks like at the reference size, as a PNG.</summary>
    public byte[] Capture(Stage stage)
    {
        var png = Array.Empty<byte>();
        Use(window => png = CaptureAt(window, Reference.Size, stage));
        return png;
    }

    /// <summary>What the stage looks like at that size of the window, as a PNG.</summary>
    public static byte[] CaptureAt(GameWindow window, Vector2 size, Stage stage)
    {
        var before = window.Pixels;
        TakeSize(window, size);
        try
        {
            DrawResized(window, stage);
            return window.Capture();
        }
        finally
        {
            TakeSize(window, before);
        }
    }

    public void Save(GameWindow window, Stage stage, string name)
    {
        DrawWhole(window, stage);
        File.WriteAllBytes(Repository.Screen(name), window.Capture());
    }

    /// <summary>Gives the window that size, once the display has made it so.</summary>
    public static void TakeSize(GameWindow window, Vector2 size)
    {
        if (window.Pixels == size)
            return;
        window.Resize(size);
        for (var tries = 0; tries < 100 && window.Pixels != size; tries++)
        {
            Raylib_cs.Raylib.PollInputEvents();
            Thread.Sleep(10);
        }
        window.Present(); // the drawable takes its new size at a swap
    }

    /// <summary>VELMORA_SCREEN=1920x1080 draws the journeys' screens at that size instead of the reference size.</summary>
    public static Vector2? RequestedSize() =>
        Environment.GetEnvironmentVariable("VELMORA_SCREEN")?.Split('x') is [var width, var height]
            ? new Vector2(float.Parse(width, CultureInfo.InvariantCulture), float.Parse(height, CultureInfo.InvariantCulture))
            : null;

    // Native code reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
    [DllImport("libc", EntryPoint = "setenv", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetEnvironment(
        [MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
