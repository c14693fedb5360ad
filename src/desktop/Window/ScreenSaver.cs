using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Holds the screen saver off while a screen asks it to: under X11 the saver's idle clock is set back now and then, as input
/// would set it back. Elsewhere the system's own setting holds.
/// </summary>
internal static partial class ScreenSaver
{
    /// <summary>Well within the shortest idle time that a saver can be given, which is a minute.</summary>
    private const double EverySeconds = 20;

    private static double resetAt;

    public static volatile bool IsHeldOff;

    /// <summary>From the window's loop, at the time of the loop's clock in seconds.</summary>
    public static void Tick(double now)
    {
        if (!IsHeldOff || now < resetAt || X11Desktop.Display == 0)
            return;
        resetAt = now + EverySeconds;
        // Both always answer 1: the X protocol reports a failure later, as an error event, which the window library handles.
        _ = XResetScreenSaver(X11Desktop.Display);
        _ = XFlush(X11Desktop.Display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
}
