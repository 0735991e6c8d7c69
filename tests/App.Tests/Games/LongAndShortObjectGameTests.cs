/*
 * Plays the pairing game headless, where a long object and the short one of its kind are tapped
 * one after the other. PairsBoard reads the board as a player would: which objects still wait,
 * which row each is in and which two belong together. WaitForTaps holds a test until the wanted
 * level takes taps with nothing selected, and the tests then follow an object into the bubble, its
 * partner beside it, and the pair's disappearance. Pauses after taps matter, since a tap made
 * while an object floats is not taken.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class LongAndShortObjectGameTests
{
    const string SCENE = "cap2game3";

    static LongAndShortObjectsLevel Level(GameSceneHost<LongAndShortObjectGame> t) => t.Game._level!;

    /// <summary>
    /// Floating objects are compared with a small tolerance, as exact equality of computed
    /// positions would be too strict.
    /// </summary>
    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    static void WaitForTaps(GameSceneHost<LongAndShortObjectGame> t, int level, string what)
    {
        // All three conditions are needed: the index rules out the level before, CanClick rules
        // out a running effect, and a negative _firstSelectedIndex means that no first object is
        // chosen.
        t.Wait(() => t.Game._levelIndex == level && t.Game._level is { CanClick: true } l && l._firstSelectedIndex < 0, what);
        t.Host.RunSeconds(1f); // the cards drop in
    }

    [Theory]
    [InlineData(3)]
    [InlineData(50)]
    public void Every_long_object_is_paired_with_its_short_one_level_by_level_up_to_the_outro(int seed)
    {
        using var t = new GameSceneHost<LongAndShortObjectGame>(SCENE, seed);
        Assert.Equal((6, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.Equal([Cap2Game3Scene.TASK], t.Voices);
        int pairs = 0;
        for (int level = 0; level < Cap2Game3Scene.LEVELS; level++)
        {
            for (int pair = 0; pair < Cap2Game3Scene.PAIRS_PER_LEVEL; pair++)
            {
                WaitForTaps(t, level, $"pair {pair + 1} of level {level + 1}");
                var lvl = Level(t);
                var waiting = PairsBoard.Waiting(lvl);
                // Three pairs per level leave 6, 4 and then 2 objects waiting.
                Assert.Equal(2 * (3 - pair), waiting.Count);
                // Each kind once per row, and the same kinds in both rows.
                var longKinds = waiting.Where(PairsBoard.IsLong).Select(LongAndShortObjectsLevel.KindOf).ToList();
                var shortKinds = waiting.Where(o => !PairsBoard.IsLong(o)).Select(LongAndShortObjectsLevel.KindOf).ToList();
                Assert.Equal(longKinds.Count, longKinds.Distinct().Count());
                // The rows may hold the kinds in different orders, so both lists are sorted before
                // they are compared.
                Assert.Equal(longKinds.Order(), shortKinds.Order());

                // Even pairs begin in the long row and odd ones in the short row, so both orders
                // of choosing are played.
                var first = pair % 2 == 0 ? waiting.First(PairsBoard.IsLong) : waiting.First(o => !PairsBoard.IsLong(o));
                var partner = PairsBoard.PartnerOf(first, waiting);
                t.Tap(first);
                t.Host.RunSeconds(0.6f);
                Assert.True(Near(first.transform.position, Cap2Game3Scene.BUBBLE_FIRST), "the first object is in the bubble");
                // Objects in the bubble shrink to 0.75, which also keeps them out of
                // PairsBoard.Waiting, where a scale above 0.9 is required.
                Assert.Equal(0.75f, first.transform.localScale.X);

                if (pair == 0)
                {
                    // A wrong object: one boop, and a second tap on it is not counted until an accepted tap.
                    var wrong = waiting.First(o => o != first && o != partner);
                    // The log runs on across levels, so the count is taken before the mistake and
                    // compared as a difference.
                    int bad = t.Logged("Bad click!");
                    t.Tap(wrong);
                    t.Tap(wrong);
                    t.Tap(first); // already in the bubble
                    Assert.Equal(bad + 1, t.Logged("Bad click!"));
                    Assert.Equal(1, t.Playing("bad"));
                    // Also lets the boop pass before the right partner is tapped.
                    t.Wait(() => t.Voices.Contains(Cap2Game3Scene.TASK), "the task to be said again after the boop");
                }

                t.Tap(partner);
                t.Host.RunSeconds(0.6f);
                Assert.True(Near(partner.transform.position, Cap2Game3Scene.BUBBLE_SECOND), "its partner is beside it");
                Assert.Equal(++pairs, t.Progress.Filled);
                Assert.False(lvl.CanClick, "taps wait for the pair's effect");
                t.Wait(() => !first.activeSelf && !partner.activeSelf, "the pair to vanish");
                // True for the last pair of a level that has another after it; after the final
                // level comes the outro instead.
                if (pair == Cap2Game3Scene.PAIRS_PER_LEVEL - 1 && level + 1 < Cap2Game3Scene.LEVELS)
                {
                    // The next level appears in the frame the last pair goes, and that frame is drawn: its cards
                    // already show their own kinds and wait above the rows to drop in.
                    var next = PairsBoard.Waiting(Level(t));
                    // Level reads the game's current level anew, while lvl still holds the
                    // finished one.
                    Assert.NotSame(lvl, Level(t));
                    Assert.Equal(6, next.Count);
                    Assert.Equal(3, next.Where(PairsBoard.IsLong).Select(LongAndShortObjectsLevel.KindOf).Distinct().Count());
                    // A card at its resting height in this frame would flash in place before
                    // dropping in, so each must still be above y 5.
                    Assert.All(next, o => Assert.True(o.transform.position.Y > 5, $"{o.transform.parent!.name} at y {o.transform.position.Y}"));
                }
            }
        }

        t.Wait(() => t.Scene == "Outro", "the outro");
        // One wrong object was tapped in each of the two levels, and its repeated tap was not
        // counted.
        Assert.Equal((2, 1), (t.Logged("Bad click!"), t.Logged("END GAME GOOD!")));
        Assert.Equal("c2o3", t.Host.Find("Outro")!.GetComponent<Outro>()!._outroAudioClip!.name);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_level_asking_for_fewer_pairs_than_it_shows_ends_after_them_and_leaves_the_rest_in_place()
    {
        using var t = new GameSceneHost<LongAndShortObjectGame>(SCENE);
        WaitForTaps(t, 0, "the first level");
        var level = Level(t);
        // Lowered on the running level before any pair is made, so that the first pair already
        // completes it.
        level._selections = 1;
        var waiting = PairsBoard.Waiting(level);
        var first = waiting.First(PairsBoard.IsLong);
        var partner = waiting.Single(o => !PairsBoard.IsLong(o) && LongAndShortObjectsLevel.KindOf(o) == LongAndShortObjectsLevel.KindOf(first));
        // Positions are noted before the first tap so that any later shift shows. In each tuple, o
        // is the object and position is where it stood.
        var others = waiting.Except([first, partner]).Select(o => (o, o.transform.position)).ToList();

        t.Tap(first);
        t.Host.RunSeconds(0.6f);
        t.Tap(partner);
        t.Host.RunSeconds(0.6f);
        Assert.All(others, o => Assert.Equal((true, o.position), (o.o.activeInHierarchy, o.o.transform.position)));
        // With the target of one reached, the count is back at 0; in a level that goes on, a found
        // pair leaves it at 1.
        Assert.Equal(0, level._foundSelections);

        WaitForTaps(t, 1, "the next level after the one pair");
        // The engine object is tested as a bool, which turns false once the object is destroyed.
        Assert.False(level, "the first level made way for the second");
        Assert.Equal(6, PairsBoard.Waiting(Level(t)).Count);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_double_tap_selects_once_and_taps_while_an_object_floats_are_not_taken()
    {
        using var t = new GameSceneHost<LongAndShortObjectGame>(SCENE);
        WaitForTaps(t, 0, "the first level");
        var level = Level(t);
        var waiting = PairsBoard.Waiting(level);
        var first = waiting[0];
        var partner = PairsBoard.PartnerOf(first, waiting);
        t.Tap(first);
        t.Tap(first);
        t.Tap(partner); // still floating: not taken
        // _firstSelectedIndex holds the kind of the chosen object, not its place in the row.
        Assert.Equal(LongAndShortObjectsLevel.KindOf(first), level._firstSelectedIndex);
        // The partner's early tap is dropped entirely: it neither completes the pair nor counts as
        // a mistake.
        Assert.Equal((0, 0), (level._foundSelections, t.Logged("Bad click!")));
        t.Host.RunSeconds(0.6f);
        Assert.True(level.CanClick);
        t.Tap(partner);
        Assert.Equal(1, level._foundSelections);
        Assert.Empty(t.Host.Errors);
    }
}

/// <summary>What a child sees of a pairs level: the objects still on the shelves and which belong together.</summary>
internal static class PairsBoard
{
    /// <summary>The objects of the level still to be paired (neither in the bubble nor gone), long row first.</summary>
    public static List<GameObject> Waiting(LongAndShortObjectsLevel level) =>
        level.Objects.Where(o => o.activeInHierarchy && o.GetComponent<ZukUtils.Events.MouseEventSystem>() is not null && o.transform.localScale.X > 0.9f).ToList();

    /// <summary>
    /// The row is read from the parent's name, so the object must have a parent, and renaming the
    /// "Long" parents would break each test that uses this.
    /// </summary>
    public static bool IsLong(GameObject shown) => shown.transform.parent!.name.StartsWith("Long", StringComparison.Ordinal);

    /// <summary>
    /// Expects exactly one other waiting object of the same kind and throws otherwise, so the list
    /// must be taken before either of the two is paired off.
    /// </summary>
    public static GameObject PartnerOf(GameObject shown, IEnumerable<GameObject> waiting) =>
        waiting.Single(o => o != shown && LongAndShortObjectsLevel.KindOf(o) == LongAndShortObjectsLevel.KindOf(shown));
}
