/*
 * Replaces display and shell with plain in-memory state: a test sets the screen values, and
 * requests to quit or open something are only recorded for it to read back.
 */
namespace Engine;

/// <summary>Platform services without a window: settable screen, captured quit and shell requests.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool FullScreen { get; set; }
    public Rect? SafeAreaOverride { get; set; }
    /// <summary>
    /// Computed on each read, so without an override it follows SetResolution: after 800 by 600 it
    /// is (0, 0, 800, 600). An override stays as set.
    /// </summary>
    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, ScreenWidth, ScreenHeight);
    public IReadOnlyList<(int Width, int Height)> Resolutions { get; set; } = new[] { (1280, 720), (1920, 1080) };
    public (int Width, int Height) DisplaySize { get; set; } = (2560, 1440);
    public bool RunInBackground { get; set; }
    public bool QuitCalled { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public List<string> OpenedFolders { get; } = new();

    public void SetResolution(int width, int height, bool fullScreen)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }

    /// <summary>
    /// Only raises the flag, which nothing lowers again; HeadlessHost.RunFrames keeps stepping
    /// regardless.
    /// </summary>
    public void Quit() => QuitCalled = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void OpenFolder(string path) => OpenedFolders.Add(path);
}
