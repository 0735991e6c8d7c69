/*
 * Plays the tooth game headless and judges it from outside, by its log lines, sounds, filled
 * rounds and outlines. Start opens the scene, and Play answers a given number of foods with checks
 * after each tap, so the longer tests only have to look at the end state. Play and the tests wait
 * for game.CanClick before answering the next food, because the right tooth closes the turn and
 * taps made before the next food are not counted. Each test owns its host and disposes it through
 * using.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class GoodTeethGameTests
{
    const string SCENE = "cap4game3";
    const string TASK = "mancarea sanatoasa la dintele vesel, dulciurile la dintele bolnav";

    static GameSceneHost<GoodTeethGame> Start(int seed = 12345, Action<GoodTeethGame>? beforeStart = null) => new(SCENE, seed, beforeStart);

    /// <summary>Healthy foods go to the healthy tooth, sweets to the sick one.</summary>
    static string RightTooth(string category) => category == "sick" ? Cap4Game3Scene.HEALTHY_TOOTH : Cap4Game3Scene.SICK_TOOTH;

    /// <summary>
    /// Category names run opposite to the teeth: foods filed under "sick" belong on HEALTHY_TOOTH,
    /// so their wrong tooth is SICK_TOOTH. Must stay the mirror of RightTooth.
    /// </summary>
    static string WrongTooth(string category) => category == "sick" ? Cap4Game3Scene.SICK_TOOTH : Cap4Game3Scene.HEALTHY_TOOTH;

    static void TapTooth(GameSceneHost<GoodTeethGame> t, string tooth) => t.Tap(t.Host.Find(tooth)!);

    /// <summary>
    /// Single throws when a food is listed in no category or in two, so the lookup also checks the
    /// scene's lists.
    /// </summary>
    static string CategoryOf(string food) => Cap4Game3Scene.CATEGORIES.Single(c => c.Foods.Contains(food)).Category;

    /// <summary>Answers the shown foods until the game has asked all it will; returns them in order.</summary>
    static List<string> Play(GameSceneHost<GoodTeethGame> t, int count, Func<int, bool> wrongFirst)
    {
        var game = t.Game;
        var shown = new List<string>();
        // Counts foods answered wrongly, not wrong taps: two taps on the wrong tooth raise it by
        // one.
        int bad = 0;
        for (int item = 0; item < count; item++)
        {
            Assert.True(t.Host.RunUntil(() => game.CanClick, 600), $"food {item + 1} never came");
            t.Host.RunSeconds(0.4f);
            string category = game.ShownCategory;
            Assert.Equal(CategoryOf(game.ShownFood.name), category);
            shown.Add(game.ShownFood.name);
            if (wrongFirst(item))
            {
                TapTooth(t, WrongTooth(category));
                // A repeat on the same tooth within one food's turn must not be logged again,
                // which the single step of bad below checks.
                TapTooth(t, WrongTooth(category));
                Assert.Equal(++bad, t.Logged("Bad!"));
                Assert.True(game.CanClick, "a wrong tooth never ends the food's turn");
            }
            TapTooth(t, RightTooth(category));
            Assert.Equal(item + 1, t.Logged("Good!"));
            // CanClick has to drop with the tap itself; otherwise the wait at the top of the loop
            // would pass at once on the food just answered.
            Assert.False(game.CanClick);
            Assert.Equal(item + 1, t.Progress.Filled);
        }
        return shown;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void Four_foods_each_wait_for_the_right_tooth_none_twice_and_the_game_ends_after_the_fourth(int seed)
    {
        using var t = Start(seed);
        Assert.Equal((Cap4Game3Scene.TO_ASK, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.Equal([TASK], t.Voices);

        // Foods 0 and 2 get a wrong tooth first, which gives the two "Bad!" lines expected at the
        // end.
        var shown = Play(t, Cap4Game3Scene.TO_ASK, item => item % 2 == 0);

        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Equal(Cap4Game3Scene.TO_ASK, t.Host.Log.Count(l => l.Message.StartsWith("Showing ", StringComparison.Ordinal)));
        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro", 600));
        Assert.Equal(1, t.Logged("END GAME !"));
        Assert.Equal(2, t.Logged("Bad!"));
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_wrong_tooth_boops_once_per_food_and_the_task_is_said_again_after_the_boop()
    {
        using var t = Start();
        var game = t.Game;
        // The voice layer must fall silent first, so that the task heard further down is a repeat
        // and not the opening one still playing.
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any(), 900), "the task spoken at the start never ended");
        string wrong = WrongTooth(game.ShownCategory);
        TapTooth(t, wrong);
        TapTooth(t, wrong);
        TapTooth(t, wrong);
        Assert.Equal(1, t.Logged("Bad!"));
        Assert.Equal(1, t.Playing("bad"));
        Assert.True(t.Host.RunUntil(() => t.Playing("bad") == 0, 300));
        // One more frame after the boop ends gives the game the chance to start the task again.
        t.Host.RunFrames(1);
        Assert.Equal([TASK], t.Voices);

        // The right tooth ends the food's turn; taps on either tooth are ignored until the next food shows.
        TapTooth(t, RightTooth(game.ShownCategory));
        // Both teeth are tapped after the turn has ended; the counts of one "Good!" and one "Bad!"
        // show that neither tap was taken.
        TapTooth(t, wrong);
        TapTooth(t, RightTooth(game.ShownCategory));
        Assert.Equal((1, 1), (t.Logged("Good!"), t.Logged("Bad!")));
        Assert.True(t.Host.RunUntil(() => game.CanClick, 600));
        // The next food starts over: a tooth tapped wrongly before may be wrong again.
        TapTooth(t, WrongTooth(game.ShownCategory));
        Assert.Equal(2, t.Logged("Bad!"));
    }

    [Fact]
    public void A_tooth_shows_a_black_outline_of_its_picture_under_a_held_pointer_until_the_next_food()
    {
        using var t = Start();
        t.Host.RunSeconds(0.5f);
        var game = t.Game;
        var tooth = t.Host.Find(Cap4Game3Scene.HEALTHY_TOOTH)!;
        var picture = tooth.transform.GetChild(0).gameObject;
        var outline = game.Outlines[tooth];
        Assert.Same(picture.transform, outline.transform.parent);
        var r = outline.GetComponent<SpriteRenderer>()!;
        Assert.Same(picture.GetComponent<SpriteRenderer>()!.sprite, r.sprite);
        // The outline is the same sprite in black, 3 percent larger and centred on the picture,
        // with a sorting order of -1, so that just a thin rim sticks out around the tooth.
        Assert.Equal((-1, Color.black, new Vector3(1.03f, 1.03f, 0), Vector3.Zero), (r.sortingOrder, r.color, outline.transform.localScale, outline.transform.localPosition));
        // Without a collider the outline cannot catch the pointer in place of the tooth.
        Assert.Null(outline.GetComponent<Collider2D>());
        Assert.False(outline.activeSelf);

        t.HoldOver(tooth.transform.position);
        Assert.True(outline.activeSelf);
        t.LetGoAt(new Vector3(0, -4f, 0));
        Assert.False(outline.activeSelf);

        // Held on the right tooth and released: the outline stays through the reward, then goes with the next food.
        string right = RightTooth(game.ShownCategory);
        // Pressing and releasing over the same tooth counts as a tap, so this hold also answers
        // the food.
        t.HoldOver(t.Host.Find(right)!.transform.position);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);
        Assert.Equal(1, t.Logged("Good!"));
        Assert.True(t.Host.RunUntil(() => game.CanClick, 600));
        Assert.All(game.Outlines.Values, o => Assert.False(o.activeSelf));
    }

    /// <summary>Every game asks about sweets and healthy food alike, whatever the draw.</summary>
    [Fact]
    public void Every_game_shows_both_kinds_of_food_half_and_half()
    {
        foreach (int seed in Enumerable.Range(1, 12))
        {
            // Declared inside the loop, so each seed's app is disposed before the next one starts.
            using var t = Start(seed);
            var kinds = Play(t, Cap4Game3Scene.TO_ASK, _ => false).GroupBy(CategoryOf).ToDictionary(g => g.Key, g => g.Count());
            Assert.True(kinds.Count == 2 && kinds.Values.All(n => n == Cap4Game3Scene.TO_ASK / 2), $"seed {seed}: {string.Join(", ", kinds)}");
        }
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(20, 8)]
    public void More_questions_than_the_smaller_category_holds_never_repeat_a_food_or_fail(int toAsk, int asked)
    {
        // _toAsk has to change before the game starts, because the number of rounds checked next
        // follows from it.
        using var t = Start(7, game => game._toAsk = toAsk);
        Assert.Equal(asked, t.Progress.Rounds);
        var shown = Play(t, asked, _ => false);
        Assert.Equal(asked, shown.Distinct().Count());
        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro", 600));
        // The log line is due just when the request was cut: 20 questions are lowered to 8 and
        // logged, while 6 fit and must leave no such line.
        Assert.Equal(toAsk > asked, t.Host.Log.Any(l => l.Message == $"Only 8 foods for {toAsk} questions; asking 8."));
        Assert.Empty(t.Host.Errors);
    }
}
