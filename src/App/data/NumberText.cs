using System.Globalization;

namespace ZukUtils.Data;

/// <summary>
/// Numbers in the save file: always written in the invariant form; read in the invariant form first and,
/// for files written under a comma-decimal culture, with a single "," as the decimal separator.
/// </summary>
public static class NumberText
{
    const NumberStyles FloatStyle = NumberStyles.Float;

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string text, out float value)
    {
        bool ok = TryParseDouble(text, out var d);
        value = (float)d;
        return ok && !float.IsInfinity(value);
    }

    public static bool TryParseDouble(string text, out double value)
    {
        if (double.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out value)) return true;
        return IsSingleCommaDecimal(text)
            && double.TryParse(text.Replace(',', '.'), FloatStyle, CultureInfo.InvariantCulture, out value);
    }

    static bool IsSingleCommaDecimal(string text) =>
        text.Count(c => c == ',') == 1 && !text.Contains('.');
}
