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

    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
