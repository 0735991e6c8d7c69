using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>
/// The screen size (desktop): shows the size the window has, and Apply stores nothing: another choice is asked for through
/// <see cref="SettingsCanvas.ResolutionChangeRequested"/>, and the home screen stores it once the parent keeps it.
/// </summary>
public sealed class ResolutionPanelRow(TextOptionsUI choice) : ChoicePanelRow<ScreenSize>(SettingsTable.Resolution, choice)
{
    public override void Show(ISettings settings)
    {
        var current = SettingsTable.CurrentScreen();
        if (!options.Exists(o => o.Value == current))
        {
            options.Add(SettingsTable.Size(current));
            Offer();
        }
        Select(current);
    }

    public override void Apply(ISettings settings) { }

    /// <summary>The size chosen when it is not the window's, as "1280x720"; null otherwise or while the row is hidden.</summary>
    public string? RequestedChange =>
        Visible && Choice.TextOption != ResolutionText.resolutionToString(SettingsTable.CurrentScreen()) ? Choice.TextOption : null;
}
