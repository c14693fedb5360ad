using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// The window library tells only whether a button is down now, so it loses a click that begins and ends between two frames,
/// as a tap on a touchpad or any click during a slow frame can. Under X11 the events still wait in a queue, and are read there first.
/// </summary>
internal static unsafe partial class X11Clicks
{
    private const int ButtonPress = 4, ButtonRelease = 5, LeftButton = 1;

    private static readonly List<(Vector2 Pixel, bool Down)> Seen = [];

    /// <summary>The left button's presses and releases that are waiting, oldest first. They stay in the queue.</summary>
    public static ReadOnlySpan<(Vector2 Pixel, bool Down)> Peek()
    {
        Seen.Clear();
        ButtonEvent unused;
        if (X11Desktop.Display != 0)
            XCheckIfEvent(X11Desktop.Display, &unused, &Note, 0);
        return CollectionsMarshal.AsSpan(Seen);
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, ButtonEvent* waiting, nint argument)
    {
        if (waiting->Type is ButtonPress or ButtonRelease && waiting->Button == LeftButton)
            Seen.Add((new Vector2(waiting->X, waiting->Y), waiting->Type == ButtonPress));
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial void XCheckIfEvent(
        nint display, ButtonEvent* found, delegate* unmanaged<nint, ButtonEvent*, nint, int> matches, nint argument);

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public uint Button;
    }
}
