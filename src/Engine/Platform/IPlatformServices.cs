namespace Engine;

/// <summary>What a host gives the runtime: the screen, the shell and the way out.</summary>
public interface IPlatformServices
{
    RuntimePlatform Platform { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool FullScreen { get; }
    Rect SafeArea { get; }
    IReadOnlyList<(int Width, int Height)> Resolutions { get; }

    /// <summary>The size of the display the window is on, as it is set now.</summary>
    (int Width, int Height) DisplaySize { get; }
    void SetResolution(int width, int height, bool fullScreen);
    void Quit();
    void OpenUrl(string url);
    void OpenFolder(string path);
    bool RunInBackground { set; }
}
