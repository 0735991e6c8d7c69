namespace ZukUtils.Data;

/// <summary>How the settings panel shows a row: the widget, its section and the platforms it shows on.</summary>
public sealed record SettingWidget(SettingWidgetKind Kind, SettingsSection Section, SettingShownOn ShownOn = SettingShownOn.Every)
{
    public static SettingWidget Slider(SettingsSection section) => new(SettingWidgetKind.Slider, section);

    public static SettingWidget Choice(SettingsSection section, SettingShownOn shownOn = SettingShownOn.Every) => new(SettingWidgetKind.Choice, section, shownOn);

    public static SettingWidget CheckBox(SettingsSection section) => new(SettingWidgetKind.CheckBox, section);
}
