using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// What the X11 desktop tells of itself: its display connection, the part that its panels leave to windows, and the frame that
/// its window manager puts about the window.
/// </summary>
internal static unsafe partial class X11Desktop
{
    private const nint Cardinal = 6;
    private const int ClientMessage = 33;
    private const nint SubstructureNotify = 1 << 19, SubstructureRedirect = 1 << 20;

    /// <summary>How long a manager that offers to tell the frame before the window is shown is given to tell it.</summary>
    private static readonly TimeSpan FrameToldWithin = TimeSpan.FromMilliseconds(500);

    private static nint window;

    /// <summary>The window's own connection to the display, once the window is open; none away from X11.</summary>
    public static nint Display { get; } = FindDisplay();

    /// <summary>
    /// The part of the desktop that a desktop's panels and docks leave to windows, in its own coordinates; none where no
    /// desktop says so, as on a bare display.
    /// </summary>
    public static Rect? WorkArea()
    {
        if (Display == 0 || Read(XDefaultRootWindow(Display), "_NET_WORKAREA") is not { Length: >= 4 } areas)
            return null;
        var desktop = Read(XDefaultRootWindow(Display), "_NET_CURRENT_DESKTOP") is [var current] && (current + 1) * 4 <= areas.Length
            ? (int)current
            : 0;
        var area = areas.AsSpan(desktop * 4, 4);
        return new Rect(new Vector2(area[0], area[1]), new Vector2(area[0] + area[2], area[1] + area[3]));
    }

    /// <summary>
    /// How far the manager's frame reaches beyond the window's drawing on each side: its title bar above, its borders about;
    /// nothing on a bare display. A window not yet shown asks the manager, where it can, what the frame will be.
    /// </summary>
    public static (float Left, float Right, float Top, float Bottom) Frame()
    {
        if (Display == 0 || OwnWindow() is var own && own == 0)
            return default;
        if (Read(own, "_NET_FRAME_EXTENTS") is null && Offers("_NET_REQUEST_FRAME_EXTENTS"))
        {
            Ask(own, "_NET_REQUEST_FRAME_EXTENTS");
            for (var clock = Stopwatch.StartNew(); Read(own, "_NET_FRAME_EXTENTS") is null && clock.Elapsed < FrameToldWithin;)
                Thread.Sleep(10);
        }
        return Read(own, "_NET_FRAME_EXTENTS") is [var left, var right, var top, var bottom] ? (left, right, top, bottom) : default;
    }

    private static nint FindDisplay() =>
        OperatingSystem.IsLinux() && Environment.Is64BitProcess && NativeLibrary.TryLoad("libGL.so.1", out var library)
            ? ((delegate* unmanaged<nint>)NativeLibrary.GetExport(library, "glXGetCurrentDisplay"))()
            : 0;

    // The window library names its window with the process's id; a manager puts it inside a frame of its own, a level or two
    // below the root, and before it is shown it stands right below the root.
    private static nint OwnWindow()
    {
        if (window != 0)
            return window;
        // A window of another program may go while it is looked at, which the library would otherwise take as fatal.
        var before = XSetErrorHandler(&Overlook);
        try
        {
            return window = Search(XDefaultRootWindow(Display), depth: 3);
        }
        finally
        {
            _ = XSetErrorHandler(before);
        }

        static nint Search(nint parent, int depth)
        {
            if (XQueryTree(Display, parent, out _, out _, out var children, out var count) == 0 || children == 0)
                return 0;
            try
            {
                var all = new ReadOnlySpan<nint>((void*)children, (int)count);
                foreach (var child in all)
                {
                    if (Read(child, "_NET_WM_PID") is [var pid] && pid == Environment.ProcessId)
                        return child;
                }
                foreach (var child in depth > 1 ? all : [])
                {
                    if (Search(child, depth - 1) is not 0 and var found)
                        return found;
                }
                return 0;
            }
            finally
            {
                _ = XFree(children);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int Overlook(nint display, nint error) => 0;

    // Whether the running manager says that it answers that request.
    private static bool Offers(string request)
    {
        var atom = XInternAtom(Display, request, onlyIfExists: 1);
        return atom != 0 && Read(XDefaultRootWindow(Display), "_NET_SUPPORTED", type: 4) is { } offered && offered.Contains(atom);
    }

    // A request to the manager, sent to the root window as the desktop's conventions have it.
    private static void Ask(nint about, string request)
    {
        var message = stackalloc nint[24];
        ((int*)message)[0] = ClientMessage;
        message[4] = about;
        message[5] = XInternAtom(Display, request, onlyIfExists: 0);
        ((int*)message)[12] = 32;
        _ = XSendEvent(Display, XDefaultRootWindow(Display), 0, SubstructureNotify | SubstructureRedirect, message);
        _ = XFlush(Display);
    }

    // A property made of 32-bit numbers, which the library hands over as C longs; cardinals unless another type is named.
    private static long[]? Read(nint owner, string name, nint type = Cardinal)
    {
        var property = XInternAtom(Display, name, onlyIfExists: 1);
        if (property == 0)
            return null;
        var failed = XGetWindowProperty(Display, owner, property, 0, 1024, 0, type, out _, out var format,
            out var count, out _, out var data);
        if (failed != 0 || data == 0)
            return null;
        try
        {
            return format == 32 ? new ReadOnlySpan<long>((void*)data, (int)count).ToArray() : null;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int format, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children,
        out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint* sent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
