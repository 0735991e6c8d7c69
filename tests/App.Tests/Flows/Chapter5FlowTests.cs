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
        WaitForScene(run, "VideoPlayer");
        WaitForScene(run, "Interface");

        OpenChapter(run);
        Tap(host, "Play");
        WaitForScene(run, "VideoPlayer");
        Assert.Equal("cap5part1.mp4", PlayingMovie());

        WaitForScene(run, "cap5game1");
        Assert.Equal(("cap5game1", "c5i1"), (GameSettings.Game, GameSettings.Intro));
        var tree = EngineObject.FindObjectOfType<ChristmasTreeGame>()!;
        for (int set = 0; set < 4; set++) Cap5Play.ChooseDecoration(host, tree, set % 3);
        LeaveOutro(run, "c5o1", "Interface_Capitol"); // back in the chapter with its second lesson selected
        Tap(host, "Play");
        WaitForScene(run, "VideoPlayer");
        Assert.Equal("cap5part2.mp4", PlayingMovie());
        WaitForScene(run, "cap5game2");
        var gifts = EngineObject.FindObjectOfType<BrownieGiftCollectGame>()!;
        Cap5Play.CatchGifts(host, gifts);
        Assert.True(gifts._collected >= gifts._toCollect);
        LeaveOutro(run, "c5o2", "Interface_Capitol");
        Tap(host, "Capitol5/6"); // the third game, past the third lesson
        Tap(host, "Play");
        WaitForScene(run, "cap5game3");
        var skier = EngineObject.FindObjectOfType<SkierGame>()!;
        var falls = Cap5Play.SkiToTheFlag(host, skier, new HashSet<float> { 40f }, withSpace: false);
        Assert.Single(falls);
        LeaveOutro(run, "c5o3", "Interface_Capitol"); // after the last game the chapter's song is next
        Assert.DoesNotContain(host.Log, l => l.Type is LogType.Exception or LogType.Error);
    }

    static void OpenChapter(ProductRun run)
    {
        Tap(run.Host, "cap5");
        WaitForScene(run, "Interface_Capitol");
    }

    /// <summary>The outro speaks the game's own closing line; continue goes on in the chapter, or home after its last item.</summary>
    static void LeaveOutro(ProductRun run, string closingLine, string next)
    {
        WaitForScene(run, "Outro");
        Assert.Equal(closingLine, EngineObject.FindObjectOfType<Outro>()!._outroAudioClip!.name);
        Tap(run.Host, "ContinueButton");
        WaitForScene(run, next);
    }

    static string? PlayingMovie() => EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie;

    static void WaitForScene(ProductRun run, string scene)
        => Assert.True(run.Host.RunUntil(() => run.Scene == scene && !Navigator.AnyLoadRunning, 60 * 60),
            $"never settled in {scene}; now in {run.Scene}; last log: {string.Join(" | ", run.Host.Log.TakeLast(12).Select(l => l.Message))}");

    static void Tap(HeadlessHost host, string objectName)
    {
        var target = host.Find(objectName) ?? throw new InvalidOperationException($"No '{objectName}' in {host.Runtime.Scenes.ActiveScene.name}");
        host.ClickWorld(target.GetComponent<Collider2D>()?.bounds is { } b ? new System.Numerics.Vector3(b.center, 0) : target.transform.position);
        host.RunFrames(2);
    }
}
