using System.Globalization;
using System.Text.RegularExpressions;

namespace ZukUtils.GameUtil;

/// <summary>Reads the chapter and game numbers out of the texts of <see cref="GameSettings"/>.</summary>
public static partial class GameSettingsText
{
    [GeneratedRegex("[0-9]+")]
    private static partial Regex DigitRuns();

    /// <summary>Every run of ASCII digits in the text, in order (runs too long for an int are left out).</summary>
    public static int[] GetIntsFromString(string text)
    {
        var numbers = new List<int>();
        foreach (Match m in DigitRuns().Matches(text))
            if (int.TryParse(m.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) numbers.Add(n);
        return numbers.ToArray();
    }

    /// <summary>Chapter and intro number of <see cref="GameSettings.Intro"/> ("c1i2" gives 1 and 2).</summary>
    public static (int chapter, int intro) ParseIntro()
    {
        var numbers = GetIntsFromString(GameSettings.Intro);
        if (numbers.Length < 2)
            throw new FormatException("Invalid 'intro' string format. Expected 'cXiY' where X and Y are integers.");
        return (numbers[0], numbers[1]);
    }
}
