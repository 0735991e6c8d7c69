using Engine;
using ZukUtils.Data;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// A number of the table on a slider that runs over the row's range. A volume is heard while it is dragged (its
/// <see cref="VolumePreview"/>); closing without Apply gives the sound its stored volume back.
/// </summary>
public sealed class SliderPanelRow : SettingsPanelRow
{
    readonly SettingRow<float> row;
    readonly Slider slider;

    public SliderPanelRow(SettingRow<float> row, Slider slider) : base(row, slider.transform.parent!.gameObject)
    {
        (this.row, this.slider) = (row, slider);
        Preview = VolumePreview.For(row);
        if (Preview is { } preview) slider.onValueChanged.AddListener(preview.Hear);
    }

    public Slider Slider => slider;

    public VolumePreview? Preview { get; }

    public override void Show(ISettings settings) => slider.SetValueWithoutNotify(settings.Get(row));

    public override void Apply(ISettings settings) => settings.Set(row, slider.value);

    public override void Close(ISettings settings) => Preview?.Restore(settings.Get(row));
}
