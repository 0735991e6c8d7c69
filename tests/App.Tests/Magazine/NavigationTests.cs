/*
 * Walks the magazine by its arrows, chapter arrows, contents panel and Escape key, and checks
 * where each leads. RevistaHost runs the scene and supplies the three views compared throughout:
 * Spread is what is shown, Field the page number displayed, and PageChanges the pages the reader
 * reported. Turns and the closing of the contents take time, so a test must let frames run before
 * it reads the result. HomeToMagazineTests starts from the home screen instead and follows its
 * button into the magazine.
 */
using System.Globalization;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Interface.VirtualRevista;
using ZukUtils.Scenes;

namespace App.Tests.Magazine;

/// <summary>Turning spreads, jumping by chapter and from the table of contents, through taps on the real scene.</summary>
public sealed class NavigationTests : IDisposable
{
    readonly RevistaHost app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_magazine_opens_on_its_cover_with_bounds_from_its_eleven_spreads()
    {
        Assert.True(app.Reader.isInitialized);
        Assert.Equal("0-1", app.Spread);
        Assert.Equal("0", app.Field);
        // The upper bound is the left page of the last spread: eleven spreads start at 0, 2 and so
        // on up to 20, although page 21 is shown too.
        Assert.Equal((0, 20), (app.Reader.minPageNumber, app.Reader.maxPageNumber));
        Assert.NotNull(app.Reader.doublePageRenderer!.sprite);
        Assert.Equal("0-1", app.Reader.doublePageRenderer.sprite!.name);
        Assert.Equal([2, 6, 10, 14, 18], app.Reader.chapterPageNumbers!);
        Assert.Empty(app.Host.Errors);
    }

    [Fact]
    public void Next_and_previous_walk_every_spread_and_stay_on_the_last_and_first()
    {
        var seen = new List<string> { app.Spread };
        // Ten presses lead from the first spread to the last, so the eleventh is the one that
        // meets the end.
        for (int i = 0; i < RevistaScene.SPREADS; i++)
        {
            app.TapAndSettle("NextButton");
            seen.Add(app.Spread);
        }
        // The range yields 0-1 up to 20-21, and the appended 20-21 stands for the press that could
        // go no further.
        Assert.Equal(Enumerable.Range(0, RevistaScene.SPREADS).Select(s => $"{2 * s}-{2 * s + 1}").Append("20-21"), seen);
        // "Next" on the last spread shows it again (the target is clamped) and says so.
        Assert.Equal([20, 20], app.PageChanges.TakeLast(2));
        Assert.Equal("20", app.Field);

        // The way back mirrors this: ten presses reach the cover and the eleventh reports page 0
        // once more.
        for (int i = 0; i < RevistaScene.SPREADS; i++) app.TapAndSettle("PrevButton");
        Assert.Equal("0-1", app.Spread);
        Assert.Equal([0, 0], app.PageChanges.TakeLast(2));
        Assert.Empty(app.Host.Errors);
    }

    /// <summary>
    /// Start page, button and expected page, where null means there is no chapter that way. The
    /// chapters start at 2, 6, 10, 14 and 18. The comparison is strict: from 12 the previous start
    /// is 10, but from 10 it is 6. Page 0 is no chapter start, so going back from 2 leads nowhere.
    /// </summary>
    public static TheoryData<int, string, int?> ChapterJumps => new()
    {
        { 0, "NextChapterButton", 2 },
        { 2, "NextChapterButton", 6 },
        { 8, "NextChapterButton", 10 },
        { 16, "NextChapterButton", 18 },
        { 18, "NextChapterButton", null },
        { 12, "PrevChapterButton", 10 },
        { 10, "PrevChapterButton", 6 },
        { 2, "PrevChapterButton", null },
        { 0, "PrevChapterButton", null },
    };

    /// <summary>Next goes to the first chapter start after the page; previous to the last one before it (the start of the current chapter from inside it).</summary>
    [Theory]
    [MemberData(nameof(ChapterJumps))]
    public void The_double_arrows_jump_to_chapter_starts(int from, string button, int? to)
    {
        app.Open(from);
        // The count is taken after opening the start page, so what is added later comes from the
        // button. A jump without a target must report nothing, unlike the plain arrows, which
        // report the page again at either end.
        int changes = app.PageChanges.Count;
        app.TapAndSettle(button);
        if (to is null) Assert.Equal(changes, app.PageChanges.Count);
        else Assert.Equal(to, app.PageChanges.Last());
        Assert.Equal((to ?? from).ToString(CultureInfo.InvariantCulture), app.Field);
    }

    [Fact]
    public void A_chapter_direction_other_than_one_step_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => app.Reader.GoChapter(0));
        // Compares the beginning alone, since ArgumentException appends the parameter name to its
        // message when it is given one.
        Assert.StartsWith("Valid values for direction are -1 and 1!", e.Message);
        Assert.Throws<ArgumentException>(() => app.Reader.GoChapter(2));
    }

    [Fact]
    public void The_contents_panel_opens_a_chapter_and_closes_with_the_zones_blocked_meanwhile()
    {
        var panel = app.Reader.content!;
        var opened = new List<bool>();
        app.Reader.ContentHandler += opened.Add;
        app.Tap("CuprinsButton");
        Assert.True(panel.activeSelf);
        Assert.True(app.Reader.blockPreview);
        Assert.Equal([true], opened);

        // Taps on the magazine behind the panel are not taken while it is open.
        app.Tap("NextButton");
        Assert.Equal("0-1", app.Spread);

        // Index 3 is the fourth chapter, which starts on page 14.
        app.TapWidget(app.Reader.contentButtons[3]);
        // Longer than the half second for which closing the contents keeps the zones blocked, so
        // blockPreview has to be false again afterwards.
        app.Host.RunSeconds(0.7f);
        Assert.False(panel.activeSelf);
        Assert.Equal("14-15", app.Spread);
        Assert.Equal(14, app.PageChanges.Last());
        Assert.False(app.Reader.blockPreview);
        // Compares the first two events and leaves open whether more follow.
        Assert.Equal([true, false], opened.Take(2));
    }

    [Fact]
    public void Closing_the_contents_keeps_the_zones_blocked_for_half_a_second()
    {
        app.Open(2);
        app.Tap("CuprinsButton");
        app.TapWidget(app.Reader.contentCloseButton!);
        Assert.False(app.Reader.content!.activeSelf);
        Assert.True(app.Reader.blockPreview);
        // Falls within the delay, so the tap that closed the panel cannot be followed at once by
        // one that opens a magnifier.
        app.Tap("Zoom0");
        Assert.False(app.DetailOpen);
        // The tap above has already used some of the delay, so running its full length again
        // surely passes the end.
        app.Host.RunSeconds(VirtualRevista.CONTENT_CLOSE_DELAY);
        Assert.False(app.Reader.blockPreview);
        app.Tap("Zoom0");
        Assert.True(app.DetailOpen);
    }

    [Fact]
    public void Every_contents_card_leads_to_its_chapter_start()
    {
        // Compared in order, so the position of a card matters as well as its page.
        Assert.Equal(RevistaScene.Chapters.Select(c => c.FirstPage), app.Reader.contentButtons.Select(b => b.chapterPageIndex));
        foreach (var button in app.Reader.contentButtons)
        {
            app.Tap("CuprinsButton");
            app.TapWidget(button);
            // Lets the panel close and the block expire before the next round opens the contents
            // again.
            app.Host.RunSeconds(0.7f);
            Assert.Equal(button.chapterPageIndex, app.PageChanges.Last());
            Assert.Equal($"{button.chapterPageIndex}-{button.chapterPageIndex + 1}", app.Spread);
        }
    }

    /// <summary>The reader reports the page it was asked for; the area loader's read of the page then settles the field on the even page.</summary>
    [Fact]
    public void A_contents_entry_for_an_odd_page_shows_its_spread_and_the_field_settles_on_the_even_page()
    {
        // Page 21 is the right half of the last spread and lies above maxPageNumber, which is 20.
        // The report keeps the 21 that was asked for, while the field and CurrentPageNumber end on
        // 20.
        app.Reader.contentButtons[4].chapterPageIndex = 21;
        app.Tap("CuprinsButton");
        app.TapWidget(app.Reader.contentButtons[4]);
        Assert.Equal("20-21", app.Spread);
        Assert.Equal(21, app.PageChanges.Last());
        Assert.Equal("20", app.Field);
        Assert.Equal(20, app.Reader.CurrentPageNumber);
    }

    [Fact]
    public void The_close_button_goes_home()
    {
        app.Tap("CloseButton");
        Assert.True(app.Host.RunUntil(() => app.Scene == "Interface", 600));
    }

    /// <summary>Escape is the back key: an open detail closes first, then open contents, then the magazine is left for home.</summary>
    [Fact]
    public void Escape_closes_an_open_detail_then_open_contents_then_leaves_the_magazine()
    {
        // The extra frame gives the scene time to act on the key before the state is checked.
        void Escape()
        {
            app.Host.TapKey(KeyCode.Escape);
            app.Host.RunFrames(1);
        }

        app.Open(2);
        app.Hold(app.Reader.pageColliders[2].transform.position);
        app.Release();
        Assert.True(app.DetailOpen);
        Escape();
        Assert.False(app.DetailOpen);
        Assert.True(app.Reader.canNavigate);

        app.Tap("CuprinsButton");
        Assert.True(app.Reader.content!.activeSelf);
        Escape();
        Assert.False(app.Reader.content.activeSelf);
        // Still in the magazine: the second Escape was spent on the contents panel and must not
        // also leave the scene.
        Assert.Equal(RevistaScene.NAME, app.Scene);

        Escape();
        // Waits for the load to finish as well as for the scene to change, so the test does not
        // end in the middle of loading.
        Assert.True(app.Host.RunUntil(() => app.Scene == Navigator.MAIN_INTERFACE && !Navigator.AnyLoadRunning, 600), "still in " + app.Scene);
    }
}

/// <summary>The home screen's way into the magazine.</summary>
public sealed class HomeToMagazineTests
{
    [Fact]
    public void The_home_screens_magazine_button_opens_the_magazine()
    {
        using var run = new Support.ProductRun(ZukUtils.Interface.Navigator.MAIN_INTERFACE);
        run.Host.RunFrames(2);
        // The home screen's button object bears the name of the scene it opens. After the change
        // of scene the same name finds the object that carries the VirtualRevista component, so
        // the two lookups return different objects.
        var button = run.Host.Find(RevistaScene.NAME)?.GetComponent<ZukUtils.Interface.SceneLoaderButton>();
        Assert.NotNull(button);
        Assert.Equal(RevistaScene.NAME, button.sceneToLoad);
        run.Host.ClickWorld(button.transform.position);
        Assert.True(run.Host.RunUntil(() => run.Scene == RevistaScene.NAME, 600));
        run.Host.RunFrames(2);
        Assert.Equal("0-1", run.Host.Find(RevistaScene.NAME)!.GetComponent<VirtualRevista>()!.CurrentDefinition!.ToString());
    }
}
