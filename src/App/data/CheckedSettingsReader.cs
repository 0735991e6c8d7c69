using Engine;

namespace ZukUtils.Data;

/// <summary>
/// Reads settings from the file, answering with the first-run value (and one warning per key) when the
/// stored text is out of range or malformed. Nothing is written back for such a value.
/// </summary>
internal sealed class CheckedSettingsReader(SaveFile file)
{
    readonly HashSet<SettingsType> warned = new();

    public float Volume(SettingsType type, float firstRun)
    {
        var node = file[SettingsFileLayout.Key(type)];
        // A volume nobody stored is the first-run one, never silence.
        if (node.IsMissing) return firstRun;
        return NumberText.TryParseFloat(node.Value, out var v) && v is >= 0f and <= 1f ? v : Fallback(type, firstRun);
    }

    public int Int(SettingsType type, int firstRun, Func<int, bool> valid)
    {
        var node = file[SettingsFileLayout.Key(type)];
        int v = node.AsInt;
        if (node.IsMissing) return valid(v) ? v : Fallback(type, firstRun);
        return NumberText.TryParseInt(node.Value.Trim(), out v) && valid(v) ? v : Fallback(type, firstRun);
    }

    public bool Bool(SettingsType type) => file[SettingsFileLayout.Key(type)].AsBool;

    public ScreenSize Resolution(ScreenSize firstRun)
    {
        var node = file[SettingsFileLayout.Key(SettingsType.RESOLUTION)];
        return ResolutionText.TryParse(node.Value, out var size) ? size : Fallback(SettingsType.RESOLUTION, firstRun);
    }

    public AndroidVideoAPI AndroidVideoAPI()
    {
        var key = SettingsFileLayout.Key(SettingsType.ANDROID_VIDEO_API);
        if (!file.HasFlag(key)) return Data.AndroidVideoAPI.EXO_PLAYER;
        return NumberText.TryParseInt(file[key].Value.Trim(), out var v) && Enum.IsDefined((AndroidVideoAPI)v)
            ? (AndroidVideoAPI)v
            : Fallback(SettingsType.ANDROID_VIDEO_API, Data.AndroidVideoAPI.EXO_PLAYER);
    }

    public WindowsVideoAPI WindowsVideoAPI(WindowsVideoAPI firstRun)
    {
        var key = SettingsFileLayout.Key(SettingsType.WINDOWS_VIDEO_API);
        if (!file.HasFlag(key)) return firstRun;
        return Enum.TryParse<WindowsVideoAPI>(file[key].Value, out var v) && Enum.IsDefined(v) ? v : Fallback(SettingsType.WINDOWS_VIDEO_API, firstRun);
    }

    T Fallback<T>(SettingsType type, T firstRun)
    {
        if (warned.Add(type))
            Debug.LogWarning($"Stored setting {type} is out of range or malformed; using its first-run value until it is set again.");
        return firstRun;
    }
}
