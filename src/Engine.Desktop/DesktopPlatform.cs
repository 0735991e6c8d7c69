using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>Platform services of the window: screen size, resolution changes, the shell and quitting.</summary>
internal sealed class DesktopPlatform(Game game, GraphicsDeviceManager graphics) : IPlatformServices
{
    public RuntimePlatform Platform => OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public int ScreenWidth => graphics.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? graphics.PreferredBackBufferWidth;
    public int ScreenHeight => graphics.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? graphics.PreferredBackBufferHeight;
    public bool FullScreen => graphics.IsFullScreen;
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public IReadOnlyList<(int Width, int Height)> Resolutions
    {
        get
        {
            var modes = graphics.GraphicsDevice?.Adapter.SupportedDisplayModes.Select(m => (m.Width, m.Height)).Distinct().ToList();
            return modes is { Count: > 0 } ? modes : new List<(int, int)> { (1280, 720), (1920, 1080) };
        }
    }

    public (int Width, int Height) DisplaySize =>
        (graphics.GraphicsDevice?.Adapter ?? GraphicsAdapter.DefaultAdapter)?.CurrentDisplayMode is { Width: > 0, Height: > 0 } mode
            ? (mode.Width, mode.Height) : (ScreenWidth, ScreenHeight);

    public bool RunInBackground
    {
        set => game.InactiveSleepTime = value ? TimeSpan.Zero : TimeSpan.FromMilliseconds(20);
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = WindowSize.Clamp(width, height, deviceReady: graphics.GraphicsDevice is not null);
        graphics.IsFullScreen = fullScreen;
        graphics.ApplyChanges();
    }

    public void Quit() => game.Exit();

    public void OpenUrl(string url) => Launch("xdg-open", url);

    public void OpenFolder(string path) => Launch("xdg-open", path);

    static void Launch(string program, string argument)
    {
        try
        {
            // Argument list, never a shell line: the value cannot turn into a command.
            var psi = new ProcessStartInfo(program) { UseShellExecute = false };
            psi.ArgumentList.Add(argument);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open '{argument}': {e.Message}");
        }
    }
}
