using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>The calls of the graphics library that the window's own library does not offer, taken from the system's.</summary>
internal static unsafe class OpenGl
{
    public const int Texture2D = 0x0DE1;

    private static readonly nint Library = Load();

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> CopyTexSubImage =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Find("glCopyTexSubImage2D");

    private static readonly delegate* unmanaged<void> FinishAll = (delegate* unmanaged<void>)Find("glFinish");

    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Find("glGetString");

    private static bool? drawsOnProcessor;

    /// <summary>Whether the system's library was found.</summary>
    public static bool IsAvailable => CopyTexSubImage != null;

    /// <summary>Copies a rectangle of the window, counted from its bottom left corner, into the bound texture.</summary>
    public static void CopyTexSubImage2D(int target, int level, int intoX, int intoY, int x, int y, int width, int height) =>
        CopyTexSubImage(target, level, intoX, intoY, x, y, width, height);

    /// <summary>Waits until the device has done everything that it was given.</summary>
    public static void Finish()
    {
        if (FinishAll != null)
            FinishAll();
    }

    /// <summary>
    /// Whether the device is the processor itself, as the software drivers' names say. Asked once a window is drawn into.
    /// </summary>
    public static bool DrawsOnProcessor => drawsOnProcessor ??= GetString != null
        && Marshal.PtrToStringUTF8((nint)GetString(RendererName)) is { } name
        && SoftwareDrivers.Any(driver => name.Contains(driver, StringComparison.OrdinalIgnoreCase));

    private const int RendererName = 0x1F01;

    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swrast", "software", "GDI Generic"];

    private static nint Load()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) ? handle : 0;
    }

    private static nint Find(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var function) ? function : 0;
}
