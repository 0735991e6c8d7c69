using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Window sizes the display and the graphics device can show. A size beyond them (a mistyped flag, a resolution
/// stored on another machine) would ask the device for a back buffer, a screenshot texture and glyph atlases it
/// cannot make, and the process would die in native code.
/// </summary>
internal static unsafe class WindowSize
{
    public const int MinWidth = WindowSizes.MIN_WIDTH, MinHeight = WindowSizes.MIN_HEIGHT;
    const int GL_MAX_TEXTURE_SIZE = 0x0D33;

    /// <summary>
    /// The size within the display's current mode and, once the device exists (<paramref name="deviceReady"/>), its
    /// largest texture; one warning when the size had to change.
    /// </summary>
    public static (int Width, int Height) Clamp(int width, int height, bool deviceReady)
    {
        var (displayW, displayH) = Display();
        int gpu = deviceReady ? MaxTextureSize() : int.MaxValue;
        int w = Math.Clamp(width, MinWidth, Math.Max(MinWidth, Math.Min(displayW, gpu)));
        int h = Math.Clamp(height, MinHeight, Math.Max(MinHeight, Math.Min(displayH, gpu)));
        if (w != width || h != height)
            Debug.LogWarning($"A window of {width}x{height} cannot be shown (display {displayW}x{displayH}"
                + (gpu < int.MaxValue ? $", largest texture {gpu}" : "") + $", smallest {MinWidth}x{MinHeight}); using {w}x{h}.");
        return (w, h);
    }

    static (int, int) Display()
    {
        var mode = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode;
        return mode is { Width: > 0, Height: > 0 } ? (mode.Width, mode.Height) : (int.MaxValue, int.MaxValue);
    }

    // MonoGame keeps the device's limits to itself; ask OpenGL on the thread that owns the context.
    static int MaxTextureSize()
    {
        var getIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)GlEntryPoints.Find("glGetIntegerv");
        if (getIntegerv == null) return int.MaxValue;
        int size = 0;
        getIntegerv(GL_MAX_TEXTURE_SIZE, &size);
        return size > 0 ? size : int.MaxValue;
    }
}
