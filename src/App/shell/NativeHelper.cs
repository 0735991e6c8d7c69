namespace ZukUtils;

/// <summary>Native desktop dialogs and a progress bar, in the order the desktop helpers offer them.</summary>
public abstract class AbstractNativeHelper
{
    /// <summary>True for yes; the check box's final state comes back through <paramref name="checkboxChecked"/>.</summary>
    public abstract bool ShowYesNoMessageBoxWithCheckbox(string ID, int expireAfter, string title, string instruction, string content,
        string checkboxText, ref bool checkboxChecked);

    public abstract bool ShowYesNoDialog(string message, string title);

    public abstract void ShowInfoDialog(string message, string title);

    public abstract void ShowErrorDialog(string message, string title);

    public abstract INativeProgressBar ShowProgressBar(string title, long total);
}

/// <summary>A native progress bar window.</summary>
public interface INativeProgressBar : IDisposable
{
    void SetProgress(long done);
}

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
