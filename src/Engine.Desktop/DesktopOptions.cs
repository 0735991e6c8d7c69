/*
 * Turns the command line into one immutable record that DesktopHost and WindowGame read. Parse
 * starts from the defaults and walks the arguments once, replacing the record at each known flag,
 * so a repeated flag ends with its last value.
 */
using System.Globalization;

namespace Engine.Desktop;

/// <summary>Window host options read from the command line; everything else is passed on to the application.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// Counted in drawn frames; 1 or less captures the first one.
    /// </summary>
    public int ScreenshotAfterFrames { get; init; } = 60;
    public bool KeepRunningAfterScreenshot { get; init; }
    /// <summary>
    /// Zero or less turns the frame limit off in WindowGame.
    /// </summary>
    public int MaxFps { get; init; } = 60;
    public QuitSwitches Quit { get; init; } = new(0, null);

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions { Quit = QuitSwitches.Parse(args) };
        for (int i = 0; i < args.Count; i++)
        {
            // Moves the shared index on, so the loop does not read the value again as a flag; null
            // when the flag comes last.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            // A missing or unreadable number keeps the value so far: "--width 800 --width abc"
            // stays at 800.
            int NextInt(int fallback) => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
            o = args[i] switch
            {
                "--width" => o with { Width = NextInt(o.Width) },
                "--height" => o with { Height = NextInt(o.Height) },
                "--fullscreen" => o with { FullScreen = true },
                "--scene" => o with { Scene = Next() },
                "--screenshot" => o with { ScreenshotFile = Next() },
                "--after-frames" => o with { ScreenshotAfterFrames = NextInt(o.ScreenshotAfterFrames) },
                "--keep-running" => o with { KeepRunningAfterScreenshot = true },
                "--max-fps" => o with { MaxFps = NextInt(o.MaxFps) },
                _ => o,
            };
        }
        return o;
    }
}
