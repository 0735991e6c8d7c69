/*
 * Drives one on-screen button and one world object with the same simulated mouse and checks which
 * of the two reacts. Each test builds a Scene, whose button listener appends to Clicks and whose
 * WorldScript appends to Seen, then presses, releases and raises holds through the host's
 * PointerRule. Press and Release each run one frame, so a test can read the press owner or change
 * a hold between the two.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>
/// The one pointer rule: a press belongs to what took its down, the interface or the world, and its release
/// answers only there; under a hold nothing answers, not even a press that outlives the hold.
/// </summary>
public class PointerRuleTests
{
    /// <summary>
    /// OnButton must hit the 200 by 80 button centred on the canvas and Elsewhere must miss it. On
    /// a 1280 by 720 screen the button covers x 540 to 740 and y 320 to 400.
    /// </summary>
    static readonly Vector2 OnButton = new(640, 360), Elsewhere = new(100, 100);

    /// <summary>A world script that acts on the pointer as the rule lets it: only on presses the world owns.</summary>
    sealed class WorldScript : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            // Ownership is checked before the button edges are read, so an edge in a frame the
            // world does not own is dropped, not kept for later.
            if (!Input.pointerRule.WorldOwnsPress) return;
            if (Input.GetMouseButtonDown(0)) Seen.Add("down");
            if (Input.GetMouseButtonUp(0)) Seen.Add("up");
        }
    }

    sealed class Scene : IDisposable
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the host exists before the canvas and the
        /// world object are created.
        /// </summary>
        public readonly HeadlessHost Host = TestHost.Create();
        public readonly List<string> Clicks = new();
        public readonly Canvas Canvas = UiKit.OverlayCanvas();
        public readonly Button Button;
        public readonly WorldScript World = new GameObject("World").AddComponent<WorldScript>();

        public Scene()
        {
            var rt = UiKit.Box("button", Canvas.transform, new Vector2(200, 80));
            Button = rt.With<Button>();
            Button.targetGraphic = rt.With<Image>();
            Button.onClick.AddListener(() => Clicks.Add("button"));
            Host.RunFrames(1);
        }

        public PointerRule Rule => Host.Runtime.Input.PointerRule;

        public void Press(Vector2 at)
        {
            Host.MoveMouse(at);
            Host.PressMouse();
            Host.RunFrames(1);
        }

        /// <summary>
        /// The move and the lift fall in the same frame, so a release at another point than the
        /// press is a slide off the pressed place.
        /// </summary>
        public void Release(Vector2 at)
        {
            Host.MoveMouse(at);
            Host.ReleaseMouse();
            Host.RunFrames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("button", "button", PointerOwner.Interface, "button", "")]
    [InlineData("elsewhere", "elsewhere", PointerOwner.World, "", "down up")]
    [InlineData("button", "elsewhere", PointerOwner.Interface, "", "")] // slid off: no click, and the world never sees the lift
    [InlineData("elsewhere", "button", PointerOwner.World, "", "down up")] // the button never saw the down
    public void A_press_answers_only_where_its_down_was_taken(string pressAt, string releaseAt, PointerOwner owner, string clicks, string world)
    {
        using var s = new Scene();
        s.Press(pressAt == "button" ? OnButton : Elsewhere);
        // Read while the button is still down, because the owner belongs to the press and is
        // settled before the release.
        Assert.Equal(owner, s.Rule.PressOwner);
        s.Release(releaseAt == "button" ? OnButton : Elsewhere);
        Assert.Equal(clicks, string.Join(" ", s.Clicks));
        Assert.Equal(world, string.Join(" ", s.World.Seen));
    }

    [Fact]
    public void The_release_that_closes_a_panel_does_not_reach_the_world_beneath_it()
    {
        using var s = new Scene();
        // Added after the scene's own listener, so the click is recorded and then the canvas goes
        // inactive during the release itself. Judging that release by what lies under the pointer
        // afterwards would give the world an "up".
        s.Button.onClick.AddListener(() => s.Canvas.gameObject.SetActive(false));
        s.Host.Click(OnButton);
        Assert.Equal(["button"], s.Clicks);
        Assert.False(s.Canvas.gameObject.activeSelf);
        Assert.Empty(s.World.Seen);

        s.Host.Click(OnButton); // the panel gone, the same place is the world's
        Assert.Equal(["down", "up"], s.World.Seen);
    }

    /// <summary>
    /// Order of steps in each case: hold, press, release, lift; hold, press, lift, release; press,
    /// hold, lift, release.
    /// </summary>
    public enum Timing { WholeTapUnderTheHold, DownUnderTheHoldUpAfter, DownBeforeTheHoldUpAfter }

    [Theory]
    [InlineData(Timing.WholeTapUnderTheHold)]
    [InlineData(Timing.DownUnderTheHoldUpAfter)]
    [InlineData(Timing.DownBeforeTheHoldUpAfter)]
    public void Under_a_hold_no_tap_is_answered_and_after_it_the_next_one_is(Timing timing)
    {
        using var s = new Scene();
        foreach (var at in new[] { OnButton, Elsewhere })
        {
            PointerHold? hold = timing == Timing.DownBeforeTheHoldUpAfter ? null : s.Rule.Hold();
            s.Press(at);
            // Raises the hold only in the case that pressed first. No frame runs before the next
            // check, so the hold must take over the running press at once.
            hold ??= s.Rule.Hold();
            Assert.Equal(PointerOwner.Hold, s.Rule.PressOwner);
            if (timing != Timing.WholeTapUnderTheHold) hold.Lift();
            s.Release(at);
            // A second lift in the two cases that lifted before the release, which relies on
            // repeated lifts having no effect.
            hold.Lift();
        }
        Assert.Empty(s.Clicks);
        // A down taken before the hold rose was the world's; its release is not.
        string[] before = timing == Timing.DownBeforeTheHoldUpAfter ? ["down"] : [];
        // One "down" and not two, since the first press of the loop landed on the button and only
        // the second was the world's.
        Assert.Equal(before, s.World.Seen);
        Assert.NotEqual(Selectable.State.Pressed, s.Button.currentState); // a hold lets go of the pressed widget

        s.Host.Click(OnButton);
        s.Host.Click(Elsewhere);
        Assert.Equal(["button"], s.Clicks);
        Assert.Equal([.. before, "down", "up"], s.World.Seen);
    }

    [Fact]
    public void Holds_overlap_and_lifting_one_twice_does_not_lift_the_other()
    {
        using var s = new Scene();
        var first = s.Rule.Hold();
        var second = s.Rule.Hold();
        // Were holds a plain counter, lifting the first twice would go 2, 1, 0 and free the
        // pointer while the second still stands.
        first.Lift();
        first.Lift();
        Assert.True(s.Rule.Held);
        s.Host.Click(OnButton);
        Assert.Empty(s.Clicks);
        second.Lift();
        Assert.False(s.Rule.Held);
        s.Host.Click(OnButton);
        Assert.Equal(["button"], s.Clicks);
    }

    [Fact]
    public void A_hold_leaves_the_hovered_widget_until_it_is_lifted()
    {
        using var s = new Scene();
        var hovered = new List<string>();
        var trigger = s.Button.gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerEnter, _ => hovered.Add("enter"));
        trigger.Add(EventTriggerType.PointerExit, _ => hovered.Add("exit"));
        s.Host.MoveMouse(OnButton);
        s.Host.RunFrames(1);
        var hold = s.Rule.Hold();
        // The mouse stays still, so the exit comes from the hold alone; the second frame shows
        // that it is not repeated.
        s.Host.RunFrames(2);
        Assert.Equal(["enter", "exit"], hovered);
        Assert.False(EventSystem.current!.IsPointerOverGameObject());
        hold.Lift();
        s.Host.RunFrames(1);
        Assert.Equal(["enter", "exit", "enter"], hovered);
    }
}
