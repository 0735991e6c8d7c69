using App.Tests.MiniGames;
using App.Tests.Support;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Flows;

/// <summary>
/// Chapter 5 played headless the way a child plays it: from the home screen into the chapter, its first lesson,
/// the Christmas tree, the second lesson leading to the gift game, then the skier chosen straight from the chapter
/// screen, each game ending in its own outro and the outro going home.
/// </summary>
public class Chapter5FlowTests
{
    [Fact]
    public void From_the_first_lesson_through_the_three_games_to_the_outro()
    {
        using var run = new ProductRun(seed: 7);
        var host = run.Host;
        // Start-up: the logo, the home screen, and the welcome movie of a first visit, which comes back home.
        Assert.True(host.RunUntil(() => run.Scene == "Interface", 60 * 60), "the logo never led home");
        run.WaitForScene("VideoPlayer");
        run.WaitForScene("Interface");

        OpenChapter(run);
        TapAndWait(host, "Play");
        run.WaitForScene("VideoPlayer");
        Assert.Equal("cap5part1.mp4", PlayingMovie());

        run.WaitForScene("cap5game1");
        Assert.Equal(("cap5game1", "c5i1"), (GameSettings.Game, GameSettings.Intro));
        var tree = EngineObject.FindObjectOfType<ChristmasTreeGame>()!;
        for (int set = 0; set < 4; set++) Cap5Play.ChooseDecoration(host, tree, set % 3);
        LeaveOutro(run, "c5o1", "Interface_Capitol"); // back in the chapter with its second lesson selected
        TapAndWait(host, "Play");
        run.WaitForScene("VideoPlayer");
        Assert.Equal("cap5part2.mp4", PlayingMovie());
        run.WaitForScene("cap5game2");
        var gifts = EngineObject.FindObjectOfType<BrownieGiftCollectGame>()!;
        Cap5Play.CatchGifts(host, gifts);
        Assert.True(gifts._collected >= gifts._toCollect);
        LeaveOutro(run, "c5o2", "Interface_Capitol");
        TapAndWait(host, "Capitol5/6"); // the third game, past the third lesson
        TapAndWait(host, "Play");
        run.WaitForScene("cap5game3");
        var skier = EngineObject.FindObjectOfType<SkierGame>()!;
        var falls = Cap5Play.SkiToTheFlag(host, skier, new HashSet<float> { 40f }, withSpace: false);
        Assert.Single(falls);
        LeaveOutro(run, "c5o3", "Interface_Capitol"); // after the last game the chapter's song is next
        Assert.Empty(host.Errors);
    }

    static void OpenChapter(ProductRun run)
    {
        TapAndWait(run.Host, "cap5");
        run.WaitForScene("Interface_Capitol");
    }

    /// <summary>The outro speaks the game's own closing line; continue goes on in the chapter, or home after its last item.</summary>
    static void LeaveOutro(ProductRun run, string closingLine, string next)
    {
        run.WaitForScene("Outro");
        Assert.Equal(closingLine, EngineObject.FindObjectOfType<Outro>()!._outroAudioClip!.name);
        TapAndWait(run.Host, "ContinueButton");
        run.WaitForScene(next);
    }

    static string? PlayingMovie() => EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie;

    /// <summary>A tap, then the two frames its press and release take to reach the scene.</summary>
    static void TapAndWait(HeadlessHost host, string objectName)
    {
        host.Tap(objectName);
        host.RunFrames(2);
    }
}
