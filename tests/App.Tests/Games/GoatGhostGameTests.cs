/*
 * Plays the goat game headless, where a line of goats stands beside one outline and the goat of
 * the same kind must be tapped. The game's Goats dictionary maps each goat in the line to the
 * index of its kind, and Answer holds the index the outline shows; Right and Wrong pick their
 * goats by comparing the two. Taps count only after the line has settled, so a test calls
 * WaitForTaps before it relies on one. Results are read from log lines, voices, sprites and the
 * game's own state.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class GoatGhostGameTests
{
    const string SCENE = "cap3game1";

    static GameSceneHost<GoatGhostGame> Start(int seed = 12345) => new(SCENE, seed);

    /// <summary>Until taps count and every goat has slid into the line (the last may still be off screen after a second).</summary>
    static void WaitForTaps(GameSceneHost<GoatGhostGame> t) =>
        t.Wait(() => t.Game.CanClick && !t.Game.Goats.Keys.Any(g => Tween.IsTweening(g.transform)), "taps were never allowed");

    /// <summary>
    /// Single throws unless exactly one goat has the answer's kind, so a line with the right kind
    /// missing or doubled fails here.
    /// </summary>
    static GameObject Right(GoatGhostGame g) => g.Goats.Single(p => p.Value == g.Answer).Key.gameObject;

    /// <summary>
    /// This needs an open round: once the right goat is tapped it is the only one left in the
    /// dictionary, and First would throw.
    /// </summary>
    static GameObject Wrong(GoatGhostGame g) => g.Goats.First(p => p.Value != g.Answer).Key.gameObject;

    static string ShownKind(GameObject goat) => goat.GetComponent<ObjectSequence>()!.CurrentChild!.name;

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Every_kind_is_the_outline_once_and_the_right_goat_grows_onto_it(int seed)
    {
        using var t = Start(seed);
        var game = t.Game;
        Assert.Equal((4, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.Contains(Cap3Game1Scene.TASK, t.Voices);
        var answers = new List<int>();
        for (int round = 1; round <= 4; round++)
        {
            WaitForTaps(t);
            Assert.Equal(round, game.Round);
            var line = game.Goats;
            Assert.Equal(3, line.Count);
            Assert.Equal(3, line.Values.Distinct().Count());
            Assert.Single(line.Values, k => k == game.Answer);
            // Three sources have to agree for each goat: the index in the dictionary, the name of
            // that kind in the scene's table and the child the goat really shows.
            Assert.All(line.Keys, g => Assert.Equal(Cap3Game1Scene.KINDS[line[g]], ShownKind(g.gameObject)));
            string outlineShows = ShownKind(t.Host.Find("GhostGoatTemplate(Clone)")!);
            Assert.Equal(Cap3Game1Scene.KINDS[game.Answer], outlineShows);
            Assert.Contains("Ghost goat: " + outlineShows, t.Host.Messages);

            // Rounds 1 and 3 start with a wrong goat, rounds 2 and 4 go straight to the right one,
            // so both paths are played.
            if (round % 2 == 1)
            {
                var wrong = Wrong(game);
                int bad = t.Logged("Bad!");
                t.Tap(wrong);
                Assert.Equal(bad + 1, t.Logged("Bad!"));
                Assert.True(GameSceneHost<GoatGhostGame>.IsGrey(wrong));
                // The goat is grey by now, so a second tap on it must not be counted.
                t.Tap(wrong);
                Assert.Equal(bad + 1, t.Logged("Bad!"));
                Assert.True(game.CanClick, "a wrong goat never ends the round");
            }
            var right = Right(game);
            // The place is read before the tap because the outline is gone by the time the grown
            // goat is compared with it.
            var outlinePlace = t.Host.Find("GhostGoatTemplate(Clone)")!.transform.position;
            t.Tap(right);
            Assert.False(game.CanClick);
            Assert.Equal(round, t.Progress.Filled);
            answers.Add(game.Answer);
            // After 0.6 seconds the growth must be complete, since position and scale are compared
            // with their exact end values.
            t.Host.RunSeconds(0.6f);
            Assert.Equal(outlinePlace, right.transform.position);
            Assert.Equal(new Vector3(1.35f), right.transform.localScale);
            Assert.Null(t.Host.Find("GhostGoatTemplate(Clone)"));
            Assert.Equal([right], game.Goats.Keys.Select(g => g.gameObject));
            if (round < 4) t.Wait(() => game.Round > round, $"round {round + 1} never started");
        }
        // Four answers that sort to 0, 1, 2, 3 mean that no kind was the outline twice.
        Assert.Equal([0, 1, 2, 3], answers.Order());
        Assert.Equal(4, t.Logged("Good!"));
        t.AssertOutro();
        Assert.Equal(1, t.Logged("END GAME GOOD!"));
    }

    [Fact]
    public void Taps_in_the_first_second_of_a_round_are_ignored_and_the_task_is_said_again_after_a_wrong_goat()
    {
        using var t = Start();
        var game = t.Game;
        // Half a second is inside the time when taps do not count, so neither the right nor the
        // wrong goat may leave a log line.
        t.Host.RunSeconds(0.5f);
        Assert.False(game.CanClick);
        t.Tap(Right(game));
        t.Tap(Wrong(game));
        Assert.Equal(0, t.Logged("Good!") + t.Logged("Bad!"));

        WaitForTaps(t);
        // Silence is needed first; otherwise the opening task, still playing, would pass for the
        // one said again after the boop.
        t.Wait(() => !t.Voices.Any(), "the task never ended");
        t.Tap(Wrong(game));
        Assert.Equal(1, t.Playing("bad"));
        t.Wait(() => t.Voices.Contains(Cap3Game1Scene.TASK), "the task was not said again after the boop", 120);

        t.Wait(() => !t.Voices.Any(), "the task never ended");
        t.TapRelisten();
        Assert.Equal([Cap3Game1Scene.TASK], t.Voices);
        t.Wait(() => !t.Voices.Any(), "the task never ended");
        t.Tap(Right(game));
        Assert.Equal(1, t.Logged("Good!"));
        // After the right goat the speaker has nothing to repeat until the next round, so it must
        // stay silent.
        t.TapRelisten();
        Assert.Empty(t.Voices);
    }

    [Fact]
    public void The_glow_follows_the_pointer_onto_a_goat_but_not_onto_a_grey_one()
    {
        using var t = Start();
        WaitForTaps(t);
        var glow = t.Game._overlay!;
        var wrong = Wrong(t.Game);
        t.Host.PressMouse();
        t.Hover(wrong.transform.position);
        Assert.True(glow.activeSelf);
        Assert.Equal(wrong.transform.position, glow.transform.position);
        // The pointer is moved off the goat before it is released, so this first part makes no tap
        // and the goat is not yet grey.
        t.Hover(new Vector3(0, -4.5f, 0));
        Assert.False(glow.activeSelf);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);

        t.Tap(wrong);
        Assert.False(glow.activeSelf);
        t.Host.PressMouse();
        t.Hover(wrong.transform.position + new Vector3(0.2f, 0, 0));
        Assert.False(glow.activeSelf);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);
        // The one wrong answer comes from the tap in the middle; letting the pointer go over the
        // grey goat adds none.
        Assert.Equal(1, t.Logged("Bad!"));
    }

    [Fact]
    public void A_grey_goat_stopped_over_the_right_one_lets_taps_through_to_it()
    {
        using var t = Start();
        WaitForTaps(t);
        var wrong = Wrong(t.Game);
        var right = Right(t.Game);
        t.Tap(wrong);
        Assert.True(GameSceneHost<GoatGhostGame>.IsGrey(wrong));
        // Tapped while sliding in, a wrong goat stops where it is, which may be over another goat.
        wrong.transform.position = right.transform.position;
        // Raising the sprites by 50 draws the grey goat in front, so the tap reaches the right
        // goat only if the grey one no longer catches it.
        foreach (var sprite in wrong.GetComponentsInChildren<SpriteRenderer>()) sprite.sortingOrder += 50;
        t.Host.RunFrames(1);

        t.Tap(right);
        Assert.Equal((1, 1), (t.Logged("Bad!"), t.Logged("Good!")));
    }

    [Fact]
    public void A_line_longer_than_the_kinds_shows_each_kind_at_most_once()
    {
        using var t = Start();
        var game = t.Game;
        var extra = game._goatSequenceTemplates[0]!;
        // Two more places make the usual line of three into five, one more than the four kinds.
        // The round already running keeps its line, so the change shows from round 2.
        game._goatSequenceTemplates = [.. game._goatSequenceTemplates, extra, extra];
        WaitForTaps(t);
        t.Tap(Right(game));
        t.Wait(() => game.Round == 2 && game.CanClick, "round 2 never started");
        // With five places and four kinds the line stops at four goats, each of a different kind,
        // and no kind is used again to fill the last place.
        Assert.Equal(4, game.Goats.Count);
        Assert.Equal([0, 1, 2, 3], game.Goats.Values.Order());
        Assert.Empty(t.Host.Errors);
    }
}
