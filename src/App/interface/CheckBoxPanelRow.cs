using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>A switch of the table as a check box.</summary>
public class CheckBoxPanelRow(SettingRow<bool> row, Toggle toggle) : SettingsPanelRow(row, toggle.transform.parent!.gameObject)
{
    public Toggle Toggle => toggle;

    public override void Show(ISettings settings) => toggle.SetIsOnWithoutNotify(settings.Get(row));

    public override void Apply(ISettings settings) => settings.Set(row, toggle.isOn);
}
