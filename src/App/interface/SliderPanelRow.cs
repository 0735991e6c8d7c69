using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>A number of the table on a slider that runs over the row's range.</summary>
public sealed class SliderPanelRow(SettingRow<float> row, Slider slider) : SettingsPanelRow(row, slider.transform.parent!.gameObject)
{
    public Slider Slider => slider;

    public override void Show(ISettings settings) => slider.value = settings.Get(row);

    public override void Apply(ISettings settings) => settings.Set(row, slider.value);
}
