/*
 * Answers the runtime's questions about the window and display and carries out its requests to
 * resize, quit or open something outside the game. Sizes are read live from the graphics manager
 * passed in, so nothing is cached here. A resize goes through WindowSize.Clamp before it is
 * applied, and both open methods end in Launch, which turns a failed start into a warning.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>Platform services of the window: screen size, resolution changes, the shell and quitting.</summary>
internal sealed class DesktopPlatform(Game game, GraphicsDeviceManager graphics) : IPlatformServices
{
    public RuntimePlatform Platform => NativePlatform.Current;

    /// <summary>
    /// Until the device exists there is no back buffer to measure, so the preferred size stands in.
    /// </summary>
    public int ScreenWidth => graphics.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? graphics.PreferredBackBufferWidth;
    public int ScreenHeight => graphics.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? graphics.PreferredBackBufferHeight;
    public bool FullScreen => graphics.IsFullScreen;
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public IReadOnlyList<(int Width, int Height)> Resolutions
    {
        get
        {
            // Modes that differ only in format collapse into one size; without a device the result
            // is null.
            var modes = graphics.GraphicsDevice?.Adapter.SupportedDisplayModes.Select(m => (m.Width, m.Height)).Distinct().ToList();
            return modes is { Count: > 0 } ? modes : new List<(int, int)> { (1280, 720), (1920, 1080) };
        }
    }

    public (int Width, int Height) DisplaySize =>
        (graphics.GraphicsDevice?.Adapter ?? GraphicsAdapter.DefaultAdapter)?.CurrentDisplayMode is { Width: > 0, Height: > 0 } mode
            ? (mode.Width, mode.Height) : (ScreenWidth, ScreenHeight);

    public bool RunInBackground
    {
        // MonoGame sleeps this long per loop while the window is inactive; zero keeps it at full
        // speed.
        set => game.InactiveSleepTime = value ? TimeSpan.Zero : TimeSpan.FromMilliseconds(20);
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // Clamp would raise a zero or negative size to the minimum, so such a request is dropped
        // here, leaving the full-screen flag untouched too.
        if (width <= 0 || height <= 0) return;
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = WindowSize.Clamp(width, height, deviceReady: graphics.GraphicsDevice is not null);
        graphics.IsFullScreen = fullScreen;
        // The preferred values above reach the window only through this call.
        graphics.ApplyChanges();
    }

    /// <summary>
    /// Exit leads to WindowGame.OnExiting, where a declined ConfirmClose cancels the quit.
    /// </summary>
    public void Quit() => game.Exit();

    /// <summary>In the user's browser; on Windows through the shell, which is given web addresses only.</summary>
    public void OpenUrl(string url)
    {
        if (!OperatingSystem.IsWindows()) Launch(WithArgument("xdg-open", url), url);
        else if (Uri.TryCreate(url, UriKind.Absolute, out var page) && (page.Scheme == Uri.UriSchemeHttp || page.Scheme == Uri.UriSchemeHttps))
            Launch(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true }, url);
        else Debug.LogWarning($"Could not open '{url}': only web addresses are opened.");
    }

    public void OpenFolder(string path) => Launch(WithArgument(OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open", path), path);

    // Argument list, never a shell line: the value cannot turn into a command.
    static ProcessStartInfo WithArgument(string program, string argument)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(argument);
        return psi;
    }

    static void Launch(ProcessStartInfo psi, string shown)
    {
        try
        {
            // Start may return null when the shell reuses a running process; Dispose frees only
            // our handle, and the program runs on.
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open '{shown}': {e.Message}");
        }
    }
}
