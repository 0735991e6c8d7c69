using Engine;

namespace ZukUtils.Data;

/// <summary>
/// Reads settings from the file by their rows, answering with the first-run value (and one warning per key) when the
/// stored text is malformed or outside the row's range. Nothing is written back for such a value.
/// </summary>
internal sealed class CheckedSettingsReader(SaveFile file)
{
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public T Value<T>(SettingRow<T> row)
    {
        var node = file[row.Key];
        var text = node.Value;
        if (node.IsMissing)
        {
            switch (row.Absent)
            {
                case AbsentSetting.ReadsFirstRun:
                    return row.FirstRun();
                case AbsentSetting.WritesFirstRun:
                    node.Value = row.FirstRunText();
                    file.Flush();
                    return row.FirstRun();
                case AbsentSetting.ReadsZero when row.Codec.Zero is { } zero:
                    node.Value = text = zero;
                    break;
            }
        }
        return row.Codec.TryParse(text, out var value) && row.Range.Contains(value) ? value : Fallback(row);
    }

    T Fallback<T>(SettingRow<T> row)
    {
        if (warned.Add(row.Key))
            Debug.LogWarning($"Stored setting {row.Key} is out of range or malformed; using its first-run value until it is set again.");
        return row.FirstRun();
    }
}
