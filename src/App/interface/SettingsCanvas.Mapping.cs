using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>Texts of the choices and their stored values, as the table's rows give them.</summary>
public sealed partial class SettingsCanvas
{
    /// <summary>The desktop row's texts, in the order shown; values are found by text, never by position.</summary>
    public static string[] WindowsVideoAPIOptions => WindowsChoices.Select(o => o.Text).ToArray();

    static IReadOnlyList<SettingOption<WindowsVideoAPI>> WindowsChoices => SettingsTable.WindowsVideoAPI.Options!();

    /// <summary>A choice's text in the current language: the text of its language key, or its own text when the table has no such key.</summary>
    public static string OptionText<T>(SettingOption<T> option)
    {
        var language = LanguageProvider.currentLanguage;
        return option.TextKey is not { } key || (language is LanguageTable table && !table.Keys.Contains(key)) ? option.Text : language.getText(key);
    }

    public static string MapPlayBackModeToString(MobileVideoPlaybackMode mode) =>
        Find(SettingsTable.MobileVideoLoadMode.Options!(), o => o.Value == (int)mode) is { } option
            ? OptionText(option)
            : throw new ArgumentOutOfRangeException(nameof(mode), mode, null);

    public static WindowsVideoAPI MapWindowsVideoAPIOptionToEnum(string option) =>
        Find(WindowsChoices, o => o.Text == option)?.Value ?? throw new ArgumentException("Unknown Windows video API option.");

    public static string MapWindowsVideoAPIEnumToOption(WindowsVideoAPI api) =>
        Find(WindowsChoices, o => o.Value == api)?.Text ?? throw new ArgumentException("Unknown Windows video API.");

    static SettingOption<T>? Find<T>(IEnumerable<SettingOption<T>> options, Func<SettingOption<T>, bool> match) =>
        options.Where(match).Select(o => (SettingOption<T>?)o).FirstOrDefault();
}
