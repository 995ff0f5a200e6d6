using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Readies the C heap for the window's opening. Opening the window loads the GL driver and its
/// shader compiler, and the first frame compiles draw states and makes render targets: tens of
/// megabytes of native memory, first touched one 4 KB page at a time, each a page fault of a few
/// microseconds on the main thread. With glibc on Linux the heap is grown once by
/// <see cref="ReservedBytes"/> and that stretch is offered to the kernel for huge pages, so the same
/// memory arrives in a few 2 MB faults. For that, for the rest of the process, blocks up to that
/// size come from the heap rather than from mappings of their own, and freed memory stays in the
/// heap for reuse instead of being handed back at once. Off Linux, or without glibc, nothing changes;
/// a step the system refuses ends the preparing there (the settings made before it stay).
/// </summary>
public static class NativeHeap
{
    /// <summary>How far the heap is grown; below glibc's largest heap-served block (32 MB on 64-bit).</summary>
    public const int ReservedBytes = 30 << 20;

    const int MallocTrimThreshold = -1, MallocMmapThreshold = -3;
    const int AdviseHugePage = 14;
    // Freed memory at the top of the heap is handed back to the system only beyond this much.
    const int KeptFreeBytes = 256 << 20;
    const int PageBytes = 4096;

    static int _prepared;

    /// <summary>Prepares the heap once; true when it was prepared by this call.</summary>
    public static bool Prepare()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _prepared, 1) != 0) return false;
        try
        {
            // The reserve needs both: served by a mapping of its own, or handed back when freed, it
            // would not stay in the heap.
            if (SetOption(MallocMmapThreshold, ReservedBytes + (1 << 20)) == 0) return false;
            if (SetOption(MallocTrimThreshold, KeptFreeBytes) == 0) return false;
            nint block = Allocate((nuint)ReservedBytes);
            if (block == 0) return false;
            // Freed, the block joins the free top of the heap; later allocations are cut from it.
            Release(block);
            nint start = (block + PageBytes - 1) & ~(nint)(PageBytes - 1);
            nuint length = (nuint)(ReservedBytes - 2 * PageBytes) & ~(nuint)(PageBytes - 1);
            return Advise(start, length, AdviseHugePage) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator is left to its own defaults.
            return false;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc")]
    static extern nint Allocate(nuint size);

    [DllImport("libc.so.6", EntryPoint = "free")]
    static extern void Release(nint block);

    [DllImport("libc.so.6", EntryPoint = "madvise")]
    static extern int Advise(nint address, nuint length, int advice);
}
