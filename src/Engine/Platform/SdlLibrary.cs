using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The SDL library the window runs on, under the name each platform gives it. Imports name <see cref="Name"/>; the
/// window host maps that to the platform's file before the first call, since no single file name is found everywhere
/// ("SDL2.dll" on Windows, a versioned shared object on Linux).
/// </summary>
public static class SdlLibrary
{
    public const string Name = "SDL2";

    static readonly HashSet<Assembly> Resolved = [];

    /// <summary>The file the loader asks for on a platform.</summary>
    public static string FileName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.WindowsPlayer => "SDL2.dll",
        RuntimePlatform.OSXPlayer => "libSDL2-2.0.0.dylib",
        _ => "libSDL2-2.0.so.0",
    };

    /// <summary>Makes the assembly's imports of <see cref="Name"/> load this platform's file; once per assembly.</summary>
    public static void ResolveFor(Assembly assembly)
    {
        lock (Resolved)
        {
            if (!Resolved.Add(assembly)) return;
            NativeLibrary.SetDllImportResolver(assembly, static (name, from, searchPath) =>
                name == Name && NativeLibrary.TryLoad(FileName(NativePlatform.Current), from, searchPath, out var handle) ? handle : IntPtr.Zero);
        }
    }
}
