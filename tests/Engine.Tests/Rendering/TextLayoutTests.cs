/*
 * Checks how TextLayout.Build turns text settings into positioned runs: wrapping, splitting,
 * alignment, automatic size and rich text. Expected widths and heights are mostly taken from
 * Font.Default or from the layout itself, so the tests do not depend on exact glyph sizes.
 * AlignmentNames is checked on its own, and the last test goes through a TextRenderer to link
 * world units with layout points.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class TextLayoutTests
{
    static TextLayout Lay(string text, float width, float height = 200, Alignment alignment = Alignment.TopLeft, bool wrap = true)
        => TextLayout.Build(new TextSettings { Text = text, Size = 20, Width = width, Height = height, Alignment = alignment, Wrap = wrap });

    /// <summary>
    /// Runs sharing a Y position form one line, so a line split into several runs is joined again
    /// before comparing.
    /// </summary>
    static IEnumerable<string> Lines(TextLayout l) => l.Runs.GroupBy(r => r.Position.Y).Select(g => string.Concat(g.Select(r => r.Text)));

    [Fact]
    public void Wrapping_breaks_between_words_within_the_width_and_honours_both_line_break_styles()
    {
        var font = Font.Default;
        // One unit wider than the first two words, so they fit on a line but "copii!" has to wrap.
        float width = font.MeasureWidth("Bună ziua,", 20) + 1;
        var l = Lay("Bună ziua, copii!\r\nȘapte țânțari\nîn casă", width);

        Assert.Equal(new[] { "Bună ziua,", "copii!", "Șapte", "țânțari", "în casă" }, Lines(l));
        Assert.All(l.Runs, r => Assert.True(r.Width <= width + 0.01f));
        Assert.Equal(5 * font.LineHeight(20), l.ContentHeight, 2);
        Assert.All(new[] { "ă", "â", "î", "ș", "ț", "Ă", "Â", "Î", "Ș", "Ț" }, c => Assert.True(font.MeasureWidth(c, 20) > 3, c));
    }

    [Fact]
    public void A_word_wider_than_the_line_is_split_and_no_wrap_keeps_one_line()
    {
        // The box is only as wide as the first five letters, so the word cannot fit whole and
        // there is no space to break at.
        var one = Lay("Extraordinar", Font.Default.MeasureWidth("Extra", 20));
        Assert.True(one.LineCount >= 2);
        Assert.Equal("Extraordinar", string.Concat(one.Runs.Select(r => r.Text)));

        var noWrap = Lay("unu doi trei patru cinci", 30, wrap: false);
        Assert.Equal(1, noWrap.LineCount);
    }

    [Theory]
    [InlineData(Alignment.TopLeft, 0f, 0f)]
    [InlineData(Alignment.Center, 0.5f, 0.5f)]
    [InlineData(Alignment.BottomRight, 1f, 1f)]
    [InlineData(Alignment.Left, 0f, 0.5f)]
    [InlineData(Alignment.Top, 0.5f, 0f)]
    public void Alignment_places_the_block_inside_the_box(Alignment alignment, float fx, float fy)
    {
        var l = Lay("Salut", 300, 100, alignment);
        var run = Assert.Single(l.Runs);
        // fx and fy are the share of free space placed before the text: 0 puts it at the start,
        // 0.5 in the middle, 1 at the end.
        Assert.Equal((300 - run.Width) * fx, run.Position.X, 2);
        Assert.Equal((100 - l.ContentHeight) * fy, run.Position.Y, 2);
    }

    [Theory]
    [InlineData("TopLeft", Alignment.TopLeft)]
    [InlineData("upperleft", Alignment.TopLeft)]
    [InlineData("MiddleLeft", Alignment.Left)]
    [InlineData("Center", Alignment.Center)]
    [InlineData(" BottomRight ", Alignment.BottomRight)]
    [InlineData("LowerCenter", Alignment.Bottom)]
    public void Alignment_names_parse_with_synonyms(string name, Alignment expected)
    {
        // Case and surrounding spaces must not matter, and Upper, Middle and Lower are accepted as
        // other words for the vertical part.
        Assert.True(AlignmentNames.TryParse(name, out var a));
        Assert.Equal(expected, a);
    }

    /// <summary>
    /// Empty and null must return false, not throw.
    /// </summary>
    [Theory]
    [InlineData("Centered")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_alignment_names_fail_so_callers_fall_back(string? name)
        => Assert.False(AlignmentNames.TryParse(name, out _));

    [Fact]
    public void Auto_size_reports_the_largest_size_that_fits_and_rich_text_keeps_styles()
    {
        var s = new TextSettings { Text = "Bravo! Ai reușit.", Width = 200, Height = 40, AutoSize = true, MinSize = 8, MaxSize = 80, Wrap = false };
        var l = TextLayout.Build(s);
        // The bound of 79, one below MaxSize, shows that the text really was shrunk to fit.
        Assert.InRange(l.FontSize, 8, 79);
        Assert.True(l.ContentWidth <= 200);
        // One size larger must overflow the width or the height, otherwise the reported size was
        // not the largest.
        Assert.True(TextLayout.Build(s with { AutoSize = false, Size = l.FontSize + 1 }).ContentWidth > 200
            || Font.Default.LineHeight(l.FontSize + 1) > 40);

        var rich = TextLayout.Build(new TextSettings { Text = "a <b>b</b> <color=#00FF0080>c</color> <i>d</i>", Width = 500, Height = 50 });
        Assert.Contains(rich.Runs, r => r.Bold && r.Text == "b");
        // The last hex pair is alpha: 80 is 128, so 128 / 255.
        Assert.Contains(rich.Runs, r => r.Color == new Color(0, 1, 0, 128 / 255f) && r.Text == "c");
        // The italic tag is not interpreted here; it stays in the text as written.
        Assert.Contains("<i>d</i>", string.Concat(rich.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void World_text_lays_out_in_points_inside_its_world_rectangle()
    {
        using var host = TestHost.Create();
        var t = new GameObject("loading").AddComponent<TextRenderer>();
        t.size = new Vector2(4, 1);
        t.fontSize = 5;
        t.text = "Se încarcă...";
        t.alignment = Alignment.Center;
        var run = Assert.Single(t.layout.Runs);
        // A width of 4 world units lays out as 40 points, ten per unit, and centring leaves half
        // the remainder on the left.
        Assert.Equal((40 - run.Width) / 2, run.Position.X, 2);
        // The bounds are centred on the object at the origin, so they start at minus half the
        // size.
        Assert.Equal(new Rect(-2, -0.5f, 4, 1), t.bounds);
    }
}
