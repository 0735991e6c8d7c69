namespace ZukUtils.Data;

/// <summary>What shows a setting in the settings panel: a slider for a number, a choice row, a check box for a switch.</summary>
public enum SettingWidgetKind
{
    Slider,
    Choice,
    CheckBox,
}
