/*
 * Checks how pointer input becomes mouse events on scene objects, from the press in the headless
 * host through MouseEventProccessor to the handlers of each source. Most tests build a small scene
 * with SceneFixture, collect events in a journal of "name TYPE" lines, drive the mouse frame by
 * frame and compare the whole journal, so order and absence count as much as presence. Input takes
 * effect only when a frame runs, and the processor belongs to the current scene, so its switches
 * must be set again after a scene change.
 */
using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;

namespace App.Tests.Events;

public class MouseEventTests
{
    /// <summary>
    /// Empty lies above both buttons, at a point where TwoButtons places nothing.
    /// </summary>
    static readonly Vector3 Left = new(-3, 0, 0), Right = new(3, 0, 0), Empty = new(0, 4, 0);

    static SceneFixture TwoButtons(bool moveEvents = false, int screenWidth = 1920, int screenHeight = 1080) => new(() =>
    {
        SceneFixture.Camera();
        SceneFixture.Clickable("A", Left);
        SceneFixture.Clickable("B", Right);
        // Set during the scene build because the processor is created per scene; the switch is off
        // unless a test asks for it.
        if (moveEvents) MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }, screenWidth, screenHeight);

    /// <summary>
    /// The same world point must hit A in all three shapes, so the bars have to be taken into
    /// account when a screen position is turned into a world position.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)] // letterboxed: bars above and below
    [InlineData(2400, 1080)] // bars left and right
    public void A_click_is_down_then_up_and_click_on_the_object_under_the_pointer(int width, int height)
    {
        using var f = TwoButtons(screenWidth: width, screenHeight: height);
        var journal = f.Journal("A", "B");

        f.Host.ClickWorld(Left);

        Assert.Equal(new[] { "A DOWN", "A UP", "A CLICK" }, journal);
    }

    [Fact]
    public void Pressing_on_one_object_and_releasing_on_another_clicks_the_second()
    {
        using var f = TwoButtons();
        var journal = f.Journal("A", "B");

        f.PointAt(Left);
        f.Host.PressMouse();
        // This frame lets the press land on A before the pointer moves; without it, press and move
        // would fall into the same frame.
        f.Frame();
        f.PointAt(Right);
        f.Frame();
        f.Host.ReleaseMouse();
        f.Frame();

        // UP and CLICK go to the object under the pointer at release, whichever object took the
        // DOWN. A gets no UP, and the held frames add nothing because move events are off.
        Assert.Equal(new[] { "A DOWN", "B UP", "B CLICK" }, journal);
    }

    [Fact]
    public void Press_and_release_inside_one_frame_still_clicks()
    {
        using var f = TwoButtons();
        var journal = f.Journal("A", "B");

        // Both button changes are queued before any frame runs, so the press must not be lost when
        // the button is already up again.
        f.PointAt(Right);
        f.Host.PressMouse();
        f.Host.ReleaseMouse();
        f.Host.RunFrames(3);

        Assert.Equal(new[] { "B DOWN", "B UP", "B CLICK" }, journal);
    }

    [Fact]
    public void With_move_events_a_held_pointer_enters_stays_over_and_exits()
    {
        using var f = TwoButtons(moveEvents: true);
        var journal = f.Journal("A", "B");

        // The pointer alone (no button, so no touch) produces nothing.
        f.PointAt(Left);
        f.Host.RunFrames(3);
        Assert.Empty(journal);

        f.Host.PressMouse();
        f.Frame();
        Assert.Equal(new[] { "A DOWN", "A ENTER" }, journal); // the frame of the press sends no PRESSED
        journal.Clear();

        f.Frame();
        Assert.Equal(new[] { "A PRESSED", "A OVER" }, journal);
        journal.Clear();

        // The pointer jumps from A to B within one frame: B gets PRESSED first, then A is left
        // before B is entered.
        f.PointAt(Right);
        f.Frame();
        Assert.Equal(new[] { "B PRESSED", "A EXIT", "B ENTER" }, journal);
        journal.Clear();

        // Over nothing there is no target for PRESSED or OVER, so only the exit from B remains,
        // and it clears B's entered flag.
        f.PointAt(Empty);
        f.Frame();
        Assert.Equal(new[] { "B EXIT" }, journal);
        Assert.False(f.Find<MouseEventSystem>("B").entered);
        journal.Clear();

        f.PointAt(Right);
        f.Frame();
        // The release frame still sends OVER after UP and CLICK, and no EXIT, so B stays entered
        // after the button is up.
        f.Host.ReleaseMouse();
        f.Frame();
        Assert.Equal(new[] { "B PRESSED", "B ENTER", "B UP", "B CLICK", "B OVER" }, journal);
        Assert.True(f.Find<MouseEventSystem>("B").entered);
    }

    [Fact]
    public void A_source_destroyed_under_the_pointer_is_forgotten_without_an_exit()
    {
        using var f = TwoButtons(moveEvents: true);
        var journal = f.Journal("A", "B");
        f.PointAt(Left);
        f.Host.PressMouse();
        f.Frame();
        // The destroyed A was the entered source. The next frame must drop it silently, and B's
        // later ENTER must come without an exit for A and without errors.
        EngineObject.Destroy(f.Host.Find("A"));
        f.Frame();
        f.PointAt(Right);
        f.Frame();

        Assert.Equal(new[] { "A DOWN", "A ENTER", "B PRESSED", "B ENTER" }, journal);
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>
    /// Columns are layer and order of "lower", layer and order of "upper", then the expected
    /// receiver. The layer decides first: order 9 on Default loses to order 0 on background1.
    /// Within one layer the higher order wins, so 5 beats -1.
    /// </summary>
    public static TheoryData<string, int, string, int, string> Overlaps => new()
    {
        { "middle2", 0, "objects3", 0, "upper" },
        { "objects3", 0, "middle2", 0, "lower" },
        { "objects3", 1, "objects3", 2, "upper" },
        { "objects3", 5, "objects3", -1, "lower" },
        { "Default", 9, "background1", 0, "upper" },
        { "top9", 0, "Default", 0, "lower" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Of_overlapping_objects_the_one_drawn_on_top_receives_the_click(string lowerLayer, int lowerOrder, string upperLayer, int upperOrder, string expected)
    {
        using var f = new SceneFixture(() =>
        {
            SceneFixture.Camera();
            // "upper" is created last, so creation order alone would favour it; "lower" must win by render order when expected.
            SceneFixture.Clickable("lower", Vector3.Zero, lowerLayer, lowerOrder);
            SceneFixture.Clickable("upper", new Vector3(0.5f, 0, 0), upperLayer, upperOrder);
        });
        var journal = f.Journal("lower", "upper");

        // Halfway between the two centres at 0 and 0.5, so the click falls on both objects.
        f.Host.ClickWorld(new Vector3(0.25f, 0, 0));

        Assert.Equal(new[] { expected + " DOWN", expected + " UP", expected + " CLICK" }, journal);
    }

    [Fact]
    public void Colliders_without_a_source_and_inactive_objects_do_not_cover_a_clickable_one()
    {
        MouseEventSystem? hidden = null;
        using var f = new SceneFixture(() =>
        {
            SceneFixture.Camera();
            SceneFixture.Clickable("button", Vector3.Zero, "objects3");
            // Drawn above the button and has a collider, but carries no event source, so the click
            // must pass through to the button.
            var cover = ZukUtils.Scenes.SceneKit.Picture("cover", null, Vector3.Zero, "top9");
            cover.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
            hidden = SceneFixture.Clickable("hidden", Vector3.Zero, "popup7");
            hidden.gameObject.SetActive(false);
        });
        var journal = f.Journal("button");
        // Subscribed through the reference kept from the build rather than by name; any event from
        // the inactive object would spoil the journal.
        hidden!.MouseEvent += (target, type) => journal.Add(target.name + " " + type);

        f.Host.ClickWorld(Vector3.Zero);

        Assert.Equal(new[] { "button DOWN", "button UP", "button CLICK" }, journal);
    }

    [Fact]
    public void A_disabled_source_receives_nothing_while_the_other_source_on_the_object_does()
    {
        using var f = TwoButtons();
        // A now carries two sources on one object, and disabling one must not silence the other.
        var a = f.Host.Find("A")!;
        var second = a.AddComponent<SpriteMouseEvent>();
        var first = a.GetComponent<MouseEventSystem>()!;
        var journal = new List<string>();
        first.MouseEvent += (_, type) => journal.Add("object " + type);
        second.MouseEvent += (sprite, type) => journal.Add(sprite.GetType().Name + " " + type);
        first.enabled = false;

        f.Host.ClickWorld(Left);
        // Bypasses the pointer, and still a disabled source has to stay silent.
        first.dispatchMouse(MouseEventType.CLICK);

        Assert.Equal(new[] { "SpriteRenderer DOWN", "SpriteRenderer UP", "SpriteRenderer CLICK" }, journal);
    }

    [Fact]
    public void Each_kind_of_source_hands_its_handlers_its_own_target()
    {
        using var f = TwoButtons();
        var a = f.Host.Find("A")!;
        a.AddComponent<ZukUtils.GameUtil.ObjectSequence>();
        a.AddComponent<ZukUtils.GameUtil.ObjectSequenceNumberDisplay>();
        var targets = new List<object>();
        a.AddComponent<SequenceMouseEvent>().MouseEvent += (t, type) => { if (type == MouseEventType.CLICK) targets.Add(t); };
        a.AddComponent<NumberDisplayMouseEvent>().MouseEvent += (t, type) => { if (type == MouseEventType.CLICK) targets.Add(t); };
        // This source was added to the object first but is subscribed last. The expected list
        // follows the order in which the components were added, not the order of the
        // subscriptions.
        a.GetComponent<MouseEventSystem>()!.MouseEvent += (t, type) => { if (type == MouseEventType.CLICK) targets.Add(t); };

        f.Host.ClickWorld(Left);

        Assert.Equal(new object[] { a, a.GetComponent<ZukUtils.GameUtil.ObjectSequence>()!, a.GetComponent<ZukUtils.GameUtil.ObjectSequenceNumberDisplay>()! }, targets);
    }

    [Fact]
    public void With_delivery_off_nothing_arrives_not_even_a_direct_dispatch()
    {
        using var f = TwoButtons();
        var journal = f.Journal("A", "B");
        var processor = MouseEventProccessor.Instance;

        processor.captureEvents = false;
        f.Host.ClickWorld(Left);
        // A direct call skips the hit test but is still stopped by captureEvents, so the switch
        // applies at dispatch and not only at pointer handling.
        f.Find<MouseEventSystem>("B").dispatchMouse(MouseEventType.CLICK);
        Assert.Empty(journal);

        processor.captureEvents = true;
        f.Host.ClickWorld(Left);
        Assert.Equal(new[] { "A DOWN", "A UP", "A CLICK" }, journal);
        Assert.Contains("Setting captureEvents to: False", f.Host.Messages);
        Assert.Contains("Setting captureEvents to: True", f.Host.Messages);
    }

    [Fact]
    public void Each_scene_gets_a_fresh_processor_with_delivery_on()
    {
        using var f = TwoButtons();
        var first = MouseEventProccessor.Instance;
        Assert.Same(first.gameObject, f.Host.Find(MouseEventProccessor.OBJECT_NAME));
        first.captureEvents = false;

        f.Host.Runtime.Scenes.LoadScene("Other");
        // Gives the scene change two frames to take effect before the old processor is examined.
        f.Host.RunFrames(2);
        // The variable still holds a reference, so this is true only through the engine's own ==
        // operator, which treats a destroyed object as null. Assert.Null would test the bare
        // reference and fail.
        Assert.True(first == null);

        var second = MouseEventProccessor.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.captureEvents);
    }

    /// <summary>
    /// A click is double when it comes soon enough after the last single one. 0.4 and 0.45 both
    /// count from 0. 0.8 is only 0.35 after the previous double but 0.8 after the single, so it
    /// starts anew. 1.29 is 0.49 after that and double, while 1.31 is 0.51 after it and single,
    /// which puts the limit between those two gaps.
    /// </summary>
    [Fact]
    public void Double_clicks_count_from_the_last_single_click_only()
    {
        using var f = TwoButtons();
        var source = f.Find<MouseEventSystem>("A");
        source.hasDoubleClick = true;
        var types = new List<MouseEventType>();
        source.MouseEvent += (_, type) => { if (type is MouseEventType.CLICK or MouseEventType.DOUBLE_CLICK) types.Add(type); };
        f.PointAt(Left);

        float start = f.Now + 1;
        foreach (float at in new[] { 0f, 0.4f, 0.45f, 0.8f, 1.29f, 1.31f })
        {
            // The button is held until 0.01 s before the wanted time. The first hold lasts about a
            // second and still gives a click, so the length of a press does not matter here.
            f.Host.PressMouse();
            f.RunUntilTime(start + at - 0.01f);
            f.Host.ReleaseMouse();
            f.RunUntilTime(start + at); // the click counts at the release
        }

        Assert.Equal(new[]
        {
            MouseEventType.CLICK, MouseEventType.DOUBLE_CLICK, MouseEventType.DOUBLE_CLICK,
            MouseEventType.CLICK, MouseEventType.DOUBLE_CLICK, MouseEventType.CLICK,
        }, types);
    }

    [Fact]
    public void A_source_without_a_collider_warns_with_its_name()
    {
        // The test runs no frame itself, so the warning has to be logged by the time the fixture
        // is ready.
        using var f = new SceneFixture(() => new GameObject("Loose").AddComponent<MouseEventSystem>());
        Assert.Contains("2D Collider not found(Loose)!", f.Host.Warnings);
    }

    [Fact]
    public void A_filter_keeps_events_from_the_sources_it_rejects_and_warns_when_set()
    {
        using var f = TwoButtons();
        var journal = f.Journal("A", "B");
        var rejected = f.Find<MouseEventSystem>("A");
        // The filter returns true for sources that may receive events; here that is every source
        // except A.
        MouseEventProccessor.Instance.MouseEventFilter = s => !ReferenceEquals(s, rejected);

        f.Host.ClickWorld(Left);
        f.Host.ClickWorld(Right);

        Assert.Equal(new[] { "B DOWN", "B UP", "B CLICK" }, journal);
        Assert.Contains("Adding mouse event filter, make sure to un-set this when done!", f.Host.Warnings);
    }

    /// <summary>
    /// The first run of digits counts wherever it stands: layer12b3 gives 12, not 3 or 123, and
    /// 9top gives 9.
    /// </summary>
    [Theory]
    [InlineData("background1", 1)]
    [InlineData("popup7", 7)]
    [InlineData("layer12b3", 12)]
    [InlineData("9top", 9)]
    public void A_sorting_layer_number_is_its_first_run_of_digits(string name, int expected)
        => Assert.Equal(expected, MouseEventProccessor.getIntFromEnd(name));

    [Fact]
    public void A_layer_name_without_digits_is_refused()
    {
        // There is no fallback number: the exception carries the layer name, so a badly named
        // layer can be found from the message.
        var e = Assert.Throws<FormatException>(() => MouseEventProccessor.getIntFromEnd("front"));
        Assert.Equal("Wrong sortingLayerName format: front", e.Message);
    }
}
