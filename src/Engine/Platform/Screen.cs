/*
 * Forwards screen queries and size changes to the current runtime's platform services, looked up
 * on each call, so no value is cached here.
 */
namespace Engine;

public static class Screen
{
    static IPlatformServices P => Runtime.Require().Platform;

    public static int width => P.ScreenWidth;
    public static int height => P.ScreenHeight;
    public static bool fullScreen
    {
        get => P.FullScreen;
        // The current size is requested again, so only the mode differs.
        set => P.SetResolution(width, height, value);
    }
    public static Rect safeArea => P.SafeArea;
    /// <summary>
    /// Same values as width and height; the display's own size is displaySize.
    /// </summary>
    public static (int width, int height) currentResolution => (width, height);
    public static IReadOnlyList<(int Width, int Height)> resolutions => P.Resolutions;
    public static (int width, int height) displaySize => P.DisplaySize;

    /// <summary>The window sizes this display can show (<see cref="WindowSizes"/>); the full screen is the display's size.</summary>
    public static IReadOnlyList<(int Width, int Height)> windowSizes => WindowSizes.Offered(resolutions, displaySize);

    public static void SetResolution(int w, int h, bool full) => P.SetResolution(w, h, full);
}
