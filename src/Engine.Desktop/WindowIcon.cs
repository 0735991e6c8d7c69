using System.Runtime.InteropServices;
using StbImageSharp;

namespace Engine.Desktop;

/// <summary>Shows a PNG as the window's icon (title bar, task bar, the dock's window list).</summary>
internal static unsafe class WindowIcon
{
    const uint PixelFormatRgba32 = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: R, G, B, A bytes in memory on little-endian machines

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(void* pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_FreeSurface(IntPtr surface);

    /// <summary>Sets the picture; a missing or unreadable file, or no SDL, leaves the default icon with a warning.</summary>
    public static void Show(IntPtr sdlWindow, string pngFile)
    {
        try
        {
            ImageResult image;
            using (var stream = File.OpenRead(pngFile)) image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            fixed (byte* pixels = image.Data)
            {
                // SDL copies the pixels into the window's icon, so the surface only lives for the call.
                var surface = SDL_CreateRGBSurfaceWithFormatFrom(pixels, image.Width, image.Height, 32, image.Width * 4, PixelFormatRgba32);
                if (surface == IntPtr.Zero) throw new InvalidOperationException("SDL could not wrap the picture");
                SDL_SetWindowIcon(sdlWindow, surface);
                SDL_FreeSurface(surface);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"The window keeps its default icon: {pngFile} could not be shown ({e.Message}).");
        }
    }
}
