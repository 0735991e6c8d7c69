using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>The graphics quality: shows the level the platform runs at, and a changed choice is stored and switched to at once.</summary>
public sealed class QualityPanelRow(TextOptionsUI choice) : ChoicePanelRow<int>(SettingsTable.Quality, choice)
{
    public override void Show(ISettings settings) => Select(QualitySettings.GetQualityLevel());

    public override void Apply(ISettings settings)
    {
        if (Chosen == settings.QualityLevel) return;
        settings.QualityLevel = Chosen;
        QualitySettings.SetQualityLevel(Chosen);
    }
}
