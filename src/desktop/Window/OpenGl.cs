using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>The one call of the graphics library that the window's own library does not offer, taken from the system's.</summary>
internal static unsafe class OpenGl
{
    public const int Texture2D = 0x0DE1;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> CopyTexSubImage = Find("glCopyTexSubImage2D");

    /// <summary>Whether the system's library was found.</summary>
    public static bool IsAvailable => CopyTexSubImage != null;

    /// <summary>Copies a rectangle of the window, counted from its bottom left corner, into the bound texture.</summary>
    public static void CopyTexSubImage2D(int target, int level, int intoX, int intoY, int x, int y, int width, int height) =>
        CopyTexSubImage(target, level, intoX, intoY, x, y, width, height);

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void> Find(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var function)
            ? (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)function
            : null;
    }
}
