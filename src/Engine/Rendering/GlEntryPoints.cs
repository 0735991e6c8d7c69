using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// OpenGL functions MonoGame does not expose, looked up through SDL on the thread that owns the context. Each caller
/// falls back to MonoGame's own path when a function cannot be had (another graphics backend, no SDL).
/// </summary>
public static partial class GlEntryPoints
{
    [LibraryImport(SdlLibrary.Name, StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial IntPtr SDL_GL_GetProcAddress(string proc);

    /// <summary>The function's address, or zero when there is none.</summary>
    public static IntPtr Find(string name)
    {
        try { return SDL_GL_GetProcAddress(name); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return IntPtr.Zero; }
    }
}
