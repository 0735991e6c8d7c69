/*
 * Applies the requested screen mode at once, then asks through the message box whether to keep it.
 * The answer comes back to resolutionAnswer, which either stores the size in the settings or
 * switches back to the mode remembered beforehand.
 */
using Engine;
using ZukUtils.Common;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>A new screen size or the full screen, kept only when the parent confirms it within 15 seconds.</summary>
public sealed partial class MainInterface
{
    public const int RESOLUTION_QUESTION_SECONDS = 15;
    public const string RESOLUTION_QUESTION =
        "Dorești să păstrezi această rezoluție?\r\nÎn %T% secunde vei reveni la rezoluția anterioară.";

    [NotCopied] public ScreenSize oldResolution;
    [NotCopied] public bool oldFullScreen;

    public void resolutionChangeRequested(ScreenSize size, bool fullScreen)
    {
        settingsCanvas?.closeMe();
        (oldResolution, oldFullScreen) = (Settings.getActualCurrentResolution(), Screen.fullScreen);
        SwitchTo(size, fullScreen);
        if (messageBox == null) return;
        messageBox.Activate(MessageBox.MessageBoxType.YES_NO_TIMEOUT, RESOLUTION_QUESTION, RESOLUTION_QUESTION_SECONDS);
        // A late close event from the settings panel finds another panel here and leaves it open.
        activeCanvas = messageBox;
        // Activate clears all subscribers, so subscribing before it would lose the answer.
        messageBox.MessageBoxButtonPressed += resolutionAnswer;
    }

    public void resolutionAnswer(MessageBox.MessageBoxButton pressed)
    {
        activeCanvas = null;
        // The count-down running out arrives as NO, so silence also restores the old mode.
        if (pressed == MessageBox.MessageBoxButton.YES) Settings.resolution = Settings.getActualCurrentResolution();
        else SwitchTo(oldResolution, oldFullScreen);
    }

    static void SwitchTo(ScreenSize size, bool fullScreen)
    {
        Screen.SetResolution(size.width, size.height, fullScreen);
        var now = SettingsTable.CurrentScreen();
        if (ZUKCam.Instance is { } cam && cam) cam.updateAspect(now.width, now.height);
    }
}
