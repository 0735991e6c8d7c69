using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>
/// The screen size (desktop): the window sizes the display can show and the full screen, showing the one in use.
/// Apply stores nothing: another choice is asked for through <see cref="SettingsCanvas.ResolutionChangeRequested"/>,
/// and the home screen stores it once the parent keeps it.
/// </summary>
public sealed class ResolutionPanelRow(TextOptionsUI choice) : ChoicePanelRow<ScreenSize>(SettingsTable.Resolution, choice)
{
    public override void Show(ISettings settings)
    {
        if (Screen.fullScreen)
        {
            Choice.SetOptionWithoutEvent(FullScreenIndex);
            return;
        }
        var current = SettingsTable.CurrentScreen();
        int index = options.FindIndex(o => !IsFullScreen(o) && o.Value == current);
        if (index < 0)
        {
            // A size of its own (a dragged window edge, a size given at start-up) is offered too, as the one in use.
            index = FullScreenIndex;
            options.Insert(index, SettingsTable.Size(current));
            Offer();
        }
        Choice.SetOptionWithoutEvent(index);
    }

    public override void Apply(ISettings settings) { }

    /// <summary>The size and the full screen chosen when they are not the window's; null otherwise or while the row is hidden.</summary>
    public (ScreenSize Size, bool FullScreen)? RequestedChange
    {
        get
        {
            if (!Visible || Choice.CurrentOptionIndex >= options.Count) return null;
            var chosen = options[Choice.CurrentOptionIndex];
            bool full = IsFullScreen(chosen);
            bool showing = full ? Screen.fullScreen : !Screen.fullScreen && chosen.Value == SettingsTable.CurrentScreen();
            return showing ? null : (chosen.Value, full);
        }
    }

    int FullScreenIndex => options.FindIndex(IsFullScreen);

    static bool IsFullScreen(SettingOption<ScreenSize> option) => option.TextKey == SettingsTable.FULL_SCREEN_KEY;
}
