/*
 * Plays the shape game in its scene through a host and checks the questions, objects, voices and
 * log lines. Right and Wrong read the question that shows at the moment of the call, so their
 * results go stale once the next one starts. A question runs in a fixed order: wait until the
 * answers have risen, tap, then wait until _asked passes the number of the question just solved.
 */
using Engine;
using Games;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class ShapeTypeGameTests
{
    const string SCENE = "cap3game2";

    static GameSceneHost<ShapeTypeGame> Start(int seed = 12345) => new(SCENE, seed);

    /// <summary>
    /// Single throws unless exactly one object has the asked type, so each call also checks that
    /// the question has one solution.
    /// </summary>
    static GameObject Right(ShapeTypeGame g) => g.Answers.Single(a => a.Value == g.AskedType).Key;

    static GameObject[] Wrong(ShapeTypeGame g) => g.Answers.Where(a => a.Value != g.AskedType).Select(a => a.Key).ToArray();

    /// <summary>Lets the answers finish rising, so each is tapped where it stands.</summary>
    static void WaitForAnswers(GameSceneHost<ShapeTypeGame> t) => t.Host.RunSeconds(0.8f);

    /// <summary>
    /// Leaving the scene ends the wait too, because the last question leads to the outro. Question
    /// numbers start at 0: after question 0 the wait lasts until _asked is at least 1.
    /// </summary>
    static void WaitForNextQuestion(GameSceneHost<ShapeTypeGame> t, int askedBefore) =>
        t.Wait(() => t.Game._asked > askedBefore || t.Scene != SCENE, "the question never ended");

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Each_question_names_a_new_shape_and_only_its_object_answers_it(int seed)
    {
        using var t = Start(seed);
        var game = t.Game;
        Assert.Equal((4, 0), (t.Progress.Rounds, t.Progress.Filled));
        var asked = new List<int>();
        for (int question = 0; question < 4; question++)
        {
            WaitForAnswers(t);
            Assert.True(game.CanClick);
            string name = Cap3Game2Scene.TYPES[game.AskedType];
            Assert.Equal(name, game.AskedShapeName);
            Assert.Contains(name, t.Host.Messages);
            Assert.Equal(name, t.Host.Find("ShapeSequence(Clone)")!.GetComponent<ZukUtils.GameUtil.ObjectSequence>()!.CurrentChild!.name);
            Assert.Equal(3, game.Answers.Count);
            Assert.Equal(3, game.Answers.Values.Distinct().Count());
            Assert.All(game.Answers, a => Assert.Contains(a.Key.name, Cap3Game2Scene.OBJECTS[a.Value]));
            asked.Add(game.AskedType);

            // Questions 0 and 2 get a wrong tap first, so the running total of BAD! lines is
            // question / 2 + 1: 1, then 2.
            if (question % 2 == 0)
            {
                var wrong = Wrong(game)[0];
                var at = wrong.transform.position;
                t.Tap(wrong);
                Assert.Equal(question / 2 + 1, t.Logged("BAD!"));
                // The click goes to the position saved before the tap, since the object shakes;
                // the total must not rise.
                t.Host.ClickWorld(at);
                Assert.Equal(question / 2 + 1, t.Logged("BAD!"));
                t.Wait(() => !wrong.activeSelf, "a wrong object never vanished once it had shaken");
            }
            t.Tap(Right(game));
            Assert.False(game.CanClick);
            Assert.Equal(2, t.Playing("good"));
            Assert.All(Wrong(game), w => Assert.False(w.activeInHierarchy));
            Assert.True(Right(game).activeInHierarchy);
            Assert.Equal(question + 1, t.Progress.Filled);
            WaitForNextQuestion(t, question);
            Assert.Equal("Found all shapes of type " + name, t.Host.Log.Last(l => l.Message.StartsWith("Found all shapes", StringComparison.Ordinal)).Message);
        }
        Assert.Equal([0, 1, 2, 3], asked.Order());
        Assert.Equal(4, t.Logged("GOOD!"));
        t.AssertOutro();
        Assert.Equal(1, t.Logged("END GAME !"));
    }

    [Fact]
    public void Taps_and_the_speaker_wait_from_the_right_tap_to_the_next_question_and_a_wrong_tap_repeats_the_shape()
    {
        using var t = Start();
        var game = t.Game;
        string name = game.AskedShapeName;
        Assert.Equal([Cap3Game2Scene.TASK], t.Voices);
        t.HearTheTask();
        Assert.Equal([name], t.Voices);
        WaitForAnswers(t);
        t.Wait(() => !t.Voices.Any(), "the shape's name never ended");
        t.Tap(Wrong(game)[0]);
        t.Wait(() => t.Voices.Contains(name), "the shape was not named again after the boop", 120);
        t.Wait(() => !t.Voices.Any(), "the shape's name never ended");
        t.TapRelisten();
        Assert.Equal([name], t.Voices);
        t.Wait(() => !t.Voices.Any(), "the shape's name never ended");

        var right = Right(game);
        // The object tapped by mistake earlier must have vanished by now: Single throws if both
        // wrong ones are still active.
        var lastWrong = Wrong(game).Single(w => w.activeSelf);
        t.Tap(right);
        t.Tap(right);
        t.Tap(lastWrong);
        t.TapRelisten();
        Assert.Empty(t.Voices);
        Assert.Equal((1, 1), (t.Logged("GOOD!"), t.Logged("BAD!")));
        Assert.Equal(0, game._asked);
        WaitForNextQuestion(t, 0);
        Assert.True(game.CanClick);
        Assert.Equal([game.AskedShapeName], t.Voices);
    }

    [Fact]
    public void Types_repeat_only_after_every_type_was_asked_and_extra_points_stay_empty()
    {
        using var t = Start();
        var game = t.Game;
        game._toAsk = 8;
        t.Host.Runtime.MakeCurrent();
        // Question 0 was dealt before these points were added, so the check on the answers below
        // skips it. With four types and no type shown twice, a question fills four points at most.
        game._answerShapesTransform = [.. game._answerShapesTransform, GameSceneKit.Point("Extra0", -7.5f, 1), GameSceneKit.Point("Extra1", 7.5f, 1)];
        var asked = new List<int>();
        for (int question = 0; question < 8; question++)
        {
            WaitForAnswers(t);
            asked.Add(game.AskedType);
            if (question > 0) Assert.Equal([0, 1, 2, 3], game.Answers.Values.Order());
            t.Tap(Right(game));
            WaitForNextQuestion(t, question);
        }
        // The order within each group of four is free. A run such as 0, 2, 0, 1 would fail,
        // because 0 returns before 3 was asked.
        Assert.Equal([0, 1, 2, 3], asked.Take(4).Order());
        Assert.Equal([0, 1, 2, 3], asked.Skip(4).Order());
        t.AssertOutro();
    }
}
