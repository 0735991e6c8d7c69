/*
 * Switches the screen to a requested size at once, then asks through messageBox whether to keep
 * it. resolutionChangeRequested remembers the size in force in oldResolution; resolutionAnswer
 * then either writes the current size to Settings or switches back to the remembered one.
 */
using System.Globalization;
using Engine;
using ZukUtils.Common;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>A new screen size, kept only when the parent confirms it within 15 seconds.</summary>
public sealed partial class MainInterface
{
    public const int RESOLUTION_QUESTION_SECONDS = 15;
    public const string RESOLUTION_QUESTION =
        "Dorești să păstrezi această rezoluție?\r\nÎn %T% secunde vei reveni la rezoluția anterioară.";

    [NotCopied] public ScreenSize oldResolution;

    public void resolutionChangeRequested(string newRes)
    {
        settingsCanvas?.closeMe();
        if (ParseResolution(newRes) is not { } size)
        {
            Debug.LogWarning("Invalid resolution \"" + newRes + "\"; expected width x height, such as 1280x720.", this);
            return;
        }
        // Must be read before SwitchTo, or a refusal would restore the new size instead of the
        // previous one.
        oldResolution = Settings.getActualCurrentResolution();
        SwitchTo(size);
        if (messageBox == null) return;
        messageBox.Activate(MessageBox.MessageBoxType.YES_NO_TIMEOUT, RESOLUTION_QUESTION, RESOLUTION_QUESTION_SECONDS);
        activeCanvas = messageBox;
        messageBox.MessageBoxButtonPressed += resolutionAnswer;
    }

    public void resolutionAnswer(MessageBox.MessageBoxButton pressed)
    {
        activeCanvas = null;
        // Only YES stores the size; any other answer goes back.
        if (pressed == MessageBox.MessageBoxButton.YES) Settings.resolution = Settings.getActualCurrentResolution();
        else SwitchTo(oldResolution);
    }

    static void SwitchTo(ScreenSize size)
    {
        Screen.SetResolution(size.width, size.height, Screen.fullScreen);
        if (ZUKCam.Instance is { } cam && cam) cam.updateAspect(size.width, size.height);
    }

    /// <summary>"1024x768": width, one "x", height, both positive.</summary>
    internal static ScreenSize? ParseResolution(string? text)
    {
        var parts = (text ?? "").Split('x');
        if (parts.Length != 2) return null;
        // The single & runs both parses, so w and h are assigned even when the first fails.
        // NumberStyles.None accepts digits only: "1280x720" passes, while "-1x720", "1280 x 720"
        // and numbers too large for an int give null.
        bool ok = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            & int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h);
        return ok && w > 0 && h > 0 ? new ScreenSize(w, h) : null;
    }
}
