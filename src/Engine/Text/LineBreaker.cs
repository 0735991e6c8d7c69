/*
 * Wraps styled spans into lines by measured width. Break cuts each span at line feeds and then
 * into tokens, and AddToken decides whether a token wraps, is split or is simply appended. These
 * steps share the open line, its running width and a flag for a fresh wrap. Nothing resets the
 * finished lines after Break, so an instance serves one call.
 */
namespace Engine;

/// <summary>
/// Breaks styled spans into lines no wider than a limit: at "\n", between words, and inside a word only when
/// the word alone is wider than the line. Spaces at a wrap point are dropped.
/// </summary>
internal sealed class LineBreaker(Font font, float size, float maxWidth)
{
    internal readonly record struct Piece(string Text, TextSpan Style, float Width);

    internal sealed class Line
    {
        public List<Piece> Pieces { get; } = new();
        public float Width => Pieces.Sum(p => p.Width);
    }

    readonly List<Line> lines = new();
    Line current = new();
    float currentWidth;
    /// <summary>
    /// True from a width wrap until the next append; spaces are dropped then, while those after a
    /// line feed stay as indentation.
    /// </summary>
    bool wrappedLast;

    public List<Line> Break(List<TextSpan> spans)
    {
        foreach (var span in spans)
        {
            var paragraphs = span.Text.Split('\n');
            for (int p = 0; p < paragraphs.Length; p++)
            {
                // The first part continues the line the previous span left open. "a\n\nb" gives
                // three lines, the middle one without pieces.
                if (p > 0) NewLine();
                foreach (var token in Tokens(paragraphs[p])) AddToken(token, span);
            }
        }
        TrimTrailingSpace();
        lines.Add(current);
        return lines;
    }

    /// <summary>
    /// Yields alternating runs of spaces and non-spaces: "a  b" gives "a", two spaces, "b". Empty
    /// text yields nothing, so AddToken can read token[0].
    /// </summary>
    static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && (text[i] == ' ') == (text[start] == ' ')) continue;
            yield return text[start..i];
            start = i;
        }
    }

    float Measure(string text, TextSpan style) => font.MeasureWidth(text, size, style.Bold);

    void AddToken(string token, TextSpan style)
    {
        bool isSpace = token[0] == ' ';
        if (isSpace && wrappedLast && currentWidth == 0) return; // no leading space on a wrapped line
        float w = Measure(token, style);
        // Spaces never cause a wrap; any that overrun the limit are trimmed when the line ends.
        if (!isSpace && currentWidth > 0 && currentWidth + w > maxWidth) Wrap();
        if (!isSpace && w > maxWidth)
        {
            AddSplitWord(token, style);
            return;
        }
        Append(token, style, w);
    }

    void AddSplitWord(string word, TextSpan style)
    {
        int start = 0;
        for (int end = 1; end <= word.Length; end++)
        {
            // Grows the part while one more character still fits. With 10-wide characters and a
            // limit of 25, "abcde" becomes "ab", "cd", "e". A single character wider than the
            // limit is still taken, so the loop advances.
            if (end < word.Length && Measure(word[start..(end + 1)], style) <= maxWidth) continue;
            var part = word[start..end];
            if (currentWidth > 0 && currentWidth + Measure(part, style) > maxWidth) Wrap();
            Append(part, style, Measure(part, style));
            start = end;
        }
    }

    void Append(string text, TextSpan style, float width)
    {
        if (current.Pieces.Count > 0 && current.Pieces[^1].Style == style)
        {
            var merged = current.Pieces[^1].Text + text;
            currentWidth -= current.Pieces[^1].Width;
            // Joined text is measured whole, as its width need not equal the sum of its parts.
            var mergedWidth = Measure(merged, style);
            current.Pieces[^1] = new Piece(merged, style, mergedWidth);
            currentWidth += mergedWidth;
        }
        else
        {
            current.Pieces.Add(new Piece(text, style, width));
            currentWidth += width;
        }
        wrappedLast = false;
    }

    void Wrap()
    {
        NewLine();
        wrappedLast = true;
    }

    void NewLine()
    {
        TrimTrailingSpace();
        lines.Add(current);
        current = new Line();
        currentWidth = 0;
        wrappedLast = false;
    }

    /// <summary>
    /// Walks back over pieces because trailing spaces can span several styles. It leaves
    /// currentWidth stale, which NewLine then zeroes.
    /// </summary>
    void TrimTrailingSpace()
    {
        while (current.Pieces.Count > 0)
        {
            var last = current.Pieces[^1];
            var trimmed = last.Text.TrimEnd(' ');
            if (trimmed.Length == last.Text.Length) return;
            current.Pieces.RemoveAt(current.Pieces.Count - 1);
            if (trimmed.Length > 0)
            {
                current.Pieces.Add(new Piece(trimmed, last.Style, Measure(trimmed, last.Style)));
                return;
            }
        }
    }
}
