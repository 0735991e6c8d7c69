using System.Numerics;

namespace Engine;

/// <summary>The result of a layout: placed runs, the size used and the extent of the content.</summary>
public sealed class TextLayout
{
    TextLayout(float size, List<PlacedRun> runs, int lineCount, float contentWidth, float contentHeight)
    {
        FontSize = size;
        Runs = runs;
        LineCount = lineCount;
        ContentWidth = contentWidth;
        ContentHeight = contentHeight;
    }

    /// <summary>The font size actually used (differs from the requested one under auto-size).</summary>
    public float FontSize { get; }
    public IReadOnlyList<PlacedRun> Runs { get; }
    public int LineCount { get; }
    public float ContentWidth { get; }
    public float ContentHeight { get; }

    /// <summary>The link under a point given in the same frame as the runs, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        foreach (var r in Runs)
            if (r.LinkId is not null && r.Contains(point)) return r.LinkId;
        return null;
    }

    public static TextLayout Build(TextSettings s)
    {
        var spans = RichText.Parse(Normalize(s.Text), s.RichText);
        if (!s.AutoSize) return Place(s, spans, s.Size);
        // Largest whole size between min and max whose layout fits the box.
        int lo = (int)MathF.Ceiling(s.MinSize), hi = (int)MathF.Floor(s.MaxSize);
        var best = Place(s, spans, lo);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            var attempt = Place(s, spans, mid);
            if (Fits(attempt, s)) { best = attempt; lo = mid; }
            else hi = mid - 1;
        }
        return best;
    }

    static bool Fits(TextLayout l, TextSettings s) => l.ContentHeight <= s.Height + 0.01f && (s.Wrap || l.ContentWidth <= s.Width + 0.01f);

    static string Normalize(string text) => text.Replace("\r\n", "\n").Replace('\r', '\n');

    static TextLayout Place(TextSettings s, List<TextSpan> spans, float size)
    {
        var lines = new LineBreaker(s.Font, size, s.Wrap ? s.Width : float.PositiveInfinity).Break(spans);
        float lineHeight = s.Font.LineHeight(size) * s.LineSpacing;
        float contentHeight = lines.Count * lineHeight;
        float contentWidth = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        float top = (s.Height - contentHeight) * s.Alignment.VerticalFromTop();
        var runs = new List<PlacedRun>();
        for (int i = 0; i < lines.Count; i++)
        {
            float x = (s.Width - lines[i].Width) * s.Alignment.Horizontal();
            float y = top + i * lineHeight;
            foreach (var piece in lines[i].Pieces)
            {
                runs.Add(new PlacedRun(piece.Text, new Vector2(x, y), piece.Width, lineHeight, piece.Style.Color, piece.Style.Bold, piece.Style.LinkId));
                x += piece.Width;
            }
        }
        return new TextLayout(size, runs, lines.Count, contentWidth, contentHeight);
    }
}
