/*
 * Tests the scene helpers that show one child out of several, draw a number with such sequences,
 * put an object back to its first state and turn an object towards a point. A test builds its
 * objects in a fresh engine, calls a helper or runs frames, and reads the result from active
 * flags, transforms and the log. Sequences made by the Sequence helper report to the shared list
 * of changes, so event order can be checked as well as the picture.
 */
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;

namespace App.Tests.GameUtil;

public sealed class ObjectSequenceTests : IDisposable
{
    /// <summary>Counts how often its object is switched on and off.</summary>
    sealed class Switches : Behaviour
    {
        /// <summary>
        /// Kept apart from activeSelf, these counts reveal an object that was switched off and on
        /// again yet ends up looking the same.
        /// </summary>
        public int switchedOn, switchedOff;
        protected override void OnEnable() => switchedOn++;
        protected override void OnDisable() => switchedOff++;
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each begins with its own
    /// engine and an empty list of changes.
    /// </summary>
    readonly HeadlessHost host = TestEngine.Start();
    readonly List<int> changes = new();

    public void Dispose() => host.Dispose();

    ObjectSequence Sequence(int count, Action<ObjectSequence>? setUp = null)
    {
        var go = new GameObject("sequence");
        // The object stays inactive until children, settings and the event handler are in place,
        // so the sequence wakes up complete and no early event is missed.
        go.SetActive(false);
        var sequence = go.AddComponent<ObjectSequence>();
        sequence.children = Enumerable.Range(0, count).Select(i =>
        {
            var child = new GameObject("child" + i);
            child.transform.SetParent(go.transform, false);
            child.AddComponent<Switches>();
            return (GameObject?)child;
        }).ToArray();
        setUp?.Invoke(sequence);
        sequence.CurrentChildChanged += (s, index) => changes.Add(index);
        go.SetActive(true);
        return sequence;
    }

    /// <summary>
    /// Returns the indexes of the children whose own flag is on; a correct sequence yields exactly
    /// one.
    /// </summary>
    static int[] Shown(ObjectSequence s) => s.children.Select((c, i) => (c, i)).Where(x => x.c!.activeSelf).Select(x => x.i).ToArray();

    [Fact]
    public void A_new_sequence_shows_only_its_current_child()
    {
        var s = Sequence(4, s => s._currentChild = 2);
        Assert.Equal([2], Shown(s));
        Assert.Same(s.children[2], s.CurrentChild);
        Assert.Empty(changes);
    }

    /// <summary>
    /// With three children, an index outside 0 to 2 ends on the last child on both sides: 5 and -1
    /// each show child 2, and the event carries 2, not the requested index.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(5, 2, true)]
    [InlineData(-1, 2, true)]
    public void Setting_an_index_shows_that_child_and_reports_it(int index, int shown, bool warns)
    {
        var s = Sequence(3);
        s.setCurrentChildIndex(index);
        Assert.Equal([shown], Shown(s));
        Assert.Equal([shown], changes);
        Assert.Equal(shown, s.CurrentChildIndex);
        var warning = "Cannot set current sprite index to " + index + ", using 2 instead!";
        Assert.Equal(warns ? 1 : 0, host.Warnings.Count(w => w == warning));
    }

    [Fact]
    public void The_unsigned_setter_and_the_property_go_the_same_way()
    {
        var s = Sequence(3);
        s.setCurrentChildIndex(7u);
        s.CurrentChildIndex = 0;
        // The unsigned 7 is limited to 2 before it is reported, so the list reads 2, then 0.
        Assert.Equal([2, 0], changes);
        Assert.Equal([0], Shown(s));
    }

    [Fact]
    public void Rendering_again_leaves_correct_children_untouched()
    {
        var s = Sequence(3);
        s.setCurrentChildIndex(1);
        // The snapshot is taken after the first switch, so any needless toggling by the second
        // call or the following frames changes the counts.
        var counts = s.children.Select(c => c!.GetComponent<Switches>()!).Select(w => (w.switchedOn, w.switchedOff)).ToArray();
        s.setCurrentChildIndex(1);
        host.RunFrames(2);
        Assert.Equal(counts, s.children.Select(c => c!.GetComponent<Switches>()!).Select(w => (w.switchedOn, w.switchedOff)).ToArray());
        // Setting the index it already has still raises the event, even though no child is
        // switched.
        Assert.Equal([1, 1], changes);
    }

    [Fact]
    public void An_index_written_directly_is_shown_on_the_next_frame_without_an_event()
    {
        var s = Sequence(3);
        // Writing the field bypasses the setter: the next frame limits 9 to 2 and shows that
        // child, but raises no event and logs no warning.
        s._currentChild = 9;
        host.RunFrames(1);
        Assert.Equal([2], Shown(s));
        Assert.Equal(2, s.CurrentChildIndex);
        Assert.Empty(changes);
        Assert.DoesNotContain(host.Warnings, w => w.StartsWith("Cannot set current sprite index", StringComparison.Ordinal));
    }

    [Fact]
    public void A_random_start_picks_a_child_through_the_setter()
    {
        var picked = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var s = Sequence(4, s => s.startRandom = true);
            host.RunFrames(1);
            Assert.Single(Shown(s));
            picked.Add(Shown(s)[0]);
        }
        // One event per sequence shows that the random start goes through the setter. With an even
        // pick, the chance that 40 tries miss one of the four children is about 4 × 0.75^40, or
        // 0.00004.
        Assert.Equal(40, changes.Count);
        Assert.Equal(4, picked.Count);
    }

    [Fact]
    public void Saved_components_are_read_back_by_index_and_type()
    {
        var s = Sequence(3);
        var renderer = s.children[2]!.AddComponent<SpriteRenderer>();
        s.SavedComponents = [s.children[0]!.transform, s.children[1]!.transform, renderer];
        Assert.Same(s.children[1]!.transform, s.GetSavedComponentAt<Transform>(1));
        // Index 8 falls back to the last saved component, 2, with a warning.
        Assert.Same(renderer, s.GetSavedComponentAt<SpriteRenderer>(8));
        Assert.Contains("Cannot get saved compoment 8, using 2 instead!", host.Warnings);
        // Slot 0 holds a Transform, so asking for a SpriteRenderer logs an error and gives null
        // instead of throwing.
        Assert.Null(s.GetSavedComponentAt<SpriteRenderer>(0));
        Assert.Contains("Type missmatch, returning null", host.Errors);
        s.CurrentChildIndex = 2;
        Assert.Same(renderer, s.GetCurrentSavedComponent<SpriteRenderer>());
    }

    // ---- number display ----

    ObjectSequenceNumberDisplay Display(int places, bool autoHideZero = true, int startFrom = 0)
    {
        var display = new GameObject("display").AddComponent<ObjectSequenceNumberDisplay>();
        display.AutoHideZero = autoHideZero;
        display.spritesStartFrom = startFrom;
        // Each place is a sequence of ten digit children, and the first place holds the highest
        // digit.
        display.numbers = Enumerable.Range(0, places).Select(_ => (ObjectSequence?)Sequence(10)).ToArray();
        return display;
    }

    /// <summary>The digit child each place shows, or -1 for a hidden place.</summary>
    static int[] Places(ObjectSequenceNumberDisplay d) =>
        d.numbers.Select(s => s!.gameObject.activeSelf ? s.CurrentChildIndex : -1).ToArray();

    /// <summary>
    /// Only zeros in front of the number are hidden: 105 keeps its middle zero, 40 its last one,
    /// and 0 itself still shows one digit.
    /// </summary>
    [Theory]
    [InlineData(7, true, new[] { -1, -1, 7 })]
    [InlineData(0, true, new[] { -1, -1, 0 })]
    [InlineData(105, true, new[] { 1, 0, 5 })]
    [InlineData(40, true, new[] { -1, 4, 0 })]
    [InlineData(7, false, new[] { 0, 0, 7 })]
    [InlineData(999, false, new[] { 9, 9, 9 })]
    public void A_number_shows_its_digits_and_hides_leading_zeros(int number, bool autoHideZero, int[] places)
    {
        var d = Display(3, autoHideZero);
        d.setNumber(number);
        Assert.Equal(places, Places(d));
        Assert.Equal(number, d.currentNumber);
        Assert.Equal(number, d.oldCurrentNumber);
    }

    [Theory]
    [InlineData(1234, "Cannot display 1234. Maximum amount of digits is: 3")]
    [InlineData(-1, "Cannot display -1. Value must be positive.")]
    public void A_number_that_does_not_fit_is_not_drawn(int number, string warning)
    {
        var d = Display(3);
        // 56 is drawn first so that a rejected number can be seen to leave both the digits and
        // currentNumber as they were.
        d.setNumber(56);
        d.setNumber(number);
        Assert.Contains(warning, host.Warnings);
        Assert.Equal([-1, 5, 6], Places(d));
        Assert.Equal(56, d.currentNumber);
    }

    [Fact]
    public void Digit_pictures_may_start_from_another_digit()
    {
        var d = Display(2, startFrom: 1);
        d.setNumber(95);
        // With pictures starting at 1, child 0 stands for digit 1, so 9 is found at child 8 and 5
        // at child 4.
        Assert.Equal([8, 4], Places(d));
    }

    [Fact]
    public void The_display_follows_its_number_every_frame_and_draws_once_at_start()
    {
        var d = Display(3);
        host.RunFrames(1);
        Assert.Equal([-1, -1, 0], Places(d));
        Assert.False(d.reDraw);
        // Assigning the field is enough; the display notices the new value in its next frame,
        // without a call to setNumber.
        d.currentNumber = 42;
        host.RunFrames(1);
        Assert.Equal([-1, 4, 2], Places(d));
        Assert.Equal(42, d.oldCurrentNumber);
    }

    // ---- resetter ----

    [Fact]
    public void A_resetter_puts_the_object_back_as_it_was_created()
    {
        var go = new GameObject("piece");
        go.transform.position = new Vector3(1, 2, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        go.transform.eulerAngles = new Vector3(0, 0, 30);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.color = Color.white;
        // The resetter is added while the object is inactive, so ResetColor is set before it wakes
        // and records the state to return to.
        go.SetActive(false);
        var resetter = go.AddComponent<ObjectResetter>();
        resetter.ResetColor = true;
        go.SetActive(true);

        go.transform.position = new Vector3(-5, 0, 0);
        go.transform.localScale = Vector3.One;
        go.transform.eulerAngles = new Vector3(0, 0, 200);
        sprite.color = new Color(1, 0, 0, 0.5f);
        resetter.DoReset();

        Assert.Equal(new Vector3(1, 2, 0), go.transform.position);
        Assert.Equal(new Vector3(2, 2, 1), go.transform.localScale);
        Assert.Equal(30, go.transform.eulerAngles.Z, 3);
        Assert.Equal(Color.white, sprite.color);
    }

    [Fact]
    public void Resetting_the_colour_of_an_object_without_a_sprite_fails()
    {
        var resetter = new GameObject("bare").AddComponent<ObjectResetter>();
        resetter.ResetColor = true;
        // GetOriginal is called directly; with ResetColor on it needs a SpriteRenderer, and the
        // error names the object that lacks one.
        var error = Assert.Throws<InvalidOperationException>(resetter.GetOriginal);
        Assert.Contains("bare", error.Message);
    }

    // ---- look-at ----

    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(5, 0, 270)]
    [InlineData(-5, 0, 90)]
    [InlineData(0, -5, 180)]
    [InlineData(3, 3, 315)]
    public void Looking_at_a_point_turns_the_up_axis_towards_it(float x, float y, float rotation)
    {
        var look = new GameObject("arrow").AddComponent<LookAtMouse>();
        look.transform.position = new Vector3(1, 1, 0);
        // The target is relative to the arrow at (1, 1). Rotation 0 points up and grows
        // counterclockwise, so it equals the target's direction minus 90: for (3, 3) that is 45 -
        // 90 = -45, or 315.
        look.LookAtCoord(new Vector2(1 + x, 1 + y));
        Assert.Equal(rotation, look.transform.eulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(45, 135)]
    [InlineData(135, 45)]
    public void A_clamped_look_stays_within_its_angles_whichever_way_round_they_are_set(float minAngle, float maxAngle)
    {
        var look = new GameObject("cannon").AddComponent<LookAtMouse>();
        look.clamp = true;
        look.minAngle = minAngle;
        look.maxAngle = maxAngle;
        // The limits apply to the direction, measured from the right-hand axis, not to the
        // rotation. This target lies about 6 degrees below that axis, so it is held at 45, and 45
        // - 90 gives 315.
        look.LookAtCoord(new Vector2(10, -1));
        Assert.Equal(315, look.transform.eulerAngles.Z, 3);
        var target = new GameObject("target");
        target.transform.position = new Vector3(-10, 0.1f, 0);
        look.LookAtObject(target);
        // The direction here is about 179 degrees, held at 135, which makes the rotation 45.
        Assert.Equal(45, look.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void A_sleeping_look_ignores_points_until_it_wakes()
    {
        var look = new GameObject("head").AddComponent<LookAtMouse>();
        look.Sleep(0.5f);
        host.RunFrames(1);
        Assert.True(look.IsSleeping);
        look.LookAtCoord(new Vector2(5, 0));
        Assert.Equal(0, look.transform.eulerAngles.Z, 3);
        // 0.6 seconds outlasts the 0.5 of sleep. The point given meanwhile was dropped, not
        // stored, so it has to be given again.
        host.RunSeconds(0.6f);
        Assert.False(look.IsSleeping);
        look.LookAtCoord(new Vector2(5, 0));
        Assert.Equal(270, look.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void Sleep_then_wake_up_in_the_same_frame_leaves_it_awake()
    {
        var look = new GameObject("head").AddComponent<LookAtMouse>();
        look.Sleep(2);
        look.WakeUp();
        // Several frames pass so that a sleep still pending from the first call would show.
        host.RunFrames(3);
        Assert.False(look.IsSleeping);
    }

    [Fact]
    public void With_auto_look_it_follows_a_touch_through_the_main_camera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5.4f;
        cam.transform.position = new Vector3(0, 0, -10);
        var look = new GameObject("eye").AddComponent<LookAtMouse>();
        host.RunFrames(1);
        // Until there is a touch, the object keeps its rotation.
        Assert.Equal(0, look.transform.eulerAngles.Z, 3);
        host.Click(host.WorldToScreen(new Vector3(4, 0, 0)));
        // One decimal is enough here, since the point goes from world to screen and back through
        // the camera.
        Assert.Equal(270, look.transform.eulerAngles.Z, 1);
    }
}
