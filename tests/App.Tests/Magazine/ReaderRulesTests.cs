/*
 * Checks how the reader turns typed text, buttons and direct calls into a spread, and which
 * pictures it keeps loaded. Tests that need a reader build their own ReaderFixture, bring it to a
 * starting page, act, and compare the spread name, the field text or the newest entries of
 * PageChanges. The spread at index i holds pages 2i and 2i + 1, so index 5 is "10-11". Counts of
 * PageChanges are taken after the starting load, which keeps that load's own event out of the
 * comparison.
 */
using ZukUtils.Interface.VirtualRevista;

namespace App.Tests.Magazine;

/// <summary>The reader's rules on a magazine of 33 spreads (0-1 … 64-65) with chapters starting at 2, 20 and 40.</summary>
public sealed class ReaderRulesTests
{
    /// <summary>
    /// Spaces around the number and a leading sign are accepted, and a number too large for an int
    /// is held at int.MaxValue instead of being refused. Exponents, doubled signs, empty text and
    /// null are refused.
    /// </summary>
    [Theory]
    [InlineData("7", true, 7)]
    [InlineData(" 12 ", true, 12)]
    [InlineData("+4", true, 4)]
    [InlineData("-5", true, -5)]
    [InlineData("99999999999", true, int.MaxValue)]
    [InlineData("abc", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("--2", false, 0)]
    [InlineData(null, false, 0)]
    public void The_page_field_text_reads_as_a_number_or_as_nothing(string? text, bool isNumber, int number)
    {
        Assert.Equal(isNumber, PageNumberText.TryRead(text, out var read));
        // Checked for refused text too: the out value must then be 0.
        Assert.Equal(number, read);
    }

    /// <summary>
    /// Each row is the typed text, the spread expected and the text the field ends with. "7" rounds
    /// down to 6, "99" is held at 64, and "65" also gives 64 because both pages share the last
    /// spread.
    /// </summary>
    public static TheoryData<string, string, string> TypedPages => new()
    {
        { "7", "6-7", "6" },
        { "6", "6-7", "6" },
        { "99", "64-65", "64" },
        { "65", "64-65", "64" },
        { "99999999999", "64-65", "64" },
        { "-5", "0-1", "0" },
        { "abc", "0-1", "0" },
        { "", "0-1", "0" },
        { "1", "0-1", "0" },
    };

    /// <summary>Ending an edit loads the spread of the page rounded down to even and kept within 0..64; anything that is not a number counts as 0.</summary>
    [Theory]
    [MemberData(nameof(TypedPages))]
    public void An_edited_page_field_loads_a_spread_within_the_bounds(string typed, string spread, string field)
    {
        // The fixture's default field drops letters as they are written, so "abc" would not reach
        // the reader without StandardField.
        using var f = new ReaderFixture(new() { StandardField = true });
        Assert.Equal((0, 64), (f.Reader.minPageNumber, f.Reader.maxPageNumber));
        // Starting away from the first spread makes the rows that expect "0-1" prove a real move.
        f.Reader.LoadPage(30);
        f.EndEdit(typed);
        Assert.Equal(spread, f.Spread);
        Assert.Equal(field, f.Field.text);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void The_product_field_takes_digits_only_as_they_are_typed()
    {
        using var f = new ReaderFixture();
        // Plain assignment to text goes through the digit filter as well, so no keystrokes are
        // needed here.
        f.Field.text = "a1b2";
        Assert.Equal("12", f.Field.text);
    }

    /// <summary>While the field holds no number (it is being typed into) the reader stands on the spread it shows.</summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("  ")]
    public void Buttons_pressed_while_the_field_holds_no_number_work_from_the_current_spread(string text)
    {
        using var f = new ReaderFixture(new() { StandardField = true });
        f.Reader.LoadPage(24);
        f.Field.text = text;
        // Reading CurrentPageNumber has a side effect: it writes the page shown back into the
        // field. That is why the text without a number is set again before each action below.
        Assert.Equal(24, f.Reader.CurrentPageNumber);
        Assert.Equal("24", f.Field.text);

        f.Field.text = text;
        f.Tap(f.Reader.nextBtn[0]);
        Assert.Equal("26-27", f.Spread);
        f.Field.text = text;
        // The page is 26 by now, so the nearest earlier chapter start is 20; from there the next
        // one is 40.
        f.Tap(f.Reader.prevChapterBtns[0]);
        Assert.Equal("20-21", f.Spread);
        f.Field.text = text;
        f.Reader.GoChapter(1);
        Assert.Equal("40-41", f.Spread);
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>
    /// A null target means the jump raises no page change. Page 21 goes back to 2, not 20, because
    /// it counts as its spread's even page and a chapter start must lie strictly before that. From
    /// 2 there is no earlier chapter, although spread "0-1" exists.
    /// </summary>
    [Theory]
    [InlineData(24, -1, 20)]
    [InlineData(24, 1, 40)]
    [InlineData(20, -1, 2)]
    [InlineData(21, -1, 2)]
    [InlineData(2, -1, null)]
    [InlineData(40, 1, null)]
    [InlineData(64, 1, null)]
    public void Chapter_jumps_go_to_the_nearest_chapter_start_past_the_page(int from, int direction, int? to)
    {
        using var f = new ReaderFixture();
        f.Reader.LoadPage(from);
        int changes = f.PageChanges.Count;
        f.Reader.GoChapter(direction);
        if (to is null) Assert.Equal(changes, f.PageChanges.Count);
        else Assert.Equal([to.Value], f.PageChanges.Skip(changes));
    }

    [Fact]
    public void A_page_no_spread_holds_changes_nothing()
    {
        using var f = new ReaderFixture();
        f.Reader.LoadPage(10);
        int changes = f.PageChanges.Count;
        // 66 is the first page past the last spread, "64-65".
        Assert.False(f.Reader.LoadPage(66));
        Assert.False(f.Reader.LoadPage(-2));
        Assert.Equal("10-11", f.Spread);
        Assert.Equal(changes, f.PageChanges.Count);
    }

    [Fact]
    public void Next_on_the_last_spread_shows_it_again_and_previous_on_the_first_too()
    {
        using var f = new ReaderFixture();
        f.Reader.LoadPage(64);
        f.Tap(f.Reader.nextBtn[0]);
        // The first 64 comes from LoadPage and the second from the button, so showing the same
        // spread again still raises PageChanged.
        Assert.Equal([64, 64], f.PageChanges.TakeLast(2));
        f.Reader.LoadPage(0);
        f.Tap(f.Reader.prevBtn[0]);
        Assert.Equal([0, 0], f.PageChanges.TakeLast(2));
    }

    [Fact]
    public void A_page_asked_for_by_an_odd_number_shows_it_until_the_page_is_next_read()
    {
        using var f = new ReaderFixture();
        Assert.True(f.Reader.LoadPage(21));
        Assert.Equal("20-21", f.Spread);
        // The field must be read before CurrentPageNumber, whose getter rounds 21 down to 20 and
        // rewrites the text.
        Assert.Equal("21", f.Field.text);
        Assert.Equal(20, f.Reader.CurrentPageNumber);
        Assert.Equal("20", f.Field.text);
    }

    [Fact]
    public void Opening_a_contents_page_applies_it_as_a_typed_page_then_shows_it()
    {
        using var f = new ReaderFixture();
        f.Reader.LoadContentPage(13);
        // Two events arrive: 12 from the typed-page path, which rounds down to even, then 13 from
        // showing the exact page.
        Assert.Equal([12, 13], f.PageChanges.TakeLast(2));
        Assert.Equal("12-13", f.Spread);
    }

    /// <summary>
    /// Two neighbours on each side stay in memory, the first spread only while it is the current one; the spread
    /// left stays until the leaf turning from it lands.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 3, 4, 5, 6, 7 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 1, 2, 3, 4 })]
    [InlineData(32, new[] { 30, 31, 32 })]
    public void Only_the_current_spread_and_its_neighbours_keep_their_pictures(int index, int[] cached)
    {
        using var f = new ReaderFixture(new() { Details = ["10_1", "10_2", "11_2"] });
        f.Reader.LoadPage(20);
        f.Reader.LoadPage(2 * index);
        // Index 10 lies outside every expected window, so its picture is still held only because
        // that spread was just left. LetGoOfLeftSpread then releases it, without waiting for a
        // turn to land.
        Assert.NotNull(f.Reader.pages[10].page);
        f.Reader.LetGoOfLeftSpread();
        // For index 1 the window would reach down to 0, but the first spread is not kept as a
        // neighbour, which leaves 1, 2 and 3. At index 32 the window is cut at the last spread.
        Assert.Equal(cached, f.Reader.pages.Select((p, i) => (p, i)).Where(x => x.p.page is not null).Select(x => x.i));
        Assert.Equal(cached, f.Reader.pages.Select((p, i) => (p, i)).Where(x => x.p.isActiveInCache).Select(x => x.i));
        Assert.All(f.Reader.pages.Where((p, i) => i != index), p => Assert.Null(p.detailSprites));
        Assert.Equal($"{2 * index}-{2 * index + 1}", f.Reader.doublePageRenderer!.sprite!.name);
    }

    [Fact]
    public void The_current_spread_holds_its_detail_pictures_in_zone_order()
    {
        using var f = new ReaderFixture(new() { Details = ["10_1", "10_2", "11_2"] });
        f.Reader.LoadPage(10);
        // There are two zones for each page, left page first. No "11_1" was supplied, so its slot
        // stays null and "11_2" keeps the fourth place.
        Assert.Equal(["10_1", "10_2", null, "11_2"], f.Reader.CurrentDetails.Select(d => d?.name));
    }

    [Fact]
    public void Subscribers_of_the_start_up_event_are_called_even_when_they_come_after_it()
    {
        using var f = new ReaderFixture();
        Assert.True(f.Reader.isInitialized);
        int calls = 0;
        // The reader is already initialized, so the handler has to run during the subscription
        // itself.
        f.Reader.Initialized += () => calls++;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Chapter_buttons_hide_when_the_magazine_has_no_chapters()
    {
        using var f = new ReaderFixture(new() { Chapters = [] });
        Assert.False(f.Reader.nextChapterBtns[0].activeSelf);
        Assert.False(f.Reader.prevChapterBtns[0].activeSelf);
        // The plain next button stays, which shows that only the chapter controls depend on the
        // chapter list.
        Assert.True(f.Reader.nextBtn[0].activeSelf);
    }

    [Fact]
    public void Writing_the_preview_block_off_takes_effect_at_the_end_of_the_frame()
    {
        using var f = new ReaderFixture();
        f.Reader.BlockPreview = true;
        Assert.True(f.Reader.blockPreview);
        f.Reader.BlockPreview = false;
        // Switching on is immediate, but switching off is deferred: the field still reads true
        // until a frame has run.
        Assert.True(f.Reader.blockPreview);
        f.Host.RunFrames(1);
        Assert.False(f.Reader.blockPreview);
    }
}
