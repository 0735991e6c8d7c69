using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>One row of the settings table in the settings panel: its widget shows the stored value as the panel opens and is stored on Apply.</summary>
public abstract class SettingsPanelRow(SettingRow row, GameObject line)
{
    public SettingRow Row => row;

    /// <summary>The row's object, label and widget; hidden where the setting does nothing.</summary>
    public GameObject Line => line;

    public bool Visible => line.activeSelf;

    /// <summary>Fills what the widget offers (choices in the current language); once, as the panel sets up.</summary>
    public virtual void SetUp() { }

    public abstract void Show(ISettings settings);

    public abstract void Apply(ISettings settings);

    /// <summary>The panel closes: undoes what the widget tried out and Apply did not keep.</summary>
    public virtual void Close(ISettings settings) { }
}
