using System.Runtime.InteropServices;

namespace Velmora.Desktop;

internal static class NativeHeap
{
    private const int TrimThreshold = -1, MapThreshold = -3, ArenaMax = -8;

    /// <summary>Painting threads, the server's and the network's would otherwise each get a heap of their own.</summary>
    private const int MostHeaps = 4;

    private static readonly bool IsGlibc =
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out _);

    private static readonly bool CanCount =
        IsGlibc && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallinfo2", out _);

    /// <summary>What the process holds in memory, in bytes; 0 where the heaps cannot give pages back.</summary>
    public static long Resident => IsGlibc && File.ReadAllText("/proc/self/statm").Split(' ') is [_, var pages, ..]
        ? long.Parse(pages, System.Globalization.CultureInfo.InvariantCulture) * Environment.SystemPageSize
        : 0;

    /// <summary>What the heaps of every thread hold for the program, in bytes; 0 where that cannot be told.</summary>
    public static long InUse => CanCount && Count() is var heaps ? (long)(heaps.InSmallBlocks + heaps.InLargeBlocks) : 0;

    /// <summary>
    /// Once a large block has been freed, glibc serves the like from its threads' heaps, which seldom shrink.
    /// Fixed thresholds send the memory of a dropped bitmap or texture back to the system instead, and fewer heaps
    /// leave less free space stranded between them.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!IsGlibc)
            return;
        _ = SetOption(MapThreshold, 128 << 10);
        _ = SetOption(TrimThreshold, 1 << 20);
        _ = SetOption(ArenaMax, MostHeaps);
    }

    /// <summary>Gives the system back the free pages scattered through the heaps. It takes a while: call it off the frame loop.</summary>
    public static void ReturnFreePages()
    {
        if (IsGlibc)
            _ = Trim(0);
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern Counts Count();

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint pad);

    /// <summary>glibc's own record of ten counts, of which the fifth is what large blocks hold, the eighth what the rest hold.</summary>
    [System.Runtime.CompilerServices.InlineArray(10)]
    private struct Counts
    {
        private nuint first;

        public readonly nuint InLargeBlocks => this[4];

        public readonly nuint InSmallBlocks => this[7];
    }
}
