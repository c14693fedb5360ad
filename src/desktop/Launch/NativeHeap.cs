using System.Runtime.InteropServices;

namespace Velmora.Desktop;

internal static class NativeHeap
{
    private const int TrimThreshold = -1, MapThreshold = -3;

    /// <summary>
    /// Once a large block has been freed, glibc serves the like from its threads' heaps, which seldom shrink.
    /// Fixed thresholds send the memory of a dropped bitmap or texture back to the system instead.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out _))
            return;
        _ = SetOption(MapThreshold, 128 << 10);
        _ = SetOption(TrimThreshold, 1 << 20);
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
