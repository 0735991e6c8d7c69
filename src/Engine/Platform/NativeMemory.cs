using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Hands memory that native libraries freed back to the system. glibc keeps freed blocks of worker threads'
/// heaps for reuse, so after a decoder with many threads goes, the process would otherwise keep its peak size.
/// </summary>
public static class NativeMemory
{
    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int option, int value);

    const int M_MMAP_THRESHOLD = -3;

    /// <summary>Blocks this large or larger always get pages of their own, returned to the system when freed.</summary>
    public const int OwnPagesFrom = 1 << 20;

    /// <summary>
    /// Stops the C heap keeping freed picture-sized blocks. glibc raises its threshold for blocks with pages of their
    /// own to the largest one freed so far, after which decoded pictures, texture copies and movie buffers land in
    /// worker threads' heaps and stay resident there once freed. A fixed threshold keeps them out.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallOpt(M_MMAP_THRESHOLD, OwnPagesFrom); } // 0 only for a value glibc refuses; ours is fixed
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallInfo2 MallInfo();

    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); } // whether anything went back matters to nobody
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The C heap's figures (glibc only; null elsewhere), for memory reports.</summary>
    public static NativeHeap? Measure()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo();
            return new NativeHeap((long)(m.uordblks + m.hblkhd), (long)m.fordblks);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}
