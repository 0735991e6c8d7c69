/*
 * Holds the product catalogue to what depends on it. Each test takes its expected values from
 * ProductCatalogue and compares them with a second view of the same data: registered scenes, files
 * and captions on disk, action lists, the resume walk, ring segments or the cards of a running
 * chapter screen. Because nothing is listed by hand, a new row moves the expectations by itself,
 * and a failure points at the reader or content that did not follow. The resume and chapter-screen
 * tests run in a host, which they dispose at the end.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using App.Tests.Interface;
using App.Tests.Support;
using ZukUtils;
using ZukUtils.Catalogue;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;

namespace App.Tests.Catalogue;

/// <summary>The catalogue against what reads it: the registered scenes, the content, the action lists, resume, the rings and the chapter screen.</summary>
public partial class ProductCatalogueTests
{
    /// <summary>
    /// Anchored at both ends, so cap1game2 matches but a longer name that merely contains it does
    /// not.
    /// </summary>
    [GeneratedRegex(@"^cap\d+game\d+$")]
    private static partial Regex ChapterGameScene();

    [Fact]
    public void Every_game_row_has_its_scene_registered_and_every_chapter_game_scene_has_a_row()
    {
        var registered = AppProject.Create().Scenes.Select(s => s.Name).ToList();
        var rows = ProductCatalogue.Games.Select(g => g.Scene!).ToList();
        // A scene named by two rows could still match below if it were registered twice, so
        // duplicates are ruled out here.
        Assert.Equal(rows.Count, rows.Distinct().Count());
        // Two empty lists would compare as equal, so an empty catalogue has to fail on its own.
        Assert.NotEmpty(rows);
        // Sorting both sides makes order irrelevant, and a gap on either side fails: a game scene
        // without a row, or a row whose scene is not registered.
        Assert.Equal(registered.Where(n => ChapterGameScene().IsMatch(n)).Order(StringComparer.Ordinal), rows.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_movie_picture_voice_and_caption_a_row_names_is_in_the_content()
    {
        var content = AppHosts.ProductContent;
        var captions = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(content, "Resources", "Captions", "captions.json")))!;
        var files = new List<string>();
        // Voice clips are kept apart because each needs two things: an .ogg file, and an entry in
        // captions.json under its path without the extension.
        var spoken = new List<string>();
        // Rings run from 0 (nothing done) up to and including MostItems, one picture more than the
        // largest chapter has items.
        for (int n = 0; n <= ProductCatalogue.MostItems; n++) files.Add($"Assets/Progress/ring{n}.png");
        foreach (var chapter in ProductCatalogue.Chapters)
        {
            files.AddRange([$"Assets/{chapter.CardPicture}.png", $"Assets/{chapter.CardPicture}_hover.png", $"Assets/{chapter.TitlePicture}.png",
                $"Assets/{chapter.Song}.png", $"Resources/{chapter.Song}.ogg"]);
            spoken.Add($"Assets/Menus/Voice/{chapter.Card}");
            foreach (var item in chapter.Items)
            {
                files.AddRange([$"Assets/{item.CardPicture}.png", $"Assets/{item.CardPicture}_hover.png"]);
                spoken.Add($"Assets/Menus/Voice/{item.Card}");
                if (item.IsGame)
                {
                    files.Add($"Assets/{item.IntroPicture}.png");
                    spoken.AddRange([$"Resources/{item.IntroVoice}", $"Resources/{item.OutroVoice}"]);
                }
                else files.Add($"StreamingAssets/{item.Movie}.mp4");
            }
        }
        files.AddRange(spoken.Select(clip => clip + ".ogg"));

        // The gaps are all collected before the assert, so one run names every missing file and
        // caption.
        var missing = files.Where(f => !File.Exists(Path.Combine(content, f)))
            .Concat(spoken.Where(clip => !captions.ContainsKey(clip)).Select(clip => "caption of " + clip)).ToList();
        Assert.True(missing.Count == 0, "missing from the content: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_action_lists_run_each_chapter_in_catalogue_order_then_its_song()
    {
        var lists = DefaultChapters.Create();
        // Zip stops at the shorter sequence, so without this check a missing or extra list would
        // go unnoticed.
        Assert.Equal(ProductCatalogue.Chapters.Count, lists.Length);
        foreach (var (chapter, list) in ProductCatalogue.Chapters.Zip(lists))
        {
            Assert.Equal(chapter.Items.Select(i => i.Target).Append(AudioPlayer.SCENE), list.elements.Select(a => a.target));
            // The key an action gives is the card's kind and number, which the chapter screen's resolver gives the card.
            Assert.Equal(chapter.Items.Select(i => (i.IsGame ? CapElementType.GAME : CapElementType.LESSON, i.Number)),
                list.elements.SkipLast(1).Select(a => a.parseName()!).Select(k => (k.getElementType(), k.getElementID())));
        }
    }

    [Fact]
    public void Resume_walks_every_item_in_catalogue_order_and_starts_over_after_the_last()
    {
        using var host = TestEngine.Start();
        // The first item is repeated at the end, so the walk takes one step more than there are
        // items and has to wrap around.
        var expected = ProductCatalogue.Items.Append(ProductCatalogue.Items.First()).ToList();
        var walked = new List<(int Chapter, int Number, string Target)>();
        string? last = null;
        foreach (var _ in expected)
        {
            var next = ChapterItems.After(ActionList.chapters, last, _ => false)!.Value;
            // The chapter comes back counted from zero while catalogue rows count from one, hence
            // the + 1.
            walked.Add((next.Chapter + 1, next.Number, next.Action.target));
            last = next.Action.target;
        }
        Assert.Equal(expected.Select(i => (i.Chapter, i.Number, i.Target)), walked);
    }

    /// <summary>(done, of, segments shown) for chapters as large as the largest, twice as large, and of two items.</summary>
    public static TheoryData<int, int, int> RingCases()
    {
        // Cases follow the catalogue as it grows. With a largest chapter of 6 items, 11 of 12
        // gives 5 segments (5.5 rounded down), 12 of 12 gives 6 and 1 of 2 gives 3.
        int most = ProductCatalogue.MostItems;
        var cases = new TheoryData<int, int, int>();
        for (int done = 0; done <= most; done++) cases.Add(done, most, done); // a segment per item
        cases.Add(2 * most - 1, 2 * most, most - 1);                          // a larger chapter shares them out
        cases.Add(2 * most, 2 * most, most);
        cases.Add(1, 2, most / 2);                                            // a smaller one too, full only when done
        cases.Add(2, 2, most);
        return cases;
    }

    [Theory]
    [MemberData(nameof(RingCases))]
    public void A_ring_has_a_picture_segment_per_item_of_the_largest_chapter(int done, int of, int segments)
    {
        Assert.Equal(segments, ChapterRings.Segments(done, of));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_chapter_screen_shows_each_item_as_its_row_says_with_each_game_under_its_lesson(int chapter)
    {
        using var app = new CapitolInterfaceHost(chapter, project: true);
        var items = ProductCatalogue.Chapters[chapter - 1].Items;
        // The song's card has no number for a name. The others are sorted by parsed value, so 10
        // comes after 9 and not after 1.
        var shown = app.Screen.currentCapitolElements.Where(e => e.name != "Song")
            .Select(e => (e.name, e.type, e.ElementID)).OrderBy(e => int.Parse(e.name, CultureInfo.InvariantCulture));
        Assert.Equal(items.Select(i => (i.Position.ToString(CultureInfo.InvariantCulture), i.IsGame ? CapElementType.GAME : CapElementType.LESSON, i.Number)), shown);
        foreach (var game in items.Where(i => i.IsGame))
        {
            // Single also demands that exactly one lesson in the chapter carries the game's
            // number.
            var lesson = items.Single(i => !i.IsGame && i.Number == game.Number);
            var (above, below) = (app.Item(lesson.Position.ToString(CultureInfo.InvariantCulture)).transform.position,
                app.Item(game.Position.ToString(CultureInfo.InvariantCulture)).transform.position);
            // The same column is compared to three decimals, and the card with the larger Y is the
            // upper one.
            Assert.Equal(above.X, below.X, 3);
            Assert.True(above.Y > below.Y);
        }
    }
}
