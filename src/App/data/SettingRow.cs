namespace ZukUtils.Data;

/// <summary>
/// One setting: its key in the settings file, what an absent key reads as, the widget the settings panel shows it with
/// and the language key of that widget's label. <see cref="SettingsTable"/> lists every row.
/// </summary>
public abstract class SettingRow
{
    private protected SettingRow(string key)
    {
        Key = key;
        Type = Enum.TryParse<SettingsType>(key, out var type) && type.ToString() == key ? type : null;
    }

    public string Key { get; }

    /// <summary>The member of the version-11 layout this key names (a new file receives those, and their changes are announced); null for later rows.</summary>
    public SettingsType? Type { get; }

    public AbsentSetting Absent { get; init; } = AbsentSetting.ReadsFirstRun;

    /// <summary>The panel's widget for it, or null for a value the panel does not show.</summary>
    public SettingWidget? Widget { get; init; }

    /// <summary>The language key of the widget's label.</summary>
    public string? Label { get; init; }

    /// <summary>Storing the value the file already holds writes nothing and announces nothing.</summary>
    public bool SkipsUnchanged { get; init; }

    public abstract TResult Accept<TResult>(ISettingRowVisitor<TResult> visitor);

    /// <summary>The first-run value as stored text.</summary>
    public abstract string FirstRunText();

    public override string ToString() => Key;
}

/// <summary>A setting whose value is a <typeparamref name="T"/>.</summary>
public sealed class SettingRow<T>(string key, SettingCodec<T> codec, Func<T> firstRun) : SettingRow(key)
{
    public SettingCodec<T> Codec => codec;

    /// <summary>The value of a new file and of a stored value outside the range (asked for each time: some come from the platform).</summary>
    public T FirstRun() => firstRun();

    public SettingRange<T> Range { get; init; } = SettingRange.Any<T>();

    /// <summary>The choices of a choice row, in the order shown, or null.</summary>
    public Func<IReadOnlyList<SettingOption<T>>>? Options { get; init; }

    public override TResult Accept<TResult>(ISettingRowVisitor<TResult> visitor) => visitor.Visit(this);

    public override string FirstRunText() => codec.Format(firstRun());
}
