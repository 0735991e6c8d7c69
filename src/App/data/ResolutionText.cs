/*
 * Converts a ScreenSize to and from its settings text with culture-independent numbers. TryParse
 * holds the format rules, and stringToResolution turns its refusal into a FormatException.
 */
namespace ZukUtils.Data;

/// <summary>The stored form of a screen size: "1280x800".</summary>
public static class ResolutionText
{
    const string FormatError = "Input string was in wrong format, accaptable format is for ex. 1024x768";

    public static string resolutionToString(ScreenSize size) => NumberText.Format(size.width) + "x" + NumberText.Format(size.height);

    public static ScreenSize stringToResolution(string text) =>
        TryParse(text, out var size) ? size : throw new FormatException(FormatError);

    /// <summary>
    /// Needs exactly two integers around a lowercase x: "1280x800" gives 1280 and 800, while
    /// "1280X800" and "1x2x3" fail. A part equal to -1 is refused too, and size stays default on
    /// failure.
    /// </summary>
    public static bool TryParse(string text, out ScreenSize size)
    {
        size = default;
        var parts = text.Split('x');
        if (parts.Length != 2 || !NumberText.TryParseInt(parts[0], out var w) || !NumberText.TryParseInt(parts[1], out var h)
            || w == -1 || h == -1)
            return false;
        size = new ScreenSize(w, h);
        return true;
    }
}
