/*
 * Plays the snowman game headless with pointer taps and checks what a player would see and hear:
 * the part asked for, the blinking placeholder, the look of the shape buttons and the clothes on a
 * finished snowman. Each test starts its own host, reads the wanted part from CurrentPart and taps
 * the button that carries the same name. To move on, a test notes how many questions were asked
 * before its tap and waits for that count to rise. Taking the count after the tap could already
 * include the new question, and the wait would then run on for one more.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class GeometricSnowmenGameTests
{
    const string SCENE = "cap1game3";

    /// <summary>
    /// The host has already run two frames when this returns, so the first part is asked and its
    /// placeholder chosen before a test looks at the game.
    /// </summary>
    static GameSceneHost<GeometricSnowmenGame> Start(int seed = 12345) => new(SCENE, seed);

    static GameObject Button(GameSceneHost<GeometricSnowmenGame> t, string shape) => t.Host.Find(shape + "_button")!;

    /// <summary>
    /// Anything but "square" gives "square", which is enough because the parts asked for are only
    /// circles and squares.
    /// </summary>
    static string Other(string shape) => shape == "square" ? "circle" : "square";

    /// <summary>
    /// An empty array would count as dressed; the comparison after the first part, which expects
    /// undressed snowmen, would then fail.
    /// </summary>
    static bool Dressed(GameObject?[] clothes) => clothes.All(c => c!.activeSelf);

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Lower_parts_then_heads_each_snowman_is_dressed_when_its_second_part_is_placed(int seed)
    {
        using var t = Start(seed);
        var game = t.Game;
        var order = game.AskingOrder.ToList();
        Assert.Equal((4, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.All(order, p => Assert.False(p.activeSelf, "every part is missing at the start"));
        // Sorting the names checks that each pair holds one circle and one square while leaving
        // open which of them is asked first.
        Assert.Equal(["circle", "square"], order.Take(2).Select(p => p.name).Order());
        Assert.Equal(["circle", "square"], order.Skip(2).Select(p => p.name).Order());
        Assert.All(order.Take(2), p => Assert.Equal(Cap1Game3Scene.LOWER_Y, p.transform.position.Y));
        Assert.All(order.Skip(2), p => Assert.Equal(Cap1Game3Scene.UPPER_Y, p.transform.position.Y));
        Assert.Equal([Cap1Game3Scene.TASKS[0]], t.Voices);

        for (int question = 0; question < 4; question++)
        {
            var part = game.CurrentPart!;
            Assert.Same(order[question], part);
            Assert.Equal("Asking for " + part.name, t.Host.Log.Last(l => l.Message.StartsWith("Asking", StringComparison.Ordinal)).Message);
            string place = question < 2 ? "lower" : "upper";
            Assert.Equal($"placeholder_{part.name}_{place}", game.BlinkingPlaceholder!.name);
            // Both placeholder arrays are searched together, so one left on from the previous part
            // would make two and fail here.
            Assert.Single(game._blinkSquares.Concat(game._blinkCircles), p => p!.gameObject.activeSelf);
            bool heads = question >= 2;
            // The comparison works both ways: for questions 0 and 1 the buttons must not show the
            // head sprites yet, for 2 and 3 they must.
            Assert.Equal(heads, Button(t, "square").GetComponent<SpriteRenderer>()!.sprite == game._shapesHeadSprites[0]);
            Assert.Equal(heads, Button(t, "circle").GetComponent<SpriteRenderer>()!.sprite == game._shapesHeadSprites[1]);
            // Index 2 is the first head. The colliders and outlines have to change along with the
            // sprites, and the second task must be the only voice, so this is checked before any
            // tap on that question.
            if (question == 2)
            {
                Assert.Equal(GeometricSnowmenGame.SquareHeadCollider, Button(t, "square").GetComponent<BoxCollider2D>()!.size);
                Assert.Equal(GeometricSnowmenGame.CIRCLE_HEAD_RADIUS, Button(t, "circle").GetComponent<CircleCollider2D>()!.radius);
                Assert.All(game._clickableShapes, b => Assert.Equal(GeometricSnowmenGame.HeadOverlayScale, b!.transform.Find("Overlay")!.localScale));
                Assert.Equal([Cap1Game3Scene.TASKS[1]], t.Voices);
            }

            int bad = t.Logged("BAD CLICK");
            // Both seeds are odd, so the wrong button is tried on questions 1 and 3 and left out
            // on 0 and 2; 777 + 1 = 778 is even, for example.
            bool tryWrong = (seed + question) % 2 == 0;
            if (tryWrong) t.Tap(Button(t, Other(part.name)));
            Assert.Equal(bad + (tryWrong ? 1 : 0), t.Logged("BAD CLICK"));
            int asks = t.Asked;
            t.Tap(Button(t, part.name));
            Assert.True(part.activeSelf);
            Assert.Equal(Color.white, part.GetComponent<SpriteRenderer>()!.color);
            Assert.False(game.BlinkingPlaceholder!.gameObject.activeSelf);
            Assert.Equal(question + 1, t.Progress.Filled);
            Assert.Equal(question + 1, t.Logged("GOOD!"));
            Assert.Equal(order.Take(question + 1).Count(p => p.name == "square"), t.Logged("Square"));
            // Squares belong to the right snowman and circles to the left. In the order circle,
            // square, square, circle the square count reaches 2 at the third part, so the right
            // one is dressed then and the left one only after the fourth.
            Assert.Equal(order.Take(question + 1).Count(p => p.name == "square") == 2, Dressed(game._rightSnowmanClothes));
            Assert.Equal(order.Take(question + 1).Count(p => p.name == "circle") == 2, Dressed(game._leftSnowmanClothes));
            if (question < 3) Assert.True(t.WaitForNextQuestion(asks), $"part {question + 2} was never asked");
        }

        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro", 600));
        Assert.Equal(1, t.Logged("END GAME GOOD!"));
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_wrong_button_boops_once_the_task_is_said_again_and_taps_while_a_part_is_placed_are_ignored()
    {
        using var t = Start();
        var game = t.Game;
        var part = game.CurrentPart!;
        var wrong = Button(t, Other(part.name));
        // The opening task has to end first, so that a voice heard after the boop can only be the
        // task said again.
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any(), 600));

        t.Tap(wrong);
        t.Tap(wrong);
        Assert.Equal(1, t.Logged("BAD CLICK"));
        Assert.Equal(1, t.Playing("bad"));
        Assert.True(t.Host.RunUntil(() => t.Voices.Any(), 120), "the task is not said again after the boop");
        Assert.Equal([Cap1Game3Scene.TASKS[0]], t.Voices);
        // The task is still being spoken here, so asking for it again must leave one voice and not
        // lay a second over it.
        t.Tap("RelistenButton");
        Assert.Equal([Cap1Game3Scene.TASKS[0]], t.Voices);

        t.Tap(Button(t, part.name));
        // A right tap closes the input until the next question, so the two taps that follow, one
        // right and one wrong, must leave all three counts at one.
        Assert.False(game.CanClick);
        t.Tap(Button(t, part.name));
        t.Tap(wrong);
        Assert.Equal((1, 1, 1), (t.Logged("GOOD!"), t.Logged("BAD CLICK"), t.Progress.Filled));
        Assert.True(t.WaitForNextQuestion(1));
        Assert.True(game.CanClick);
        Assert.NotSame(part, game.CurrentPart);
    }

    [Fact]
    public void The_placeholder_blinks_between_a_quarter_and_full_white_until_its_part_is_placed()
    {
        using var t = Start();
        var placeholder = t.Game.BlinkingPlaceholder!;
        var alphas = new HashSet<float>();
        // The set keeps each distinct alpha, so a gradual fade would add values between the two
        // ends. Sixty frames must be long enough to show both phases of the blink.
        for (int frame = 0; frame < 60; frame++)
        {
            t.Host.RunFrames(1);
            Assert.Equal((1f, 1f, 1f), (placeholder.color.r, placeholder.color.g, placeholder.color.b));
            alphas.Add(placeholder.color.a);
        }
        Assert.Equal([0.25f, 1f], alphas.Order());

        t.Tap(Button(t, t.Game.CurrentPart!.name));
        // The colour is taken just after the part is placed and compared 0.6 seconds later,
        // because a blink still running would go on changing the alpha even while the object is
        // hidden.
        var after = placeholder.color;
        t.Host.RunSeconds(0.6f);
        Assert.False(placeholder.gameObject.activeSelf);
        Assert.Equal(after, placeholder.color);
    }

    /// <summary>
    /// Which placeholder marks a part is read from where it stands: on the square side a part below y 1 is the
    /// lower one, on the circle side a part above y 1 is the upper one, so y 1 itself counts differently.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "placeholder_square_lower", "placeholder_circle_lower")]
    [InlineData(1.0f, "placeholder_square_upper", "placeholder_circle_lower")]
    [InlineData(1.1f, "placeholder_square_upper", "placeholder_circle_upper")]
    public void The_placeholder_of_a_part_follows_its_side_and_height(float y, string onSquareSide, string onCircleSide)
    {
        using var t = Start();
        var next = t.Game.AskingOrder[1];
        bool squareSide = next.name == "square";
        // The second part is moved before it is asked, as its placeholder is picked from its
        // position when its question starts. The sign of x sets the side: 0.1 for the square, -0.1
        // for the circle.
        next.transform.position = new Vector3(squareSide ? 0.1f : -0.1f, y, 0);
        t.Tap(Button(t, t.Game.CurrentPart!.name));
        Assert.True(t.WaitForNextQuestion(1));
        // Only the name for the second part's own side is compared, so one run checks one of the
        // two expected names.
        Assert.Equal(squareSide ? onSquareSide : onCircleSide, t.Game.BlinkingPlaceholder!.name);
    }

    [Fact]
    public void A_held_pointer_outlines_a_shape_button_in_black_and_the_buttons_are_big_enough_for_a_finger()
    {
        using var t = Start();
        var button = Button(t, "circle");
        var overlay = button.transform.Find("Overlay")!.gameObject;
        var outline = overlay.GetComponent<SpriteRenderer>()!;
        // The outline is a black copy 3% larger than the button at sorting order -1, so what shows
        // of it is a thin rim.
        Assert.Equal((false, -1, Color.black, new Vector3(1.03f, 1.03f, 0)), (overlay.activeSelf, outline.sortingOrder, outline.color, overlay.transform.localScale));
        Assert.All(t.Game._clickableShapes, b => Assert.True(b!.GetComponent<Collider2D>()!.bounds.width >= 1.5f));

        t.Host.MoveMouse(t.Host.WorldToScreen(button.transform.position));
        t.Host.PressMouse();
        t.Host.RunFrames(3);
        Assert.True(overlay.activeSelf);
        // The pointer leaves the button before it is released, so no tap is made; the sum at the
        // end is zero only if neither a good nor a bad click was logged.
        t.Host.MoveMouse(t.Host.WorldToScreen(new Vector3(0, 3f, 0)));
        t.Host.RunFrames(2);
        Assert.False(overlay.activeSelf);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);
        Assert.Equal(0, t.Logged("GOOD!") + t.Logged("BAD CLICK"));
    }

    [Fact]
    public void The_close_button_during_the_closing_effect_leaves_the_game_cleanly()
    {
        using var t = Start();
        for (int question = 0; question < 4; question++)
        {
            int asks = t.Asked;
            t.Tap(Button(t, t.Game.CurrentPart!.name));
            if (question < 3) Assert.True(t.WaitForNextQuestion(asks));
        }
        // The end is logged before the outro loads, which leaves a gap in which the close button
        // can still be tapped.
        Assert.True(t.Host.RunUntil(() => t.Logged("END GAME GOOD!") == 1, 300));
        t.Tap("GameCloseButton");
        Assert.True(t.Host.RunUntil(() => t.Scene == "Interface", 600));
        // The extra 2.5 seconds give a scene change left over from the finished game time to
        // happen, which would take the player away from the Interface scene.
        t.Host.RunSeconds(2.5f);
        Assert.Equal("Interface", t.Scene);
        Assert.Empty(t.Host.Exceptions);
    }
}
