using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>The host with a window. There is one to a process, and it is used only on the thread that opened it.</summary>
public sealed unsafe class GameWindow : IHost, IDisposable
{
    /// <summary>With this environment variable set, a line is printed once the first frame is on screen, for timing the start.</summary>
    public const string AnnounceFirstFrame = "VELMORA_ANNOUNCE_FIRST_FRAME";

    /// <summary>With this many sprites still being painted a frame would look broken, so the last one stays up a little longer.</summary>
    private const int TooManyMissing = 6;

    private const string ApiUnavailable = "65542", VersionUnavailable = "65543";
    private const double Megabyte = 1 << 20;
    private const string PlaceKey = "WindowPlace";
    private const double LongestHold = 0.45, ResizeSettles = 0.15, LongestCatchUp = 5, ScreenSettles = 1;

    /// <summary>How often the growth of the memory is looked at while a screen is shown, and how much is worth giving back.</summary>
    private const double FreePagesLookedAt = 5;

    private const long GrowthWorthReturning = 4 << 20;

    private readonly Renderer renderer = new();
    private readonly WindowInput input = new();
    private readonly Painter painter;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    private Preferences? memory;
    private Rect? landscape;
    private volatile bool quitting;
    private bool announces = Environment.GetEnvironmentVariable(AnnounceFirstFrame) != null;
    private double lastWholeFrame, lastResize, tidyAt = double.PositiveInfinity, freePagesAt;

    /// <summary>What the process held once free pages last went back, in bytes.</summary>
    private long residentAfterReturn;
    private float scale, density;
    private Task tidying = Task.CompletedTask;

    private GameWindow() => painter = new Painter(Textures = new TextureCache(renderer, budgetBytes: 0));

    public TextureCache Textures { get; }

    public string Clipboard
    {
        get => Raylib.GetClipboardText_();
        set => Raylib.SetClipboardText(value);
    }

    public ScreenOrientation DeviceOrientation => Pixels.Y > Pixels.X ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public Vector2 Pixels => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool IsQuitting => quitting;

    private double Now => clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Opens the window or, where that is impossible, says what to do and ends the process. It takes the landscape place that the
    /// preferences remember where that still fits the desktop, and otherwise the largest landscape place that does.
    /// </summary>
    public static GameWindow Open(bool verticalSync = true, Preferences? memory = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        // The game runs on while minimised: the library would otherwise wait in its poll for the window to come back, and the
        // tables would hear neither the minimise nor the return, nor the heartbeat go out meanwhile.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow
            | (verticalSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(1280, 720, "Velmora");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(360, 360);
        var window = new GameWindow { memory = memory };
        Put(Placement.First(Placement.Read(memory?.GetString(PlaceKey)), WorkArea()));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return window;
    }

    /// <summary>May be called from any thread.</summary>
    public void Quit() => quitting = true;

    /// <summary>
    /// A screen that has been left frees much at once, and the next one's first frames add their own. Once those have been
    /// painted, the art of the screens before the last is let go and the pages that came free go back to the system.
    /// </summary>
    internal void ReturnFreedMemorySoon()
    {
        Textures.ScreenShown();
        tidyAt = Now + ScreenSettles;
    }

    /// <summary>Runs the stage until the window is closed or the app quits.</summary>
    public void Run(Stage stage)
    {
        using var speaker = new Speaker(stage.Audio);
        ShowIcon(stage);
        var (due, wasPortrait) = (Now, stage.IsPortrait);
        while (!quitting && !Raylib.WindowShouldClose())
        {
            ReadInput(stage);
            // Only a minimise sends the game to the background, as leaving the app does on a phone; a window that has lost
            // the focus is still in sight and plays on, and the focus is told apart.
            stage.SetPaused(stage.Audio.IsMuted = Raylib.IsWindowMinimized());
            stage.SetFocused(Raylib.IsWindowFocused());

            // A step that is all but due is taken now: otherwise a display at 60 Hz would alternate between none and two.
            due = Math.Max(due, Now - LongestCatchUp);
            for (var until = Now + Stage.StepSeconds / 4; due <= until; due += Stage.StepSeconds)
                stage.Step();

            if (wasPortrait != (wasPortrait = stage.IsPortrait))
                Turn(stage.IsPortrait);
            if (!stage.IsPaused)
            {
                ShowFrame(stage);
                ScreenSaver.Tick(Now);
            }
            if (Now >= tidyAt && tidying.IsCompleted && ForgetEarlierScreens() is var textures)
                (tidyAt, tidying) = (double.PositiveInfinity, Task.Run(() => Tidy(stage.Log, textures)));
            else if (Now >= freePagesAt && tidying.IsCompleted)
                (freePagesAt, tidying) = (Now + FreePagesLookedAt, Task.Run(ReturnFreePagesOnceGrown));
            if (due - Now is > 0 and var spare)
                Thread.Sleep(TimeSpan.FromSeconds(spare));
        }
        RememberPlace();
        stage.Close();
    }

    public void ReadInput(Stage stage) => input.Read(stage, new Viewport(Pixels, stage.Root.Size));

    /// <summary>Draws the stage, as far as its sprites are ready, without showing it yet.</summary>
    public Composition Draw(Stage stage) => renderer.Draw(Record(stage), Pixels);

    /// <summary>Draws a recorded frame whole, without the still layer, which is left as it was: how its frames must look.</summary>
    public void DrawWhole(DrawList frame) => renderer.DrawWhole(frame, Pixels);

    /// <summary>Shows what has been drawn. The first frames are read before and after, to learn whether the window keeps them.</summary>
    public void Present()
    {
        if (!renderer.IsLearningSwap)
        {
            Raylib.SwapScreenBuffer();
            renderer.Presented(Pixels);
            return;
        }
        renderer.LearnSwap(Raylib.SwapScreenBuffer, Pixels);
    }

    /// <summary>What has been drawn and not yet presented, as a PNG.</summary>
    public byte[] Capture() => renderer.Capture(Pixels);

    /// <summary>What has been drawn and not yet presented, as rows of RGBA, top first.</summary>
    public byte[] ReadPixels() => renderer.ReadPixels(Pixels);

    /// <summary>Gives the window a new size about its centre, as far as the desktop has room.</summary>
    public void Resize(Vector2 size) => Put(Placement.Within(size, WorkArea(), Place.Centre));

    public void Dispose() => Raylib.CloseWindow();

    // The library carries on after these failures and then crashes, so this is the last moment to say something useful.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        const string NoDisplay = "there is no display. Start it from a desktop, or run the server alone with: ./run server";
        const string NoDriver = "OpenGL 3.3 is not available. Install a graphics driver (Debian: apt-get install libgl1 libgl1-mesa-dri).";
        var advice = Logging.GetLogMessage((nint)format, (nint)arguments).Split(' ') switch
        {
            ["GLFW:", "Failed", "to", "initialize", "GLFW"] => NoDisplay,
            ["GLFW:", "Failed", "to", "initialize", "Window"] => NoDriver,
            ["GLFW:", "Error:", ApiUnavailable or VersionUnavailable, ..] => NoDriver,
            _ => null,
        };
        if (advice == null)
            return;
        Console.Error.WriteLine($"Velmora cannot open its window: {advice}");
        Environment.Exit(1);
    }

    private static void ShowIcon(Stage stage)
    {
        const int Side = 128;
        if (OperatingSystem.IsMacOS())
            return;
        var icon = (VectorSprite)stage.Content.Sprite("icon");
        Task.Run(() =>
        {
            var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear();
                icon.Paint(canvas, new Vector2(Side));
            }
            stage.Post(() =>
            {
                using (bitmap)
                {
                    Raylib.SetWindowIcon(new Image
                    {
                        Data = (void*)bitmap.GetPixels(),
                        Width = Side,
                        Height = Side,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    });
                }
            });
        });
    }

    /// <summary>What the textures hold once the art of the screens before the last has gone.</summary>
    private long ForgetEarlierScreens()
    {
        Textures.ForgetEarlierScreens();
        return Textures.Bytes;
    }

    // A background collection takes back the left screen's share of the managed heap without holding up the frames. What
    // each part of the memory then holds goes to the debug log.
    private void Tidy(ILogger log, long textures)
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        NativeHeap.ReturnFreePages();
        residentAfterReturn = NativeHeap.Resident;
        log.LogDebug(
            "Memory: managed heap {Managed:0.0} MB, native heap {Native:0.0} MB, textures {Textures:0.0} MB",
            GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte, NativeHeap.InUse / Megabyte, textures / Megabyte);
    }

    // The heaps give the system back only what is freed at their tops, so what a screen frees amid them stays resident until
    // it goes back: a spin's close-up at Roulette leaves up to 17 MB so. Once the process has grown by a few megabytes since
    // free pages last went back, they go back again, which takes a few milliseconds off the frame loop.
    private void ReturnFreePagesOnceGrown()
    {
        if (NativeHeap.Resident - residentAfterReturn < GrowthWorthReturning)
            return;
        NativeHeap.ReturnFreePages();
        residentAfterReturn = NativeHeap.Resident;
    }

    // An upright game takes the tallest upright window, and the landscape one comes back where it was, at its own size.
    private void Turn(bool toPortrait)
    {
        if (Raylib.IsWindowMaximized() || DeviceOrientation.IsPortrait == toPortrait)
            return;
        if (toPortrait)
            landscape = Place;
        Put(toPortrait ? Placement.UprightBeside(Place, WorkArea()) : landscape ?? Placement.Largest(Placement.Landscape, WorkArea()));
    }

    // Where the window's drawing stands now, in the desktop's coordinates.
    private static Rect Place
    {
        get
        {
            var corner = Raylib.GetWindowPosition();
            return new Rect(corner, corner + new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
    }

    private static void Put(Rect place)
    {
        Raylib.SetWindowSize((int)place.Size.X, (int)place.Size.Y);
        Raylib.SetWindowPosition((int)place.Min.X, (int)place.Min.Y);
    }

    // Where the window's drawing may stand: the monitor that holds the window, less what the desktop's panels take of it, and
    // less the frame that the window manager puts about the drawing, so that the title bar and the borders stay on screen.
    private static Rect WorkArea()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var corner = Raylib.GetMonitorPosition(monitor);
        var whole = new Rect(corner, corner + new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        var free = X11Desktop.WorkArea() is { } panels && !whole.Intersect(panels).IsEmpty ? whole.Intersect(panels) : whole;
        return Placement.Inside(free, X11Desktop.Frame());
    }

    // The landscape place is kept for the next run; an upright window keeps the one that it will go back to.
    private void RememberPlace()
    {
        if (!Raylib.IsWindowMaximized() && (DeviceOrientation.IsPortrait ? landscape : Place) is { } place)
            memory?.Set(PlaceKey, Placement.Write(place));
    }

    private void ShowFrame(Stage stage)
    {
        var frame = Record(stage);
        if (frame.Missing < TooManyMissing)
            lastWholeFrame = Now;
        else if (Now - lastWholeFrame < LongestHold)
            return;
        renderer.Draw(frame, Pixels);
        Present();
        if (announces && frame.Batches.Length > 0)
        {
            announces = false;
            Console.WriteLine("First frame");
        }
    }

    private DrawList Record(Stage stage)
    {
        var viewport = new Viewport(Pixels, stage.Root.Size);
        if (viewport.Scale != scale)
            (scale, lastResize) = (viewport.Scale, Now);
        if (density == 0 || Now - lastResize > ResizeSettles)
            density = scale;
        Textures.HoldWindowsOf(stage.Root.Size * density);
        return painter.Record(stage, viewport, density);
    }
}
