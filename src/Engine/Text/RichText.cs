/*
 * Turns marked-up text into spans that each carry one colour, weight and link. Parse scans the
 * text once and buffers literal characters, while ApplyTag changes the style state that Flush
 * reads. Each understood tag flushes before changing that state, so buffered text keeps the style
 * in force before the tag. Colours, links and bold are tracked apart, so their tags may overlap or
 * stay unclosed.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Splits marked-up text into styled spans. Understood tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;b&gt;,
/// &lt;link="ID"&gt; and their closing tags. Anything else that looks like a tag stays as literal text.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red, ["green"] = Color.green,
        ["blue"] = Color.blue, ["yellow"] = Color.yellow, ["gray"] = Color.gray, ["grey"] = Color.gray,
        ["orange"] = new Color(1, 0.5f, 0), ["purple"] = new Color(0.63f, 0.13f, 0.94f),
    };

    public static List<TextSpan> Parse(string text, bool richText)
    {
        var spans = new List<TextSpan>();
        if (!richText)
        {
            spans.Add(new TextSpan(text, null, false, null));
            return spans;
        }
        var colors = new Stack<Color>();
        var links = new Stack<string>();
        // A depth, not a flag: in "<b><b>x</b>y" the y is still bold. A stray closing tag leaves
        // it at 0.
        int bold = 0;
        var current = new System.Text.StringBuilder();
        void Flush()
        {
            // Adjacent tags make no empty spans, and empty rich text gives an empty list, unlike
            // the plain path above, which returns one span.
            if (current.Length == 0) return;
            spans.Add(new TextSpan(current.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, links.Count > 0 ? links.Peek() : null));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            // When a tag is refused, only its '<' becomes literal and the scan goes on at the next
            // character, so "<x<b>" yields "<x" and then turns bold on.
            if (close > i && ApplyTag(text.Substring(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return spans;

        bool ApplyTag(string tag)
        {
            var lower = tag.ToLowerInvariant();
            switch (lower)
            {
                case "b": Flush(); bold++; return true;
                case "/b": Flush(); bold = Math.Max(0, bold - 1); return true;
                case "/color": Flush(); if (colors.Count > 0) colors.Pop(); return true;
                case "/link": Flush(); if (links.Count > 0) links.Pop(); return true;
            }
            // An unreadable colour falls through to false before any flush, leaving the tag as
            // literal text.
            if (lower.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(Unquote(tag[6..]), out var c))
            {
                Flush();
                colors.Push(c);
                return true;
            }
            if (lower.StartsWith("link=", StringComparison.Ordinal))
            {
                Flush();
                // Cut from tag rather than lower, so the ID keeps its case.
                links.Push(Unquote(tag[5..]));
                return true;
            }
            return false;
        }
    }

    /// <summary>The text with every understood tag removed.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, true).Select(s => s.Text));

    static string Unquote(string s) => s.Trim().Trim('"', '\'');

    public static bool TryParseColor(string s, out Color color)
    {
        color = Color.white;
        if (namedColors.TryGetValue(s, out color)) return true;
        if (!s.StartsWith('#') || (s.Length != 7 && s.Length != 9)
            || !uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Nine characters mean alpha is the lowest byte: "#FF800080" shifts down to FF8000, and
        // 0x80 gives 128 / 255, about 0.5.
        color = s.Length == 7 ? Color.FromHex(v) : Color.FromHex(v >> 8, (v & 0xFF) / 255f);
        return true;
    }
}
