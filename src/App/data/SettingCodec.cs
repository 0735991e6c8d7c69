namespace ZukUtils.Data;

/// <summary>How a setting's value is written as text in the settings file and read back.</summary>
public sealed class SettingCodec<T>(Func<T, string> format, SettingTextParser<T> parse, string? zero)
{
    public string Format(T value) => format(value);

    public bool TryParse(string text, out T value) => parse(text, out value);

    /// <summary>The text an absent key of an older layout reads as (and keeps in memory), or null when such a key is malformed.</summary>
    public string? Zero => zero;
}

/// <summary>The stored forms of the settings file: numbers in the invariant form, booleans as "true"/"false".</summary>
public static class SettingCodec
{
    public static readonly SettingCodec<float> Fraction = new(NumberText.Format, NumberText.TryParseFloat, "0");

    public static readonly SettingCodec<int> Whole = new(NumberText.Format, (string text, out int v) => NumberText.TryParseInt(text.Trim(), out v), "0");

    /// <summary>"true" and "false" in any case; any other text is true exactly when it is not empty.</summary>
    public static readonly SettingCodec<bool> Bool = new(v => v ? "true" : "false", ParseBool, "false");

    public static readonly SettingCodec<ScreenSize> Resolution = new(ResolutionText.resolutionToString, ResolutionText.TryParse, null);

    /// <summary>An enumeration stored by its member's name (a decimal number is accepted as the value).</summary>
    public static SettingCodec<TEnum> Name<TEnum>() where TEnum : struct, Enum =>
        new(v => v.ToString(), (string text, out TEnum v) => Enum.TryParse(text, out v), null);

    /// <summary>An enumeration stored by its number.</summary>
    public static SettingCodec<TEnum> Number<TEnum>() where TEnum : struct, Enum =>
        new(v => NumberText.Format(Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)), ParseNumber, "0");

    static bool ParseBool(string text, out bool value)
    {
        var t = text.Trim();
        value = t.Equals("true", StringComparison.OrdinalIgnoreCase) || (!t.Equals("false", StringComparison.OrdinalIgnoreCase) && text.Length > 0);
        return true;
    }

    static bool ParseNumber<TEnum>(string text, out TEnum value) where TEnum : struct, Enum
    {
        bool ok = NumberText.TryParseInt(text.Trim(), out var n);
        value = (TEnum)Enum.ToObject(typeof(TEnum), n);
        return ok;
    }
}
