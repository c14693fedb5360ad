using System.Collections.Concurrent;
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
            if (RequestedSize() is { } size)
                TakeSize(window, size);
            foreach (var job in jobs.GetConsumingEnumerable())
                job(window);
        })
        { IsBackground = true, Name = "Window" }.Start();
    }

    /// <summary>None on a machine without Xvfb.</summary>
    public static VirtualScreen? Shared => Instance.Value;

    public VirtualDisplay Display { get; } = new();

    /// <summary>Draws until every sprite is ready, and leaves that frame unpresented.</summary>
    public static void DrawWhole(GameWindow window, Stage stage)
    {
        for (window.Draw(stage); window.Textures.Pending > 0; window.Draw(stage))
            Thread.Sleep(10);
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

    public void Save(GameWindow window, Stage stage, string name)
    {
        DrawWhole(window, stage);
        File.WriteAllBytes(Repository.Screen(name), window.Capture());
    }

    /// <summary>Gives the window that size, once the display has made it so.</summary>
    public static void TakeSize(GameWindow window, Vector2 size)
    {
        window.Resize(size);
        for (var tries = 0; tries < 100 && window.Pixels != size; tries++)
        {
            Raylib_cs.Raylib.PollInputEvents();
            Thread.Sleep(10);
        }
        window.Present(); // the drawable takes its new size at a swap
    }

    /// <summary>VELMORA_SCREEN=1920x1080 draws the journeys' screens at that size instead of the window's first.</summary>
    public static Vector2? RequestedSize() =>
        Environment.GetEnvironmentVariable("VELMORA_SCREEN")?.Split('x') is [var width, var height]
            ? new Vector2(float.Parse(width, CultureInfo.InvariantCulture), float.Parse(height, CultureInfo.InvariantCulture))
            : null;

    // Native code reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
    [DllImport("libc", EntryPoint = "setenv", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetEnvironment(
        [MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
