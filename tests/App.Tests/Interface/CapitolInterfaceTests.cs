/*
 * Drives the chapter screen headlessly and checks what it selects, starts and leaves behind. Each
 * test builds a CapitolInterfaceHost with a chapter, a position and sometimes its own action list;
 * the constructor fills ActionList, opens the screen and runs two frames, so assertions can follow
 * at once. Clicks and keys then go through the host, and results are read from the screen and from
 * the static ActionList, MovieConfig and GameSettings. Those statics belong to the host's runtime,
 * so they are read before the host is disposed. The classes follow a visit in order: entry,
 * selection, play, and the way back.
 */
using System.Globalization;
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using static ZukUtils.Interface.ActionSubType;
using static ZukUtils.Interface.ActionType;

namespace App.Tests.Interface;

public class CapitolInterfaceEntryTests
{
    /// <summary>
    /// Runs on the product's own project, because the chapter objects, their order and their title
    /// pictures are compared with ProductCatalogue.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Entering_shows_only_the_selected_chapter_with_its_six_items_and_its_song(int chapter)
    {
        using var app = new CapitolInterfaceHost(chapter, project: true);
        var screen = app.Screen;

        Assert.Equal(ProductCatalogue.Chapters.Select(c => c.Number == chapter), screen.capitols.Select(c => c.activeSelf));
        Assert.Equal("Capitol" + chapter, screen.capitols[chapter - 1].name);
        // Lessons and games alternate and are numbered separately, so child 3 is lesson 2 and
        // child 4 is game 2. The song counts as a game with the id -1, which is why it also
        // appears in gameElements below.
        Assert.Equal(["1:LESSON 1", "2:GAME 1", "3:LESSON 2", "4:GAME 2", "5:LESSON 3", "6:GAME 3", "Song:GAME -1"],
            screen.currentCapitolElements.Select(e => $"{e.name}:{e.type} {e.ElementID}"));
        Assert.Equal(["1", "3", "5"], screen.lessonElements.Select(e => e.name));
        Assert.Equal(["2", "4", "6", "Song"], screen.gameElements.Select(e => e.name));
        Assert.True(app.Host.Find("Capitol" + chapter + "/Title")?.GetComponent<SpriteRenderer>()?.sprite is not null);
    }

    /// <summary>
    /// Ties each item's click area to its picture: a lesson's box has the picture's size, while a
    /// game's radius is half the longer side. A 2 by 1.6 picture would give a radius of 1.
    /// </summary>
    [Fact]
    public void Lessons_are_hit_by_their_box_and_games_by_their_circle_fitted_to_the_pictures()
    {
        using var app = new CapitolInterfaceHost(2);
        foreach (var element in app.Screen.currentCapitolElements)
        {
            var picture = element.GetComponent<SpriteRenderer>()!.sprite!;
            if (element.type == CapElementType.LESSON) Assert.Equal(picture.size, element.GetComponent<BoxCollider2D>()!.size);
            else Assert.Equal(MathF.Max(picture.size.X, picture.size.Y) / 2, element.GetComponent<CircleCollider2D>()!.radius);
            Assert.True(picture.size.X >= 1.5f, "an item is big enough for a child's finger");
        }
    }

    [Fact]
    public void Without_a_selected_chapter_the_first_chapter_shows_with_its_first_lesson_selected()
    {
        // Chapter 0 makes the host set currentChapterIndex to -1, so the list has no current
        // chapter and the screen has to fall back to the first one.
        using var app = new CapitolInterfaceHost(chapter: 0, project: true);
        Assert.True(app.Screen.capitols[0].activeSelf);
        Assert.Equal("1", app.Selected);
        Assert.Equal(CapitolInterface.TopOf(app.Item("1").GetComponent<Element>()!), app.Indicator.transform.position);
        // Marker 0 belongs to lessons and marker 1 to games; the order is the same in the other
        // tests that compare this pair.
        Assert.Equal([true, false], app.Indicator.indicators.Select(m => m.activeSelf));
    }

    /// <summary>
    /// The host hands ActionList a Copy() of each action, so the cases can share this array.
    /// </summary>
    static readonly InterfaceAction[] Chapter1 = DefaultChapters.Create()[0].elements;

    /// <summary>
    /// The columns are the situation, the action list, the index on entry, the child expected to be
    /// selected (null for none) and the index afterwards. A movie part n maps to child 2n-1 and a
    /// game n to child 2n, so cap1part2 gives "3" and cap1game3 gives "6", wherever the action
    /// stands in the list. An index outside the list is read as the nearest end but left unchanged.
    /// Non-visual actions are different: entry moves the index past them, from 1 to 2, and stops at
    /// the last action with nothing selected if no visual one follows.
    /// </summary>
    public static TheoryData<string, InterfaceAction[], int, string?, int> EntrySelections => new()
    {
        { "first visit", Chapter1, 0, "1", 0 },
        { "back from game 2", Chapter1, 3, "4", 3 },
        { "lesson 3 current", Chapter1, 4, "5", 4 },
        { "back from the song", Chapter1, 6, "Song", 6 },
        { "finished list (index past the end reads the last)", Chapter1, 7, "Song", 7 },
        { "stepped back before the start", Chapter1, -1, "1", -1 },
        { "placeholder current", [new(MOVIE, "cap1part1", PART), new(ActionType.NONE, "", ActionSubType.NONE), new(GAME, "cap1game1", ActionSubType.NONE)], 1, null, 1 },
        { "non-visual then a movie part", [new(MOVIE, "cap1part1", PART), new(JUMPER, "Revista", NON_VISUAL), new(MOVIE, "cap1part2", PART)], 1, "3", 2 },
        { "non-visual at the end", [new(MOVIE, "cap1part1", PART), new(JUMPER, "Revista", NON_VISUAL), new(JUMPER, "Revista", NON_VISUAL)], 1, null, 2 },
        { "a game action selects its game item", [new(GAME, "cap1game3", ActionSubType.NONE), new(MOVIE, "cap1part1", PART)], 0, "6", 0 },
    };

    [Theory]
    [MemberData(nameof(EntrySelections))]
    public void Entry_selects_the_item_of_the_current_action(string situation, InterfaceAction[] actions, int index, string? selected, int indexAfter)
    {
        using var app = new CapitolInterfaceHost(1, index, [actions]);
        // Assert.True is used instead of Assert.Equal so that a failure names the situation.
        Assert.True(selected == app.Selected, $"{situation}: selected {app.Selected ?? "nothing"}");
        Assert.Equal(indexAfter, ActionList.currentChapter!.currentIndex);
        var markers = app.Indicator.indicators.Select(m => m.activeSelf).ToArray();
        // With nothing selected both markers must be off; otherwise exactly one is on, chosen by
        // the type of the selected item.
        if (selected is null) Assert.Equal([false, false], markers);
        else
        {
            Assert.Equal(CapitolInterface.TopOf(app.Item(selected).GetComponent<Element>()!), app.Indicator.transform.position);
            bool lesson = app.Screen.ActiveELement!.type == CapElementType.LESSON;
            Assert.Equal([lesson, !lesson], markers);
        }
    }
}

public class CapitolInterfaceClickTests
{
    [Fact]
    public void A_click_selects_an_item_and_moves_the_indicator_without_starting_it()
    {
        using var app = new CapitolInterfaceHost(1);
        // Item 4 is a game and item 5 a lesson, so the two clicks make the indicator change its
        // marker in both directions.
        app.Click(app.Item("4"));
        Assert.Equal("4", app.Selected);
        Assert.Equal(CapitolInterface.TopOf(app.Item("4").GetComponent<Element>()!), app.Indicator.transform.position);
        Assert.Equal([false, true], app.Indicator.indicators.Select(m => m.activeSelf));

        app.Host.RunSeconds(1);
        app.Click(app.Item("5"));
        Assert.Equal("5", app.Selected);
        Assert.Equal([true, false], app.Indicator.indicators.Select(m => m.activeSelf));

        // The wait gives a wrongly started item time to change the scene. A started item would
        // also move the chapter's index, and a lesson would leave a MovieConfig.
        app.Host.RunFrames(30);
        Assert.Equal("Interface_Capitol", app.Scene);
        Assert.Equal(0, ActionList.currentChapter!.currentIndex);
        Assert.Null(MovieConfig.lastInstance);
    }

    /// <summary>After a chapter's last game the song is selected: the game marker's pin must touch it as it touches a game card.</summary>
    [Fact]
    public void The_game_marker_s_pin_rests_inside_the_song_s_top_edge_as_inside_a_game_card_s()
    {
        using var app = new CapitolInterfaceHost(1);
        // Clicks the item so that the indicator moves onto it, then returns how far the marker's
        // lower tip lies below the item's top edge. A positive result means the pin reaches into
        // the picture.
        float TipBelowTop(string item)
        {
            app.Click(app.Item(item));
            var marker = app.Indicator.indicators[InterfaceIndicator.GAME_INDICATOR].transform;
            // Position is the marker's centre, so half the scaled height leads down to the tip: a
            // centre at 2, a height of 1 and a scale of 0.8 put it at 1.6. The scale is included
            // because the marker pulses.
            float tip = marker.position.Y - marker.GetComponent<SpriteRenderer>()!.sprite!.size.Y * marker.localScale.Y / 2;
            return app.Item(item).GetComponent<SpriteRenderer>()!.bounds.yMax - tip;
        }
        float game = TipBelowTop("4");
        app.Host.RunSeconds(1);
        float song = TipBelowTop("Song");
        Assert.InRange(game, 0.3f, 1f);
        // The float third argument is a tolerance, so the two depths may differ by 0.1 units.
        Assert.Equal(game, song, 0.1f);
    }

    [Fact]
    public void The_selection_marker_breathes_around_its_own_size()
    {
        using var app = new CapitolInterfaceHost(1);
        var marker = app.Indicator.indicators[0].transform;
        // oldScale serves as the resting size. The limits below are relative to it, so they hold
        // for whatever size the scene gives the marker.
        var rest = marker.GetComponent<ScalePulser>()!.oldScale;
        Assert.True(rest.X > 0.5f, "the marker keeps the size the scene gave it");
        var sizes = new List<float>();
        // Samples every frame, since a single reading could fall anywhere in the pulse.
        for (int i = 0; i < 90; i++)
        {
            app.Host.RunFrames(1);
            sizes.Add(marker.localScale.X);
        }
        Assert.True(sizes.Max() > rest.X * 1.05f, "the marker grows");
        Assert.True(sizes.Min() >= rest.X - 1e-4f, "and never shrinks below its size");

        // Item 2 is a game, so it switches the lesson marker off, and item 3 switches it on again.
        // The scale is read right after that click; a pulse carried on from before could exceed
        // the 2% limit, as it grows by more than 5%.
        app.Click(app.Item("2"));
        app.Click(app.Item("3"));
        Assert.True(marker.localScale.X < rest.X * 1.02f, "a new selection starts the pulse from the marker's own size");
    }

    /// <summary>
    /// Item 1 is selected on entry, so the first tap here always lands on an unselected item. The
    /// pause does not matter: what starts an item is a second tap on that same item.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "4", "4", true)]  // a double click
    [InlineData(0.8f, "4", "4", true)]  // a tap on the item the first tap selected
    [InlineData(0.3f, "3", "4", false)] // each item counts its own clicks
    [InlineData(0.8f, "3", "4", false)]
    public void A_second_tap_on_an_item_starts_it_and_a_tap_on_another_only_selects_that_one(float pause, string first, string second, bool starts)
    {
        using var app = new CapitolInterfaceHost(1);
        app.ClickTwice(app.Item(first), app.Item(second), pause);
        Assert.Equal(second, app.Selected);
        // The result is ignored on purpose: the cases that only select are expected to use up all
        // 300 frames without a scene change.
        app.Host.RunUntil(() => app.Scene != "Interface_Capitol", 300);
        Assert.Equal(starts ? "cap1game2" : "Interface_Capitol", app.Scene);
        Assert.Equal(starts ? 1 : 0, app.Host.TimesLogged("Loading:cap1game2"));
    }

    [Fact]
    public void A_tap_on_the_item_selected_on_entry_starts_it_once()
    {
        // Index 2 is the third action, which selects item 3 before any click. Entry therefore
        // counts as the first tap, and one click is enough to start the lesson.
        using var app = new CapitolInterfaceHost(1, currentIndex: 2);
        Assert.Equal("3", app.Selected); // lesson 2, where the chapter stands
        app.Click(app.Item("3"));
        app.Click(app.Item("3")); // an impatient second tap while the lesson loads
        Assert.True(app.RunUntilScene("VideoPlayer"));
        Assert.Equal("cap1part2.mp4", ZukUtils.Interface.Video.MovieConfig.Consume()?.targetMovie);
        // The log shows one load although two taps arrived, so the second was ignored while the
        // first was still loading.
        Assert.Equal(1, app.Host.TimesLogged("Loading:VideoPlayer"));
    }

    [Fact]
    public void Hovering_lights_items_and_buttons_up()
    {
        using var app = new CapitolInterfaceHost(1);
        var play = app.Screen.playButton!;
        var lesson = app.Item("3");
        var playPicture = play.GetComponent<SpriteRenderer>()!;
        // Kept as a reference so the later check can prove that leaving the button restores this
        // very sprite and not just a similar one.
        var normal = playPicture.sprite;

        app.PointAt(play);
        // The pointer's new position takes effect when a frame runs, so each move is followed by
        // one.
        app.Host.RunFrames(1);
        Assert.NotSame(normal, playPicture.sprite);
        Assert.True(play.GetComponent<PointerHoverStates>()!.IsOver);

        app.PointAt(lesson);
        app.Host.RunFrames(1);
        Assert.Same(normal, playPicture.sprite);
        Assert.True(lesson.GetComponent<PointerHoverStates>()!.IsOver);
        Assert.Equal("3_hover", lesson.GetComponent<SpriteRenderer>()!.sprite!.name);
    }
}

public class CapitolInterfacePlayTests
{
    /// <summary>
    /// The index is the item number minus one, and lessons sit on odd items: item 5 of chapter 4 is
    /// index 4 and plays part 3.
    /// </summary>
    [Theory]
    [InlineData(1, "3", 2, "cap1part2.mp4")]
    [InlineData(4, "5", 4, "cap4part3.mp4")]
    public void Playing_a_lesson_prepares_its_movie_and_opens_the_player(int chapter, string item, int index, string movie)
    {
        using var app = new CapitolInterfaceHost(chapter);
        // The first click selects the lesson and the second starts it; the play button is not
        // involved.
        app.ClickTwice(app.Item(item), app.Item(item), 0.1f);

        Assert.True(app.RunUntilScene("VideoPlayer"));
        Assert.Equal(index, ActionList.currentChapter!.currentIndex);
        var config = MovieConfig.lastInstance!;
        Assert.Equal(movie, config.targetMovie);
        Assert.True(config is { useActionListForNavigation: true, showControlUI: true, skipable: true, useLoadingScreen: true, showRestartAndContinue: false, hideBackButton: false, type: MovieType.NORMAL });
        // Both scene names stay empty while useActionListForNavigation is set.
        Assert.Equal(("", ""), (config.targetScene, config.prevScene));
    }

    /// <summary>
    /// The intro's name is built from chapter and game number, and games sit on even items: item 6
    /// of chapter 2 is game 3, hence c2i3.
    /// </summary>
    [Theory]
    [InlineData(2, "6", "cap2game3", "c2i3")]
    [InlineData(3, "4", "cap3game2", "c3i2")]
    [InlineData(5, "2", "cap5game1", "c5i1")]
    public void The_play_button_starts_the_selected_game_with_its_intro_and_outro(int chapter, string item, string scene, string intro)
    {
        using var app = new CapitolInterfaceHost(chapter);
        app.Click(app.Item(item));
        app.Click(app.Screen.playButton!);

        Assert.True(app.RunUntilScene(scene));
        Assert.Equal((scene, intro), (GameSettings.Game, GameSettings.Intro));
        // Starting a game must not leave a movie prepared, unlike starting a lesson.
        Assert.Null(MovieConfig.lastInstance);
        Assert.Equal(int.Parse(item, CultureInfo.InvariantCulture) - 1, ActionList.currentChapter!.currentIndex);
    }

    [Fact]
    public void A_game_that_asks_for_a_difficulty_goes_through_the_selector()
    {
        // Two actions target the same game. Item 2 has to resolve to the first of them, at index
        // 1, whose GAME_DIFICULTY leads to the selector; the plain one at index 2 would open the
        // game directly.
        InterfaceAction[] actions = [new(MOVIE, "cap1part1", PART), new(GAME, "cap1game1", GAME_DIFICULTY), new(GAME, "cap1game1", ActionSubType.NONE)];
        using var app = new CapitolInterfaceHost(1, chapters: [actions]);
        app.Click(app.Item("2"));
        app.Click(app.Screen.playButton!);
        Assert.True(app.RunUntilScene("DifficultySelector"));
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
    }

    [Fact]
    public void Play_with_nothing_selected_stays_and_says_why()
    {
        // The placeholder at index 1 has no item on the screen, so entry selects nothing and the
        // play button has nothing to start. That is reported as a warning, not an error.
        InterfaceAction[] actions = [new(MOVIE, "cap1part1", PART), new(ActionType.NONE, "", ActionSubType.NONE)];
        using var app = new CapitolInterfaceHost(1, currentIndex: 1, chapters: [actions]);
        app.Click(app.Screen.playButton!);
        app.Host.RunFrames(30);
        Assert.Equal("Interface_Capitol", app.Scene);
        Assert.Contains("Nothing to play: no chapter or no item is selected.", app.Host.Warnings);
        Assert.Empty(app.Host.Errors);
    }
}

public class CapitolInterfaceBackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_and_Escape_return_to_the_main_interface_and_keep_the_chapter_position(bool escape)
    {
        // Position 3 is neither the start nor the end of the list, so a reset or a step in either
        // direction would show in the final check.
        using var app = new CapitolInterfaceHost(2, currentIndex: 3);
        if (escape) app.Host.TapKey(KeyCode.Escape);
        else app.Click(app.Screen.backButton!);
        Assert.True(app.RunUntilScene("Interface"));
        Assert.Equal(3, ActionList.chapters[1].currentIndex);
    }

    [Fact]
    public void Escape_again_while_the_main_interface_loads_does_not_reach_the_screen()
    {
        using var app = new CapitolInterfaceHost(1);
        app.Host.TapKey(KeyCode.Escape);
        // One frame lets the first Escape start the load, so the second arrives while the main
        // interface is still loading.
        app.Host.RunFrames(1);
        app.Host.TapKey(KeyCode.Escape);
        app.Host.RunFrames(1);
        Assert.DoesNotContain(app.Host.Warnings, w => w.StartsWith("Could not load level", StringComparison.Ordinal));
        Assert.True(app.RunUntilScene("Interface"));
        Assert.Single(app.Host.Log, l => l.Message == "Loading:Interface");
    }
}
