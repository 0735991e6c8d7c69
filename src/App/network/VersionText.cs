using System.Globalization;

namespace ZukUtils.Network;

/// <summary>
/// Version numbers as the server and the product write them: two to four dot-separated non-negative integers,
/// nothing else. They compare component by component, a missing component below any present one (1.2 &lt; 1.2.0).
/// </summary>
public static class VersionText
{
    public static bool TryParse(string? text, out Version version)
    {
        version = new Version();
        if (text is null) return false;
        var parts = text.Split('.');
        if (parts.Length is < 2 or > 4) return false;
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit)) return false;
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return false;
        }
        version = numbers.Length switch
        {
            2 => new Version(numbers[0], numbers[1]),
            3 => new Version(numbers[0], numbers[1], numbers[2]),
            _ => new Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }
}
