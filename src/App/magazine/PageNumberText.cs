using System.Globalization;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// Reads the page field's text. The field is typed into, so it may hold anything: a number too long for an
/// integer still means "further than the last page", everything else that is not a number means nothing.
/// </summary>
public static class PageNumberText
{
    /// <summary>The number in the text; a run of digits too long for an integer reads as the largest integer.</summary>
    public static bool TryRead(string? text, out int number)
    {
        var t = (text ?? "").Trim();
        if (int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number)) return true;
        var digits = t.StartsWith('+') ? t[1..] : t;
        if (digits.Length > 0 && digits.All(char.IsAsciiDigit))
        {
            number = int.MaxValue;
            return true;
        }
        number = 0;
        return false;
    }

    /// <summary>Rounded down to even (the left page of a spread), then kept within the bounds.</summary>
    public static int Clamp(int number, int min, int max) => Math.Min(Math.Max(number & ~1, min), max);
}
