using System.Runtime.InteropServices;

namespace MindLadder.Raylib;

/// <summary>
/// Tunes the C allocator that Mesa, Skia and SQLite share (glibc only; elsewhere nothing happens). By default glibc
/// raises its threshold for mapping large blocks each time one is freed, so texture-sized buffers end up inside the
/// heap and stay resident after they are freed; and each of the software renderer's threads gets an arena of its own
/// that keeps its freed memory.
/// </summary>
public static partial class NativeHeap
{
    const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;
    /// <summary>Blocks from this size on are mapped on their own and go back to the system when freed.</summary>
    const int MappedFrom = 256 << 10;
    const int Arenas = 2;

    static readonly bool glibc = OperatingSystem.IsLinux() && Probe();

    /// <summary>Call first thing, before other threads allocate.</summary>
    public static void Configure()
    {
        if (!glibc) return;
        mallopt(MmapThreshold, MappedFrom);
        mallopt(TrimThreshold, MappedFrom);
        mallopt(ArenaMax, Arenas);
    }

    /// <summary>Hands the free pages of every arena back to the system, after a burst of freeing (a scene's rasters).</summary>
    public static void Trim()
    {
        if (glibc) malloc_trim(0);
    }

    static bool Probe()
    {
        try
        {
            return gnu_get_libc_version() != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial nint gnu_get_libc_version();
}
