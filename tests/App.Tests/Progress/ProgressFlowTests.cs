using App.Tests.Flows;
using App.Tests.Support;
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;
using ZukUtils.Interface.Video;

namespace App.Tests.Progress;

/// <summary>
/// Progress as a child makes it, headless through the real pointer path: the resume button starts the first
/// lesson, the lesson plays to its end (a tick), the table game is played with some wrong taps (stars), and the
/// home screen's ring and resume button and the chapter screen's stars and tick show it, also after a restart.
/// </summary>
public sealed class ProgressFlowTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("progress-").FullName;

    (string, string, string) Home => (Path.Combine(root, "persistent"), Path.Combine(root, "documents"), Path.Combine(root, "appdata"));

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData(100, 3)] // one wrong tap in ten rounds: 10 of 11 right
    [InlineData(3, 2)]   // four wrong taps: 10 of 14 right, 71 %
    public void A_lesson_and_a_game_show_on_the_home_and_chapter_screens_and_outlive_a_restart(int wrongFirstEvery, int stars)
    {
        using (var run = new ProductRun(home: Home))
        {
            run.Home();
            var resume = Resume();
            Assert.Equal((ResumeButton.START_TEXT, "Capitolul 1 · Lecția 1"), (resume.title!.text, resume.item!.text));
            Assert.All(Rings(), r => Assert.Equal("ring0", r));

            run.Tap(ResumeButton.OBJECT_NAME);
            run.Settle(Navigator.VIDEO_PLAYER);
            Assert.Equal("cap1part1.mp4", EngineObject.FindObjectOfType<FullscreenPlayer>()!.Config!.targetMovie);
            run.Settle("cap1game1"); // the lesson played to its end and the chapter went on to its game
            ChapterOneGames.PlayTableGame(run.Host, wrongFirstEvery);
            run.Settle("Outro");
            run.Tap("ContinueButton");
            run.Settle(Navigator.CAPITOL_INTERFACE); // continue goes on in the chapter
            AssertChapterShows(run, stars);
            run.Tap("Back");
            run.Settle(Navigator.MAIN_INTERFACE);
            AssertHomeShows();
        }
        using (var again = new ProductRun(home: Home))
        {
            again.Home(firstRun: false);
            AssertHomeShows();
            again.Tap("cap1");
            again.Settle(Navigator.CAPITOL_INTERFACE);
            AssertChapterShows(again, stars);
        }
    }

    [Fact]
    public void A_skipped_lesson_gets_no_tick_and_resume_still_offers_it()
    {
        using var run = new ProductRun(home: Home);
        run.Home();
        run.Tap(ResumeButton.OBJECT_NAME);
        run.Settle(Navigator.VIDEO_PLAYER);
        run.Tap("Skip");
        run.Settle("cap1game1");
        Assert.False(ChapterProgress.Watched("cap1part1"));
        Assert.Null(ChapterProgress.LastFinished);
    }

    static void AssertHomeShows()
    {
        var resume = Resume();
        Assert.Equal((ResumeButton.CONTINUE_TEXT, "Capitolul 1 · Lecția 2"), (resume.title!.text, resume.item!.text));
        Assert.Equal(["ring2", "ring0", "ring0", "ring0", "ring0"], Rings());
    }

    static void AssertChapterShows(ProductRun run, int stars)
    {
        run.Host.RunFrames(2);
        Assert.Equal(stars, FullStars(run, "Capitol1/2"));
        Assert.Equal(0, FullStars(run, "Capitol1/4"));
        Assert.NotNull(run.Host.Find("Capitol1/1/" + ChapterProgressMarks.TICK_NAME));
        Assert.Null(run.Host.Find("Capitol1/3/" + ChapterProgressMarks.TICK_NAME));
    }

    static ResumeButton Resume() => EngineObject.FindObjectOfType<ResumeButton>() ?? throw new InvalidOperationException("no resume button");

    /// <summary>The ring picture of each chapter card, chapter 1 first.</summary>
    static string[] Rings() => ProductCatalogue.Chapters
        .Select(c => GameObject.Find(c.Card + "/" + ChapterRings.RING_NAME)!.GetComponent<SpriteRenderer>()!.sprite!.name).ToArray();

    static int FullStars(ProductRun run, string game)
    {
        var row = run.Host.Find(game + "/" + ChapterProgressMarks.STARS_NAME) ?? throw new InvalidOperationException("no stars under " + game);
        var pictures = row.GetComponentsInChildren<SpriteRenderer>().Select(r => r.sprite!.name).ToList();
        Assert.Equal(ChapterProgress.MAX_STARS, pictures.Count);
        return pictures.Count(p => p == "progress_full");
    }
}
