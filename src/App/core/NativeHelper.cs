namespace ZukUtils;

/// <summary>
/// Entry to the native dialogs of the Windows and macOS builds. This build has none (and no desktop updater, so
/// nothing is ever downloaded through it): creating the helper, <see cref="Download"/> and
/// <see cref="GetProgressBarInstance"/> fail with <see cref="UNSUPPORTED"/>, and nothing in the application calls them.
/// </summary>
public static class NativeHelper
{
    public const string UNSUPPORTED = "NativeHelper is only supported on Windows and MacOS.";

    public static AbstractNativeHelper Instance => throw new PlatformNotSupportedException(UNSUPPORTED);

    public static void Download(string url, string fileName) => throw new PlatformNotSupportedException(UNSUPPORTED);

    public static INativeProgressBar GetProgressBarInstance() => throw new PlatformNotSupportedException(UNSUPPORTED);
}
