using System.Globalization;
using System.Text;

namespace ZukUtils.Common.Logging;

/// <summary>
/// Text that came from outside (a server's reply, its status line, an error made from received bytes) as it may go
/// into a log: every control character written as an escape, so such text can neither start a line that looks like
/// an entry of its own nor send a terminal codes.
/// </summary>
public static class OutsideText
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (!text.Any(IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!IsControl(c)) escaped.Append(c);
            else escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return escaped.ToString();
    }

    // C0 and C1 controls, DEL, and the two separators that some viewers break lines at.
    static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
