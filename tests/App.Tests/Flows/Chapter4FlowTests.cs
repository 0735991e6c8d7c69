using App.Tests.Support;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Flows;

/// <summary>
/// Chapter 4 played headless the way a child plays it: from the home screen into the chapter, each lesson
/// (skipped with the player's skip button) followed by its game, played to the outro through the pointer path
/// with some wrong taps, then back home and on to the chapter's next lesson.
/// </summary>
public class Chapter4FlowTests
{
    [Theory]
    [InlineData(12345)]
    [InlineData(4)]
    public void Chapter_four_plays_from_its_first_lesson_through_its_three_games_to_the_outro(int seed)
    {
        using var run = new ProductRun(seed: seed);
        var host = run.Host;
        run.WaitForScene("VideoPlayer");
        Assert.True(host.RunUntil(() => run.Scene == "Interface", 60 * 60), "the logo never led home");
        run.WaitForScene("VideoPlayer"); // the welcome movie of the first visit
        host.Tap("Skip");

        run.WaitForScene("Interface");
        host.Tap("cap4");
        for (int game = 1; game <= 3; game++)
        {
            // Each outro's continue comes back to the chapter with its next lesson selected.
            run.WaitForScene("Interface_Capitol");
            Assert.Equal($"{2 * game - 1}", EngineObject.FindObjectOfType<CapitolInterface>()!.ActiveELement?.name);
            host.Tap("Play");
            run.WaitForScene("VideoPlayer");
            Assert.Equal($"cap4part{game}.mp4", EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie);
            host.Tap("Skip");

            run.WaitForScene($"cap4game{game}");
            Assert.Equal(($"cap4game{game}", $"c4i{game}"), (GameSettings.Game, GameSettings.Intro));
            int goodBefore = host.Log.Count(l => l.Message is "GOOD!" or "Good!");
            int rounds = game switch
            {
                1 => PlayRoundShape(host),
                2 => PlayHalfPicture(host),
                _ => PlayTeeth(host),
            };
            Assert.Equal(rounds, host.Log.Count(l => l.Message is "GOOD!" or "Good!") - goodBefore);

            run.WaitForScene("Outro");
            Assert.Equal($"c4o{game}", EngineObject.FindObjectOfType<Outro>()!._outroAudioClip!.name);
            host.Tap("ContinueButton");
        }
        run.WaitForScene("Interface_Capitol"); // after the last game the chapter's song is next
        Assert.Empty(host.Errors);
    }


    static void TapObject(HeadlessHost host, GameObject target) => host.ClickWorld(target.transform.position);

    /// <summary>Each set: the first object a child tries, then the round one.</summary>
    static int PlayRoundShape(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<CircleShapeGame>()!;
        for (int round = 0; round < game.Rounds; round++)
        {
            Assert.True(host.RunUntil(() => game.CanClick, 600), $"set {round + 1} never rose");
            host.RunSeconds(0.8f);
            TapObject(host, game.ShownObjects[Rng.Range(0, game.ShownObjects.Count)]);
            if (game.CanClick) TapObject(host, game.ShownObjects.Single(o => o.transform.parent!.name == "round"));
        }
        return game.Rounds;
    }

    /// <summary>Each picture: a random loose half first, then the missing one.</summary>
    static int PlayHalfPicture(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<HalfPuzzleGame>()!;
        int pictures = game._puzzleObjectSequenceTemplate!.children.Length;
        for (int round = 0; round < pictures; round++)
        {
            Assert.True(host.RunUntil(() => game.CanClick, 600), $"picture {round + 1} never came");
            host.RunSeconds(0.8f);
            TapObject(host, game.LooseHalves[Rng.Range(0, game.LooseHalves.Count)]);
            if (game.CanClick) TapObject(host, game.LooseHalves.Single(h => h.name.Split('(')[0] == game.goodPieceName));
        }
        return pictures;
    }

    /// <summary>Each food: a random tooth first, then the other one if that was wrong.</summary>
    static int PlayTeeth(HeadlessHost host)
    {
        var game = EngineObject.FindObjectOfType<GoodTeethGame>()!;
        var teeth = new[] { game._goodTeeth!, game._badTeeth! };
        for (int item = 0; item < game._toAsk; item++)
        {
            Assert.True(host.RunUntil(() => game.CanClick, 600), $"food {item + 1} never came");
            host.RunSeconds(0.4f);
            int first = Rng.Range(0, 2);
            TapObject(host, teeth[first]);
            if (game.CanClick) TapObject(host, teeth[1 - first]);
        }
        return game._toAsk;
    }
}
