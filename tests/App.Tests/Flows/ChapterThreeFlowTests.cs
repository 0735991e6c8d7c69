using App.Tests.Support;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Flows;

/// <summary>
/// Chapter 3 played headless the way a child plays it: from the home screen into the chapter, each lesson
/// followed by its game (the ghost goat, the shape type, the jar puzzle) with some wrong taps, each game ending
/// in its own outro, whose continue goes back to the chapter with its next lesson selected (home after the last game).
/// </summary>
public class ChapterThreeFlowTests
{
    [Theory]
    [InlineData(12345)]
    [InlineData(4242)]
    public void Each_lesson_leads_to_its_game_and_each_game_to_its_own_outro(int seed)
    {
        using var run = new ProductRun(seed: seed);
        var host = run.Host;
        Assert.True(host.RunUntil(() => run.Scene == "Interface", 60 * 60), "the logo never led home");
        run.WaitForScene("VideoPlayer"); // the welcome movie of the first visit
        run.WaitForScene("Interface");

        (string Lesson, Action<HeadlessHost> Play)[] steps = [("1", PlayGoats), ("3", PlayShapes), ("5", PlayJars)];
        host.Tap("cap3");
        run.WaitForScene("Interface_Capitol");
        for (int game = 1; game <= 3; game++)
        {
            Assert.Equal(steps[game - 1].Lesson, EngineObject.FindObjectOfType<CapitolInterface>()!.ActiveELement?.name);
            host.Tap("Play");
            run.WaitForScene("VideoPlayer");
            Assert.Equal($"cap3part{game}.mp4", EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie);

            run.WaitForScene($"cap3game{game}");
            Assert.Equal(($"cap3game{game}", $"c3i{game}"), (GameSettings.Game, GameSettings.Intro));
            steps[game - 1].Play(host);

            run.WaitForScene("Outro");
            Assert.Equal($"c3o{game}", EngineObject.FindObjectOfType<Outro>()!._outroAudioClip!.name);
            host.Tap("ContinueButton");
            run.WaitForScene("Interface_Capitol"); // after the last game the chapter's song is next
        }
        Assert.Empty(host.Errors);
    }

    static void PlayGoats(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<GoatGhostGame>()!;
        for (int round = 1; round <= 4; round++)
        {
            // Taps count after a second, but the last goat may still be sliding in from off screen then.
            Assert.True(host.RunUntil(() => game.Round == round && game.CanClick && !game.Goats.Keys.Any(g => Tween.IsTweening(g.transform)), 600),
                $"goat round {round} never took taps");
            if (round % 2 == 1) host.Tap(game.Goats.First(g => g.Value != game.Answer).Key.gameObject);
            host.Tap(game.Goats.Single(g => g.Value == game.Answer).Key.gameObject);
        }
    }

    static void PlayShapes(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<ShapeTypeGame>()!;
        for (int question = 0; question < 4; question++)
        {
            Assert.True(host.RunUntil(() => game._asked == question && game.CanClick, 600), $"shape question {question + 1} never took taps");
            host.RunSeconds(0.8f); // the objects rise into place
            if (question % 2 == 0) host.Tap(game.Answers.First(a => a.Value != game.AskedType).Key);
            host.Tap(game.Answers.Single(a => a.Value == game.AskedType).Key);
        }
    }

    static void PlayJars(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<JarPuzzleGame>()!;
        for (int round = 1; round <= 4; round++)
        {
            Assert.True(host.RunUntil(() => game.Round == round && game.CanClick, 600), $"jar {round} never took taps");
            host.RunSeconds(0.8f); // the pieces slide into place
            if (round % 2 == 0) host.Tap(game.LoosePieces.First(p => p.Value != game.MissingIndex).Key);
            host.Tap(game.LoosePieces.Single(p => p.Value == game.MissingIndex).Key);
        }
    }
}
