/*
 * Plays the castle road puzzle through simulated taps and checks progress, log lines, voices and
 * the game's own fields after each step. Each test builds its own GameSceneHost in a using
 * declaration, so no scene state passes from one test to the next. A road offers one right and one
 * wrong loose tile; the tests read which is which from the game, wait until it accepts taps, tap,
 * and then run simulated time for the tile's flight. The cases cover a full game, taps during the
 * slide-in, and a road that cannot be played.
 */
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class CastlePuzzleGameTests
{
    const string SCENE = "cap2game1";

    /// <summary>
    /// Taps and grey checks are aimed at the child the sequence shows at this moment, so the result
    /// must be fetched again if the shown child changes.
    /// </summary>
    static GameObject ShapeOf(GameObject looseTile) => looseTile.GetComponent<ObjectSequence>()!.CurrentChild!;

    static int KindOf(GameObject looseTile) => looseTile.GetComponent<ObjectSequence>()!.CurrentChildIndex;

    /// <summary>
    /// Counts by object name over the whole scene, so a loose tile left over from an earlier road
    /// would push the count above one.
    /// </summary>
    static int Copies(string name) => EngineObject.FindObjectsOfType<ObjectSequence>().Count(s => s.name == name);

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Two_easy_then_two_hard_roads_are_completed_through_taps_up_to_the_outro(int seed)
    {
        using var t = new GameSceneHost<CastlePuzzleGame>(SCENE, seed);
        var game = t.Game;
        Assert.Equal((4, 0), (t.Progress.Rounds, t.Progress.Filled));
        // Four distinct indexes mean no road repeats. The ranges below are inclusive: the first
        // two roads come from 0 to 3, the last two from 4 to 8.
        Assert.Equal(4, game._roadsIndexes.Distinct().Count());
        Assert.All(game._roadsIndexes.Take(2), i => Assert.InRange(i, 0, 3));
        Assert.All(game._roadsIndexes.Skip(2), i => Assert.InRange(i, 4, 8));
        Assert.Equal([Cap2Game1Scene.TASK], t.Voices);

        for (int road = 0; road < 4; road++)
        {
            // Both conditions matter: the index tells which road is current, CanClick that it
            // already takes taps.
            t.Wait(() => game._roadIndex == road && game.CanClick, $"road {road + 1} to be set up");
            t.Host.RunSeconds(0.7f); // the loose tiles slide in
            Assert.Equal(road < 2 ? 4 : 6, game._roadElements.Count);
            var gap = game.Gap!;
            var good = game._goodTarget!;
            var bad = game._badTarget!;
            // The right tile must have the gap's shape and the wrong one a different shape,
            // otherwise the puzzle would have two answers or none.
            Assert.Equal((CastlePuzzleGame.ShapeOf(gap), true), (KindOf(good), KindOf(good) != KindOf(bad)));
            Assert.Equal((1, 1), (Copies(CastlePuzzleGame.GOOD_TARGET), Copies(CastlePuzzleGame.BAD_TARGET)));
            Assert.NotEqual(good.transform.position, bad.transform.position);
            Assert.Equal(6f, good.transform.position.X, 3);

            // Roads 0 and 2 get a wrong tap first, so an easy and a hard road both take that path,
            // while roads 1 and 3 are answered directly.
            if (road % 2 == 0)
            {
                int boops = t.Logged("BAD!");
                t.Tap(ShapeOf(bad));
                Assert.True(GameSceneHost<CastlePuzzleGame>.IsGrey(bad), "a wrong tile turns gray");
                t.Tap(ShapeOf(bad));
                // Passes both when the tile has no "Overlay" child and when it has one that stays
                // inactive under the held pointer.
                t.Hold(ShapeOf(bad), () => Assert.False(bad.transform.Find("Overlay") is { } o && o.gameObject.activeSelf));
                Assert.Equal(boops + 1, t.Logged("BAD!"));
                Assert.True(game.CanClick);
                // After the boop the task is said again.
                t.Wait(() => t.Voices.Contains(Cap2Game1Scene.TASK), "the task to be said again");
            }

            t.Tap(ShapeOf(good));
            Assert.Equal(road + 1, t.Progress.Filled);
            Assert.False(game.CanClick);
            t.Host.RunSeconds(0.6f);
            Assert.True(gap.gameObject.activeSelf, "the gap is filled");
            // An engine object converts to false once it is destroyed, so this checks more than
            // being hidden.
            Assert.False(good, "the loose tile went into the road");
        }

        t.Wait(() => t.Scene == "Outro", "the outro");
        Assert.Equal((4, 1), (t.Logged("GOOD!"), t.Logged("END GAME GOOD!")));
        Assert.Equal("c2o1", t.Host.Find("Outro")!.GetComponent<Outro>()!._outroAudioClip!.name);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void The_right_tile_tapped_while_sliding_in_fits_once_and_the_wrong_one_is_then_ignored()
    {
        using var t = new GameSceneHost<CastlePuzzleGame>(SCENE);
        var game = t.Game;
        var good = game._goodTarget!;
        var bad = game._badTarget!;
        var gap = game.Gap!;
        // Taps are accepted before the tiles arrive. After four frames the tile is still right of
        // 6.5, short of its resting place at 6.
        Assert.True(game.CanClick);
        t.Host.RunFrames(4);
        Assert.True(good.transform.position.X > 6.5f, "still sliding in");

        t.Tap(ShapeOf(good));
        t.Tap(ShapeOf(good));
        t.Tap(ShapeOf(bad));
        Assert.Equal((1, 0), (t.Logged("GOOD!"), t.Logged("BAD!")));
        // The gap is still empty after 0.4 seconds and filled 0.2 seconds later, which brackets
        // the end of the flight. A second accepted tap would have shown up in the log counts
        // above.
        t.Host.RunSeconds(0.4f);
        Assert.False(gap.gameObject.activeSelf);
        t.Host.RunSeconds(0.2f);
        Assert.True(gap.gameObject.activeSelf);
        Assert.False(good);

        t.Wait(() => game._roadIndex == 1, "the next road");
        Assert.Equal(1, t.Progress.Filled);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_road_of_a_single_shape_is_skipped_instead_of_drawing_pairs_forever()
    {
        using var t = new GameSceneHost<CastlePuzzleGame>(SCENE);
        var game = t.Game;
        // Roads are played in the order of _roadsIndexes, so entry 1 is the road after the current
        // one. It has to be changed before the first road is solved, because its tiles are drawn
        // when it is set up.
        var second = game._roads[game._roadsIndexes[1]]!;
        foreach (var tile in second.GetComponentsInChildren<ObjectSequence>(includeInactive: true).Skip(1))
            if (tile.CurrentChildIndex < CastlePuzzleGame.FIRST_NOT_SHAPE) tile.setCurrentChildIndex(0);

        t.Host.RunSeconds(0.7f);
        t.Tap(ShapeOf(game._goodTarget!));
        t.Wait(() => game._roadIndex == 2, "the road after the skipped one");
        Assert.Contains($"Road {second.name} needs tiles of at least two different shapes; it is skipped.", t.Host.Errors);
        for (int road = 2; road < 4; road++)
        {
            t.Wait(() => game._roadIndex == road && game.CanClick, $"road {road + 1}");
            t.Host.RunSeconds(0.7f);
            t.Tap(ShapeOf(game._goodTarget!));
        }
        t.Wait(() => t.Scene == "Outro", "the outro after three roads");
        // Four roads less the skipped one leave three right answers.
        Assert.Equal(3, t.Logged("GOOD!"));
    }
}
