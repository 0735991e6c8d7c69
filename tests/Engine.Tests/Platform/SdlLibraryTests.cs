/*
 * Checks the file name chosen for each platform, then calls the native library through the shared
 * import name, so SDL must be loadable on the machine running it.
 */
using System.Runtime.InteropServices;
using Engine;

namespace Engine.Tests.Platform;

/// <summary>The one SDL import name loads the file each platform ships.</summary>
public sealed class SdlLibraryTests
{
    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "SDL2.dll")]
    [InlineData(RuntimePlatform.LinuxPlayer, "libSDL2-2.0.so.0")]
    [InlineData(RuntimePlatform.OSXPlayer, "libSDL2-2.0.0.dylib")]
    public void Each_platform_loads_its_own_file(RuntimePlatform platform, string file) =>
        Assert.Equal(file, SdlLibrary.FileName(platform));

    [StructLayout(LayoutKind.Sequential)]
    struct Version
    {
        /// <summary>
        /// SDL writes three consecutive bytes here, so the order and size of the fields must stay.
        /// </summary>
        public byte Major, Minor, Patch;
    }

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_GetVersion(out Version version);

    [Fact]
    public void An_import_of_the_common_name_reaches_the_library_the_window_uses()
    {
        // Has to come before the first SDL call, because the import is bound when it is first
        // called.
        SdlLibrary.ResolveFor(typeof(SdlLibraryTests).Assembly);
        SdlLibrary.ResolveFor(typeof(SdlLibraryTests).Assembly); // a second host start in the same process is harmless

        SDL_GetVersion(out var version);

        Assert.Equal(2, version.Major);
    }
}
