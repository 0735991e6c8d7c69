using System.Globalization;
using App.Tests.MiniGames;
using App.Tests.Support;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Flows;

/// <summary>
/// Chapter 2 played headless the way a child plays it: from start-up to the chapter screen, its first lesson to
/// its end, the castle road game, back home and into the chapter for the next lesson (skipped) and the hat game,
/// then the third lesson and the pairs game, each game with some wrong taps, each ending in its outro.
/// </summary>
public class Chapter2FlowTests
{
    [Fact]
    public void The_chapter_plays_from_its_first_lesson_through_its_three_games_to_the_outro()
    {
        using var run = new ProductRun();
        var host = run.Host;
        Assert.True(host.RunUntil(() => run.Scene == "Interface" && !Navigator.AnyLoadRunning && EngineObject.FindObjectOfType<FullscreenPlayer>() is null
            && PlayedIntro(), 60 * 120), "never reached the home screen after the welcome movie");

        host.Tap("cap2");
        run.WaitForScene("Interface_Capitol");
        Assert.Equal(1, ActionList.currentChapterIndex);
        host.Tap("Play");
        run.WaitForScene("VideoPlayer");
        Assert.Equal("cap2part1.mp4", PlayingMovie());
        // The first lesson plays to its end, which opens the chapter's first game.
        run.WaitForScene("cap2game1");
        Assert.Equal(("cap2game1", "c2i1"), (GameSettings.Game, GameSettings.Intro));
        PlayCastleRoads(host);
        FinishAt(run, "c2o1", Navigator.CAPITOL_INTERFACE);

        foreach (var (lesson, game, outro, play) in new (string, string, string, Action<HeadlessHost>)[]
        {
            ("3", "cap2game2", "c2o2", PlayHats),
            ("5", "cap2game3", "c2o3", PlayPairs),
        })
        {
            Assert.Equal(lesson, EngineObject.FindObjectOfType<CapitolInterface>()!.ActiveELement?.name); // selected by the outro's continue
            host.Tap("Play");
            run.WaitForScene("VideoPlayer");
            Assert.Equal("cap2part" + (int.Parse(lesson, CultureInfo.InvariantCulture) + 1) / 2 + ".mp4", PlayingMovie());
            host.RunSeconds(1);
            host.Tap("Skip");
            run.WaitForScene(game);
            play(host);
            FinishAt(run, outro, Navigator.CAPITOL_INTERFACE); // after the last game the chapter's song is next
        }
        Assert.Empty(host.Exceptions);
    }

    static bool PlayedIntro() => ZukUtils.Data.SettingsFactory.Settings?.playedIntro == true;

    /// <summary>The game's outro speaks its own line; continue goes on in the chapter, or home after its last game.</summary>
    static void FinishAt(ProductRun run, string outroClip, string next)
    {
        run.WaitForScene("Outro");
        Assert.Equal(outroClip, EngineObject.FindObjectOfType<Outro>()!._outroAudioClip!.name);
        run.Host.Tap("ContinueButton");
        run.WaitForScene(next);
    }

    static void PlayCastleRoads(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<CastlePuzzleGame>()!;
        for (int road = 0; road < 4; road++)
        {
            Assert.True(host.RunUntil(() => game._roadIndex == road && game.CanClick, 600), $"road {road + 1} was never set up");
            host.RunSeconds(0.7f);
            if (road == 0) host.ClickWorld(Shown(game._badTarget!).transform.position);
            host.ClickWorld(Shown(game._goodTarget!).transform.position);
        }
    }

    static void PlayHats(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<FenkChildrenGame>()!;
        for (int round = 0; round < 4; round++)
        {
            Assert.True(host.RunUntil(() => game.rounds == round && game.CanClick, 900), $"hat round {round + 1} never started");
            host.RunSeconds(0.8f);
            int Kind(GameObject hat) => hat.GetComponent<ObjectSequence>()!.CurrentChildIndex;
            if (round == 1) host.ClickWorld(Shown(game._spawnedHat.First(h => Kind(h) != game.Answer)).transform.position);
            host.ClickWorld(Shown(game._spawnedHat.Single(h => Kind(h) == game.Answer)).transform.position);
        }
    }

    static void PlayPairs(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<LongAndShortObjectGame>()!;
        for (int pair = 0; pair < 6; pair++)
        {
            int left = 2 * (3 - pair % 3);
            Assert.True(host.RunUntil(() => game._level is { CanClick: true } l && l._firstSelectedIndex < 0 && PairsBoard.Waiting(l).Count == left, 900),
                $"pair {pair + 1} was never asked for");
            host.RunSeconds(1f);
            var waiting = PairsBoard.Waiting(game._level!);
            var first = waiting[0];
            host.ClickWorld(first.transform.position);
            host.RunSeconds(0.6f);
            if (pair == 0) host.ClickWorld(waiting.First(o => o != first && o != PairsBoard.PartnerOf(first, waiting)).transform.position);
            host.ClickWorld(PairsBoard.PartnerOf(first, waiting).transform.position);
        }
    }

    static GameObject Shown(GameObject sequence) => sequence.GetComponent<ObjectSequence>()!.CurrentChild!;

    static string? PlayingMovie() => EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie;

}
