namespace Engine;

/// <summary>The desktop operating system the process runs on, as the engine names platforms.</summary>
public static class NativePlatform
{
    public static RuntimePlatform Current => OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
}
