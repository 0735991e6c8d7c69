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
