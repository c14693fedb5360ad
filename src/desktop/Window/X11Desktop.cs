using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>What the X11 desktop tells of itself: its display connection, and the part that its panels leave to windows.</summary>
internal static unsafe partial class X11Desktop
{
    private const nint Cardinal = 6;

    /// <summary>The window's own connection to the display, once the window is open; none away from X11.</summary>
    public static nint Display { get; } = FindDisplay();

    /// <summary>
    /// The part of the desktop that a desktop's panels and docks leave to windows, in its own coordinates; none where no
    /// desktop says so, as on a bare display.
    /// </summary>
    public static Rect? WorkArea()
    {
        if (Display == 0 || Read("_NET_WORKAREA") is not { Length: >= 4 } areas)
            return null;
        var desktop = Read("_NET_CURRENT_DESKTOP") is [var current] && (current + 1) * 4 <= areas.Length ? (int)current : 0;
        var area = areas.AsSpan(desktop * 4, 4);
        return new Rect(new Vector2(area[0], area[1]), new Vector2(area[0] + area[2], area[1] + area[3]));
    }

    private static nint FindDisplay() =>
        OperatingSystem.IsLinux() && Environment.Is64BitProcess && NativeLibrary.TryLoad("libGL.so.1", out var library)
            ? ((delegate* unmanaged<nint>)NativeLibrary.GetExport(library, "glXGetCurrentDisplay"))()
            : 0;

    // A property of the root window made of 32-bit numbers, which the library hands over as C longs.
    private static long[]? Read(string name)
    {
        var property = XInternAtom(Display, name, onlyIfExists: 1);
        if (property == 0)
            return null;
        var failed = XGetWindowProperty(Display, XDefaultRootWindow(Display), property, 0, 64, 0, Cardinal, out _, out var format,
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
    private static partial int XFree(nint data);
}
