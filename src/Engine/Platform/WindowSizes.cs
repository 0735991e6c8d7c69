namespace Engine;

/// <summary>
/// The window sizes worth offering on a display: the modes it reports and the common sizes, those that fit inside
/// it, smallest first. The display's own size is the full screen, not a window (a window that large would lose its
/// frame off the edges), and a display that reports one mode still gets the common sizes below it.
/// </summary>
public static class WindowSizes
{
    public const int MIN_WIDTH = 320, MIN_HEIGHT = 180;

    static readonly (int Width, int Height)[] Common =
        [(800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public static IReadOnlyList<(int Width, int Height)> Offered(IEnumerable<(int Width, int Height)> modes, (int Width, int Height) display) =>
        modes.Concat(Common)
            .Where(s => s.Width >= MIN_WIDTH && s.Height >= MIN_HEIGHT && s.Width <= display.Width && s.Height <= display.Height && s != display)
            .Distinct()
            .OrderBy(s => s.Width).ThenBy(s => s.Height)
            .ToList();
}
