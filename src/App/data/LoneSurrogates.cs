using System.Text;

namespace ZukUtils.Data;

/// <summary>
/// A lone UTF-16 surrogate (an escape such as "\ud800" without its pair) has no UTF-8 form, so a document holding one
/// could be read but never written again. The reader and the writer both put U+FFFD in its place: every document
/// read can be written back, and no text made in code makes a save fail.
/// </summary>
internal static class LoneSurrogates
{
    public const char Replacement = '\uFFFD';

    /// <summary>Whether the character at i is a surrogate without its pair.</summary>
    public static bool IsLone(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        return char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
    }

    /// <summary>The text with each lone surrogate replaced; the same instance when it holds none.</summary>
    public static string Replaced(string text)
    {
        int first = -1;
        for (int i = 0; i < text.Length && first < 0; i++)
            if (IsLone(text, i)) first = i;
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++) sb.Append(IsLone(text, i) ? Replacement : text[i]);
        return sb.ToString();
    }
}
