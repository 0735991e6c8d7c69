/*
 * Plays scene cap5game1 and checks a choosing game with no wrong answer: four rows of three
 * decorations, where a tap puts the chosen one on the tree and fills a star. Each test starts its
 * own GameSceneHost and reads the current row from the keys of _decorationsMap, whose values are
 * the highlights. _treeSets holds what the tree shows for each set. After a tap, the game moves on
 * by itself, so tests run frames until _decorationSetIndex or the log shows the change. A new row
 * needs SLIDE_IN seconds before its positions can be compared.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Scenes;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

public class ChristmasTreeGameTests
{
    const string SCENE = "cap5game1";
    const float SLIDE_IN = 0.8f;
    static readonly float[] ROW_X = [3f, 5f, 7f];

    static GameSceneHost<ChristmasTreeGame> Start(int seed = 12345) => new(SCENE, seed);

    /// <summary>
    /// The copy outlives the map's change of row, so a test can still ask about the old choices.
    /// Tests use the index as the place from left to right, which relies on the key order.
    /// </summary>
    static List<GameObject> Row(GameSceneHost<ChristmasTreeGame> t) => t.Game._decorationsMap.Keys.ToList();

    static RoundProgress Progress(GameSceneHost<ChristmasTreeGame> t) => t.Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;

    static void Choose(GameSceneHost<ChristmasTreeGame> t, int k) => Cap5Play.ChooseDecoration(t.Host, t.Game, k);

    /// <summary>
    /// The seed feeds both the game and the picks, so the same choices come back on each run.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2024)]
    public void Any_choice_completes_its_set_and_the_tree_ends_with_exactly_the_chosen_decorations(int seed)
    {
        using var t = Start(seed);
        var picks = new Random(seed);
        var chosen = new List<int>();
        Assert.Equal((4, 0), (Progress(t).Rounds, Progress(t).Filled));
        Assert.Contains("alege o podoaba pentru brad", t.SoundsOn(SoundManager.VOICE));

        for (int set = 0; set < Cap5Game1Scene.SETS.Length; set++)
        {
            t.Host.RunSeconds(SLIDE_IN);
            var row = Row(t);
            var (name, choices) = Cap5Game1Scene.SETS[set];
            // Row objects are named from one while sets count from zero: set 0 hangs under "Set
            // 1".
            Assert.Equal("Set " + (set + 1), row[0].transform.parent!.name);
            Assert.Equal(choices.Select(c => name + "_" + c + "(Clone)"), row.Select(c => c.name));
            Assert.Equal(ROW_X, row.Select(c => MathF.Round(c.transform.position.X, 2)));
            Assert.All(row, c => Assert.Equal(-3.5f, c.transform.position.Y, 2));
            Assert.True(t.Game.CanClick);

            int k = picks.Next(3);
            chosen.Add(k);
            t.Tap(row[k]);
            Assert.False(t.Game.CanClick);
            // The star fills with the tap itself, before the decoration has faded in or the next
            // row has come.
            Assert.Equal(set + 1, Progress(t).Filled);
            Assert.Contains("good", t.SoundsOn(SoundManager.SFX));
            var tree = t.Game._treeSets[set]!;
            Assert.True(tree.gameObject.activeSelf, "the tree shows the set once chosen");
            Assert.Equal(k, tree.CurrentChildIndex);
            Assert.True(tree.CurrentChild!.GetComponent<SpriteRenderer>()!.color.a < 0.1f, "the decoration fades in from clear");
            // The last set has no next index to wait for, so the end message in the log marks that
            // the game went on.
            bool last = set == Cap5Game1Scene.SETS.Length - 1;
            Assert.True(t.Host.RunUntil(() => last ? t.Logged("END GAME GOOD!") == 1 : t.Game._decorationSetIndex == set + 1, 600));
        }

        Assert.Contains("bells", t.SoundsOn(SoundManager.SFX));
        // The last decoration may still be fading in, and its full opacity is compared below.
        t.Host.RunSeconds(2f);
        for (int set = 0; set < chosen.Count; set++)
        {
            var tree = t.Game._treeSets[set]!;
            // Just the chosen child may be active: a choice of 1 gives false, true, false.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == chosen[set]), tree.children.Select(c => c!.activeSelf));
            Assert.Equal(1f, tree.CurrentChild!.GetComponent<SpriteRenderer>()!.color.a, 3);
        }
        t.AssertOutro();
        Assert.Equal(1, t.Logged("END GAME GOOD!"));
    }

    [Fact]
    public void A_row_slides_in_from_the_right_and_glows_under_a_held_pointer_with_its_sets_highlight()
    {
        using var t = Start();
        var row = Row(t);
        // The start of a slide applies at once, even for the choices still waiting for their turn.
        Assert.All(row.Skip(1), c => Assert.Equal(ChristmasTreeGame.SLIDE_FROM_X, c.transform.position.X, 2));
        // The first choice does not wait for a turn, so it may already have moved and only a range
        // can be checked.
        Assert.InRange(row[0].transform.position.X, ROW_X[0], ChristmasTreeGame.SLIDE_FROM_X);

        foreach (var (set, glow) in new[] { (0, "glow_soft"), (1, "glow_round"), (2, "glow_round"), (3, "glow_soft") })
        {
            t.Host.RunSeconds(SLIDE_IN);
            var choice = Row(t)[1];
            var highlight = t.Game._decorationsMap[choice];
            var picture = highlight.GetComponent<SpriteRenderer>()!;
            Assert.Equal((glow, 1, Vector3.Zero), (picture.sprite!.name, picture.sortingOrder, highlight.transform.localPosition));
            // The highlight lies right on its choice, where a collider of its own could take the
            // pointer from it.
            Assert.Null(highlight.GetComponent<Collider2D>());
            Assert.False(highlight.activeSelf);

            t.Host.MoveMouse(t.Host.WorldToScreen(choice.transform.position));
            t.Host.PressMouse();
            t.Host.RunFrames(3);
            Assert.True(highlight.activeSelf, $"set {set}: the held pointer makes it glow");
            // The pointer leaves while the button is still down, so it is the move and not the
            // release that ends the glow.
            t.Host.MoveMouse(t.Host.WorldToScreen(new Vector3(0, 0, 0)));
            t.Host.RunFrames(2);
            Assert.False(highlight.activeSelf, $"set {set}: the glow goes when the pointer leaves");
            t.Host.ReleaseMouse();
            t.Host.RunFrames(1);
            Choose(t, 0);
        }
    }

    [Fact]
    public void Taps_between_a_choice_and_the_next_row_are_ignored_and_the_chosen_one_keeps_glowing()
    {
        using var t = Start();
        t.Host.RunSeconds(SLIDE_IN);
        var row = Row(t);
        t.Tap(row[2]);
        // Neither another choice nor the chosen one again may count: one star, one chime and child
        // 2 on the tree must remain.
        t.Tap(row[0]);
        t.Tap(row[2]);
        Assert.Equal(1, Progress(t).Filled);
        Assert.Equal(2, t.Game._treeSets[0]!.CurrentChildIndex);
        Assert.Single(SoundManager.getInstance().getAudibleSoundByName("good"));
        Assert.True(t.Game._decorationsMap[row[2]].activeSelf);
        Assert.False(t.Game._decorationsMap[row[0]].activeSelf);

        Assert.True(t.Host.RunUntil(() => t.Game._decorationSetIndex == 1, 600));
        // A destroyed object converts to false although the list still refers to it.
        Assert.All(row, c => Assert.False(c, "the old row is gone"));
        Assert.True(t.Game.CanClick);
    }

    [Fact]
    public void The_game_ends_three_seconds_after_the_closing_effect_and_taps_meanwhile_change_nothing()
    {
        using var t = Start();
        for (int set = 0; set < 4; set++) Choose(t, 1);
        // The countdown is measured from the fourth choice; the tap below must not restart or
        // shorten it.
        float end = t.Now;
        var fullEffect = EngineObject.FindObjectsOfType<ParticleSystem>().Single(p => p.gameObject.name == EffectTemplates.FULL + "(Clone)");
        Assert.Equal(Vector3.Zero, fullEffect.transform.position);

        var lastRow = Row(t);
        t.Tap(lastRow[0]);
        Assert.Equal(4, Progress(t).Filled);
        Assert.Equal(1, t.Game._treeSets[3]!.CurrentChildIndex);

        Assert.True(t.Host.RunUntil(() => t.Logged("Setting captureEvents to: False") == 1, 600));
        Assert.Equal(ChristmasTreeGame.END_SECONDS, t.Now - end, 0.05f);
        t.AssertOutro();
    }

    [Fact]
    public void A_set_index_outside_the_sets_is_refused_and_the_row_stays()
    {
        using var t = Start();
        var row = Row(t);
        // Both values lie just outside the valid indexes 0 to 3. Each must log one error and
        // return before the current row is cleared.
        t.Game.ShowSet(4);
        t.Game.ShowSet(-1);
        Assert.Equal(["Invalid set index: 4", "Invalid set index: -1"], t.Host.Errors);
        Assert.Equal(row, Row(t));
        Assert.NotNull(t.Host.Find("Set 1"));
        Assert.Null(t.Host.Find("Set 5"));
    }
}
