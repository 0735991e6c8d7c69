using System.Numerics;
using App.Tests.Interface;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Parent;
using ZukUtils.Interface.Progress;
using ZukUtils.Scenes;
using ZukUtils.Visual;

namespace App.Tests.Progress;

/// <summary>
/// The rules behind what the screens show: stars from a game's right and wrong answers as the game gives them,
/// where the resume button goes, what counts as a watched lesson, and the parent's reset.
/// </summary>
public sealed class ProgressRulesTests : IDisposable
{
    readonly MainInterfaceFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Rights and wrongs as the game reports them, then the game's end.</summary>
    [Theory]
    [InlineData(10, 0, 100, 3)]
    [InlineData(10, 2, 83, 3)]
    [InlineData(10, 3, 77, 2)]
    [InlineData(5, 5, 50, 2)]
    [InlineData(5, 6, 45, 1)]
    [InlineData(2, 10, 17, 1)]
    [InlineData(1, 6, 14, 0)]
    [InlineData(0, 0, 100, 3)] // a game ended before any answer
    [InlineData(1, 1, 50, 2)]  // a single right answer and a single wrong one
    public void A_game_s_stars_come_from_its_right_and_wrong_answers(int rights, int wrongs, int percentage, int stars)
    {
        f.Load("cap1game1");
        var report = new AnswerReport(GameSceneKit.GoodSound, GameSceneKit.BadSound, null, RoundProgress.Create());
        report.Rounds(Math.Max(1, rights));
        for (int i = 0; i < rights; i++) report.Right();
        for (int i = 0; i < wrongs; i++) report.Wrong(Vector3.Zero);
        Assert.Equal(percentage, report.Tally.Percentage());

        ChapterProgress.GameFinished("cap1game1", report.Tally.Percentage());
        Assert.Equal(stars, ChapterProgress.Stars("cap1game1"));
        Assert.Equal("cap1game1", ChapterProgress.LastFinished);
    }

    [Fact]
    public void The_best_result_is_kept_and_a_new_scene_counts_from_nothing()
    {
        ChapterProgress.GameFinished("cap2game1", 90);
        ChapterProgress.GameFinished("cap2game1", 20);
        Assert.Equal(3, ChapterProgress.Stars("cap2game1"));
        Assert.Null(ChapterProgress.Stars("cap2game2"));

        f.Load("cap1game1");
        EngineObject.FindObjectOfType<CustomMainGameScript>()!.Report.Wrong(Vector3.Zero);
        f.Load("cap1game1"); // a replay is a new scene
        Assert.Equal(0, EngineObject.FindObjectOfType<CustomMainGameScript>()!.Report.Tally.Wrongs);
    }

    [Theory]
    [InlineData(null, 0, 0)]          // nothing finished: chapter 1, lesson 1
    [InlineData("cap1part1", 0, 1)]   // after the lesson, its game
    [InlineData("cap1game2", 0, 4)]   // after game 2, lesson 3
    [InlineData("cap1game3", 1, 0)]   // after a chapter's last game, the next chapter
    [InlineData("cap5game3", 0, 0)]   // after the very last item, chapter 1 again
    [InlineData("bonus", 0, 0)]       // an item the lists no longer hold
    public void With_nothing_skipped_resume_goes_to_the_item_after_the_last_one_finished(string? last, int chapter, int index)
    {
        var next = ChapterItems.After(ActionList.chapters, last, _ => false)!.Value;
        Assert.Equal((chapter, index), (next.Chapter, next.Index));
    }

    /// <summary>Finished items in the order the child finished them (a lesson watched, a game played), and where the home screen resumes.</summary>
    public static TheoryData<string[], int, int> SkippedItems() => new()
    {
        // lesson 1 watched, then every game of every chapter with the lessons skipped: chapter 1's lesson 2
        { ["cap1part1", .. Games(1, 5)], 0, 2 },
        // game 1 skipped, on to lesson 3, not back to the skipped game
        { ["cap1part1", "cap1part2", "cap1game2"], 0, 4 },
        // chapter 1 all but its first game, then chapter 2 entirely: on to chapter 3
        { ["cap1part1", "cap1part2", "cap1game2", "cap1part3", "cap1game3", .. Chapter(2)], 2, 0 },
        // after chapter 5 the search starts over at chapter 1 and finds its skipped game
        { ["cap1part1", "cap1part2", "cap1game2", "cap1part3", "cap1game3", .. Enumerable.Range(2, 4).SelectMany(Chapter)], 0, 1 },
        // everything finished: simply the item after the last one
        { [.. Enumerable.Range(1, 5).SelectMany(Chapter)], 0, 0 },
    };

    static IEnumerable<string> Chapter(int c) => Enumerable.Range(1, 3).SelectMany(i => new[] { $"cap{c}part{i}", $"cap{c}game{i}" });

    static IEnumerable<string> Games(int first, int last) => Enumerable.Range(first, last - first + 1).SelectMany(c => Enumerable.Range(1, 3).Select(i => $"cap{c}game{i}"));

    [Theory]
    [MemberData(nameof(SkippedItems))]
    public void Resume_goes_to_the_first_item_not_finished_after_the_last_one(string[] finished, int chapter, int index)
    {
        foreach (var item in finished)
            if (item.Contains("game", StringComparison.Ordinal)) ChapterProgress.GameFinished(item, 100);
            else ChapterProgress.LessonWatched(item);
        f.OpenHome();
        var next = EngineObject.FindObjectOfType<ResumeButton>()!.Next!.Value;
        Assert.Equal((chapter, index), (next.Chapter, next.Index));
    }

    [Fact]
    public void The_resume_button_starts_the_next_item_itself()
    {
        ChapterProgress.LessonWatched("cap2part1");
        f.OpenHome();
        f.ClickWorld(ResumeButton.OBJECT_NAME);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "cap2game1", 300), "the game after the watched lesson did not start");
        Assert.Equal((1, 1), (ActionList.currentChapterIndex, ActionList.currentChapter!.currentIndex));
    }

    [Fact]
    public void Only_a_chapter_lesson_played_to_its_end_gets_its_tick()
    {
        Assert.False(ChapterProgress.Watched("cap1part1"));
        ChapterProgress.LessonWatched("cap1part1");
        Assert.True(ChapterProgress.Watched("cap1part1"));
        Assert.Equal((1, 6), ChapterProgress.Count(ActionList.chapters[0].actions));
        Assert.Equal((0, 6), ChapterProgress.Count(ActionList.chapters[1].actions));
    }

    [Fact]
    public void The_parent_s_reset_needs_a_second_press_and_forgets_everything_the_home_screen_shows()
    {
        ChapterProgress.GameFinished("cap1game1", 100);
        ChapterProgress.LessonWatched("cap1part2");
        f.OpenHome();
        Assert.Equal("ring2", RingOf(1));
        f.ClickWorld("SettingsButton");
        f.Host.RunFrames(2);
        var reset = f.Main.settingsCanvas!.ResetProgressButton!;
        Assert.True(reset.gameObject.activeInHierarchy);

        f.ClickWidget(reset);
        Assert.Equal(3, ChapterProgress.Stars("cap1game1")); // the first press only asks
        Assert.Equal(FamilySettingsPanel.CONFIRM_LABEL, LabelOf(reset));
        f.ClickWidget(reset);
        f.Host.RunFrames(2);
        Assert.Null(ChapterProgress.Stars("cap1game1"));
        Assert.Null(ChapterProgress.LastFinished);
        Assert.Equal("ring0", RingOf(1));
        Assert.Equal(ResumeButton.START_TEXT, EngineObject.FindObjectOfType<ResumeButton>()!.title!.text);
    }

    string RingOf(int chapter) => f.Find("cap" + chapter + "/" + ChapterRings.RING_NAME).GetComponent<SpriteRenderer>()!.sprite!.name;

    static string LabelOf(Button button) => button.GetComponentInChildren<Text>()!.text;
}
