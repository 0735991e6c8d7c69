/*
 * Plays the game of finding the round object among three objects of different shapes. Each test
 * reads the objects on show from the game, tells their shape type by the parent's name, and taps
 * them through the scene host. Wrong taps grey an object and leave the round open; the right tap
 * closes the round until the next set has come up, so the tests wait for CanClick between rounds.
 * The cases cover a full game, repeated and late taps, the hover silhouette, a surplus place and
 * leaving early.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class CircleShapeGameTests
{
    const string SCENE = "cap4game1";
    const string TASK = "gaseste obiectul rotund";
    /// <summary>
    /// Names of the objects of the first type; a full game must ask for each of them exactly once.
    /// </summary>
    static readonly string[] RoundObjects = Cap4Game1Scene.TYPES[0].Objects;

    /// <summary>
    /// The optional action receives the game before it starts, which lets a test change its fields
    /// before the first set is built from them.
    /// </summary>
    static GameSceneHost<CircleShapeGame> Start(int seed = 12345, Action<CircleShapeGame>? beforeStart = null) => new(SCENE, seed, beforeStart);

    /// <summary>Lets the set finish rising, so every object is where a child would tap it.</summary>
    static void WaitForSet(GameSceneHost<CircleShapeGame> t) => t.Host.RunSeconds(0.8f);

    static string TypeOf(GameObject shown) => shown.transform.parent!.name;

    /// <summary>
    /// Single throws unless exactly one round object is on show, so each use also checks that rule.
    /// </summary>
    static GameObject RoundOne(CircleShapeGame game) => game.ShownObjects.Single(o => TypeOf(o) == "round");

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Every_round_object_is_asked_once_among_objects_of_other_shapes_then_the_outro(int seed)
    {
        using var t = Start(seed);
        var game = t.Game;
        Assert.Equal((5, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.Equal([TASK], t.Voices);
        var asked = new List<string>();
        // A set of x positions: if the round object stood in one place all game, it would end with
        // a single entry.
        var roundPlaces = new HashSet<float>();
        for (int round = 0; round < 5; round++)
        {
            WaitForSet(t);
            Assert.True(game.CanClick);
            var shown = game.ShownObjects;
            // One round object; the others of different shapes, none round.
            Assert.Equal(3, shown.Count);
            // Places are mixed, so the types are sorted before the comparison. This proves one of
            // each type, whatever the order on screen.
            Assert.Equal(["round", "square", "triangle"], shown.Select(TypeOf).Order());
            Assert.All(shown, o => Assert.False(GameSceneHost<CircleShapeGame>.IsGrey(o)));
            var round0 = RoundOne(game);
            roundPlaces.Add(round0.transform.position.X);
            Assert.Equal(-1f, round0.transform.position.Y, 0.01f);

            // Rounds 0, 2 and 4 tap both wrong objects first, which makes the six "BAD!" lines
            // expected at the end. Rounds 1 and 3 show that the right tap greys the others even
            // when they were not touched.
            if (round % 2 == 0)
            {
                foreach (var wrong in shown.Where(o => o != round0))
                {
                    int bad = t.Logged("BAD!");
                    t.Tap(wrong);
                    Assert.Equal(bad + 1, t.Logged("BAD!"));
                    Assert.True(GameSceneHost<CircleShapeGame>.IsGrey(wrong), "a wrong object turns grey");
                    Assert.True(game.CanClick, "a wrong tap never ends the round");
                }
                Assert.False(GameSceneHost<CircleShapeGame>.IsGrey(round0));
            }
            int good = t.Logged("GOOD!");
            t.Tap(round0);
            Assert.Equal(good + 1, t.Logged("GOOD!"));
            // The round closes at once on the right tap, before the next set appears, so later
            // taps cannot score twice.
            Assert.False(game.CanClick);
            Assert.Equal(round + 1, t.Progress.Filled);
            Assert.All(game.ShownObjects.Where(o => o != round0), o => Assert.True(GameSceneHost<CircleShapeGame>.IsGrey(o)));
            Assert.Equal(1, t.Playing("good"));
            asked.Add(round0.name);
            // After the fifth object no further set comes, so waiting for CanClick would only run
            // into the limit.
            if (round < 4) Assert.True(t.Host.RunUntil(() => game.CanClick, 600), $"set {round + 2} never rose");
        }

        // Both lists are sorted, so the order of asking is free, but a missing or repeated object
        // makes them differ.
        Assert.Equal(RoundObjects.Order(), asked.Order());
        Assert.True(roundPlaces.Count > 1, "the round object always stood at the same place");
        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro", 600));
        Assert.Equal(1, t.Logged("END GAME GOOD!"));
        Assert.Equal(5, t.Logged("GOOD!"));
        Assert.Equal(6, t.Logged("BAD!"));
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_grey_object_ignores_taps_and_hovering_and_the_task_is_said_again_after_the_boop()
    {
        using var t = Start();
        WaitForSet(t);
        var game = t.Game;
        var round0 = RoundOne(game);
        var wrong = game.ShownObjects.First(o => o != round0);
        var overlay = wrong.transform.Find("Overlay")!.gameObject;
        // The opening task must have ended first, otherwise a voice heard after the boop could be
        // that one and not the repeat.
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any(), 600), "the task spoken at the start never ended");

        // The second tap hits an object that is already grey and must add neither a log line nor
        // another boop.
        t.Tap(wrong);
        t.Tap(wrong);
        Assert.Equal(1, t.Logged("BAD!"));
        Assert.Equal(1, t.Playing("bad"));
        Assert.False(overlay.activeSelf, "the hover silhouette leaves with the grey object");
        t.HoldOver(wrong.transform.position);
        Assert.False(overlay.activeSelf);
        t.LetGoAt(new Vector3(0, 3.5f, 0));

        // Once the boop has ended the task is spoken again; the speaker says it once more on demand.
        Assert.Empty(t.Voices);
        Assert.True(t.Host.RunUntil(() => t.Playing("bad") == 0, 300));
        // The repeat is only expected in the frame after the boop has stopped, hence the one extra
        // frame.
        t.Host.RunFrames(1);
        Assert.Equal([TASK], t.Voices);
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any(), 600));
        t.TapRelisten();
        Assert.Equal([TASK], t.Voices);

        // A right tap ends the round: further taps, on anything, and the speaker are ignored until the next set.
        t.Tap(round0);
        t.Tap(round0);
        foreach (var other in game.ShownObjects) t.Tap(other);
        t.TapRelisten();
        Assert.Equal((1, 1), (t.Logged("GOOD!"), t.Logged("BAD!")));
        Assert.Equal(1, t.Progress.Filled);
        Assert.True(t.Host.RunUntil(() => game.CanClick, 600));
        Assert.All(game.ShownObjects, o => Assert.False(GameSceneHost<CircleShapeGame>.IsGrey(o)));
    }

    [Fact]
    public void The_hover_silhouette_is_a_black_copy_of_the_picture_behind_the_object_under_a_held_pointer()
    {
        using var t = Start();
        WaitForSet(t);
        var shown = t.Game.ShownObjects[1];
        var overlay = shown.transform.Find("Overlay")!.gameObject;
        var silhouette = overlay.GetComponent<SpriteRenderer>()!;
        Assert.Same(shown.GetComponent<SpriteRenderer>()!.sprite, silhouette.sprite);
        // Order -1 puts the silhouette behind the picture, and the 1.03 scale makes it three
        // percent larger, so a thin black rim shows around it.
        Assert.Equal((-1, Color.black, new Vector3(1.03f, 1.03f, 0)), (silhouette.sortingOrder, silhouette.color, overlay.transform.localScale));
        Assert.Null(overlay.GetComponent<Collider2D>());
        Assert.False(overlay.activeSelf);

        t.HoldOver(shown.transform.position);
        Assert.True(overlay.activeSelf);
        // The pointer is let go well above the objects, so the press counts neither as a right nor
        // as a wrong answer.
        t.LetGoAt(new Vector3(0, 3.5f, 0));
        Assert.False(overlay.activeSelf);
        Assert.Equal(0, t.Logged("BAD!") + t.Logged("GOOD!"));
    }

    [Fact]
    public void More_places_than_shape_types_show_one_object_per_type_instead_of_failing()
    {
        using var t = Start(beforeStart: game =>
        {
            // Clones the first sequence as a fourth place. With three shape types for four places,
            // the game has to show three objects and report it as a message, not as an error.
            var extra = EngineObject.Instantiate(game._shapeSequences[0]!.gameObject, new Vector3(0, 2.5f, 0));
            game._shapeSequences = [.. game._shapeSequences, extra.GetComponent<ObjectSequence>()];
        });
        WaitForSet(t);
        Assert.Contains("Only 3 shape types for 4 places; showing 3.", t.Host.Messages);
        Assert.Equal(["round", "square", "triangle"], t.Game.ShownObjects.Select(TypeOf).Order());
        t.Tap(RoundOne(t.Game));
        Assert.Equal(1, t.Logged("GOOD!"));
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void Escape_in_the_middle_of_a_rising_set_leaves_the_game_without_errors()
    {
        using var t = Start();
        // Five frames in, the set is still on its way up, so leaving now interrupts running
        // movements.
        t.Host.RunFrames(5);
        t.Host.TapKey(KeyCode.Escape);
        // Waits for the load to finish as well as for the scene to change, so errors raised during
        // the change are still collected.
        Assert.True(t.Host.RunUntil(() => t.Scene != SCENE && !Navigator.AnyLoadRunning, 1200));
        Assert.Empty(t.Host.Errors);
    }
}
