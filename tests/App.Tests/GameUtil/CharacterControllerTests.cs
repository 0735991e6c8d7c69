/*
 * Runs three movement controllers in tiny scenes and checks positions, speeds and reported touches
 * against values worked out by hand. Each controller has a scene builder that makes the camera,
 * the character and any buttons; a test then feeds keys, mouse or arrow events and advances time
 * by frames or seconds. Keys and arrows stay held until released, and several tests rely on that
 * in later steps. Expected numbers follow from a 60 Hz frame, a 0.02 s physics step and gravity of
 * 9.81, so changing any of these, or a speed set in a builder, means reworking the ranges.
 */
using System.Numerics;
using App.Tests.Events;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace App.Tests.GameUtil;

/// <summary>The three character controllers that no scene of the product uses, played in small scenes of their own.</summary>
public class CharacterControllerTests
{
    const float FRAME = 1f / 60f;
    const float G = 9.81f;
    /// <summary>
    /// Length of a physics step in seconds. Tolerances are built from it because forces and rocket
    /// moves take effect per physics step, not per frame.
    /// </summary>
    const float FIXED = 0.02f;

    static GameObject Button(string name, Vector3 at) => SceneFixture.Clickable(name, at).gameObject;

    // ---------- ArrowKeyMover ----------

    static ArrowKeyMover Mover(SceneFixture f) => f.Find<ArrowKeyMover>("Mover");

    /// <summary>
    /// Builds a mover at the given start, free in all four directions inside a box 4 wide and 2
    /// high. The on-screen arrows are optional, so the key tests also show that the mover works
    /// with none assigned.
    /// </summary>
    static SceneFixture MoverScene(Vector3 start, bool withArrows = false) => new(() =>
    {
        SceneKit.MainCamera(Color.black);
        var mover = new GameObject("Mover");
        mover.transform.position = start;
        var m = mover.AddComponent<ArrowKeyMover>();
        (m.canMoveLeft, m.canMoveRight, m.canMoveUp, m.canMoveDown) = (true, true, true, true);
        // A step of 0.05 a frame at 60 frames a second.
        (m.horizontalSpeed, m.verticalSpeed) = (3f, 3f);
        (m.minX, m.maxX, m.minY, m.maxY) = (-2f, 2f, -1f, 1f);
        if (!withArrows) return;
        m.leftArrow = Button("LeftArrow", new Vector3(-6, -3, 0));
        m.rightArrow = Button("RightArrow", new Vector3(6, -3, 0));
        // Hidden on purpose, so a test can see the mover switch it on.
        m.leftArrow.SetActive(false);
    });

    /// <summary>
    /// Example for the edge rule: from -1.99 a step left would end at -2.04, beyond -2, so nothing
    /// moves; from -1.95 it ends at -2.00 and is taken.
    /// </summary>
    [Theory]
    // Inside the box every key moves one whole step.
    [InlineData(0f, 0f, KeyCode.LeftArrow, -0.05f, 0f)]
    [InlineData(0f, 0f, KeyCode.A, -0.05f, 0f)]
    [InlineData(0f, 0f, KeyCode.D, 0.05f, 0f)]
    [InlineData(0f, 0f, KeyCode.UpArrow, 0f, 0.05f)]
    [InlineData(0f, 0f, KeyCode.S, 0f, -0.05f)]
    // A step that would cross the box is not taken at all, so the object stays short of the edge.
    [InlineData(-1.99f, 0f, KeyCode.LeftArrow, 0f, 0f)]
    [InlineData(1.99f, 0f, KeyCode.RightArrow, 0f, 0f)]
    [InlineData(0f, 0.99f, KeyCode.W, 0f, 0f)]
    [InlineData(0f, -0.99f, KeyCode.DownArrow, 0f, 0f)]
    // A whole step that ends exactly on the edge is taken.
    [InlineData(-1.95f, 0f, KeyCode.A, -0.05f, 0f)]
    public void A_held_key_moves_one_whole_step_a_frame_and_never_out_of_the_box(float x, float y, KeyCode key, float dx, float dy)
    {
        using var f = MoverScene(new Vector3(x, y, 0));
        f.Host.RunFrames(1);
        // The key goes down only after a first frame, so exactly one frame is played with it held.
        f.Host.PressKey(key);
        f.Host.RunFrames(1);
        var p = Mover(f).transform.position;
        Assert.Equal(x + dx, p.X, 3);
        Assert.Equal(y + dy, p.Y, 3);
    }

    [Fact]
    public void A_blocked_direction_or_a_stopped_mover_stays_put()
    {
        using var f = MoverScene(Vector3.Zero);
        f.Host.RunFrames(1);
        var m = Mover(f);
        m.canMoveLeft = false;
        // Both keys are held together: the blocked left must not stop the upward step, so only Y
        // changes.
        f.Host.PressKey(KeyCode.LeftArrow);
        f.Host.PressKey(KeyCode.UpArrow);
        f.Host.RunFrames(1);
        var moved = m.transform.position;
        Assert.Equal((0f, 0.05f), (moved.X, MathF.Round(moved.Y, 4)));
        // The up key is still down, so canMove alone has to keep the mover still.
        m.canMove = false;
        f.Host.RunFrames(3);
        Assert.Equal(moved, m.transform.position);
    }

    [Fact]
    public void An_on_screen_arrow_is_shown_moves_while_held_and_releasing_the_mouse_anywhere_stops_it()
    {
        using var f = MoverScene(Vector3.Zero, withArrows: true);
        f.Host.RunFrames(1);
        var m = Mover(f);
        Assert.True(m.leftArrow!.activeSelf, "a present arrow is shown");

        f.PointAt(m.rightArrow!.transform.position);
        f.Host.PressMouse();
        // Nine or ten steps of 0.05 give the 0.45 to 0.5 checked below.
        f.Host.RunFrames(10);
        Assert.True(m.GoRight);
        // Ten frames held; the first may pass before the press reaches the arrow.
        Assert.InRange(m.transform.position.X, 0.45f - 1e-4f, 0.5f + 1e-4f);

        // The finger slides off the arrow and lifts over nothing: the arrow never hears its release.
        f.PointAt(new Vector3(0, 4, 0));
        // This frame passes with the pointer already off the arrow and the button still down, so
        // the release that follows happens over empty space.
        f.Host.RunFrames(1);
        f.Host.ReleaseMouse();
        f.Host.RunFrames(1);
        Assert.False(m.GoRight);
        float stopped = m.transform.position.X;
        f.Host.RunFrames(5);
        Assert.Equal(stopped, m.transform.position.X);
    }

    // ---------- FlappyChar ----------

    static SceneFixture FlappyScene() => new(() =>
    {
        SceneKit.MainCamera(Color.black);
        var bird = new GameObject("Bird");
        var body = bird.AddComponent<Rigidbody2D>();
        // Keeps physics from turning the bird, so the tilt test sees only the angle it sets and
        // the controller's own limit.
        body.freezeRotation = true;
        bird.AddComponent<CircleCollider2D>().radius = 0.3f;
        // Strong enough to lift against gravity within one physics step.
        bird.AddComponent<FlappyChar>().forceToAdd = 1000f;
        var close = Button("GameCloseButton", new Vector3(8.6f, 4.5f, 0));
        close.AddComponent<GameCloseButton>().canExit = false;
    });

    [Fact]
    public void The_flying_character_is_frozen_until_init_then_flies_right_at_a_constant_speed_and_falls()
    {
        using var f = FlappyScene();
        var bird = f.Find<FlappyChar>("Bird");
        // Half a second is long enough for gravity to show; a kinematic body ignores it, so the
        // bird must still be exactly at the origin.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(RigidbodyType2D.Kinematic, bird.body!.bodyType);
        Assert.Equal(Vector3.Zero, bird.transform.position);

        bird.Init();
        float xBefore = bird.transform.position.X;
        f.Host.RunSeconds(1f);
        Assert.Equal(RigidbodyType2D.Dynamic, bird.body.bodyType);
        Assert.Equal(4f, bird.body.velocity.X, 3);
        // Precision 0 rounds to whole units, which allows for the frames and physics steps not
        // lining up exactly with one second.
        Assert.Equal(4f, bird.transform.position.X - xBefore, 0);
        // One second of gravity gives about -9.8; the limit of -8 leaves room for steps lost at
        // the start.
        Assert.True(bird.body.velocity.Y < -8f, $"it falls: {bird.body.velocity.Y}");

        // Setting the flag is enough: the controller notices it in its own update and freezes the
        // body again.
        bird.dead = true;
        f.Host.RunFrames(2);
        Assert.Equal(RigidbodyType2D.Kinematic, bird.body.bodyType);
    }

    [Fact]
    public void A_press_flaps_once_a_lifting_finger_twice_and_taps_on_the_close_button_not_at_all()
    {
        using var f = FlappyScene();
        var bird = f.Find<FlappyChar>("Bird");
        f.Host.RunFrames(2);
        bird.Init();
        f.Host.RunFrames(2);

        // Measures one pointer event by the vertical speed it leaves. Velocity is zeroed first, so
        // earlier flaps and falling don't add up between calls. Calls must alternate press and
        // release, since the mouse button keeps its state from one call to the next.
        float Lift(Vector3 at, bool release)
        {
            bird.body!.velocity = Vector2.Zero;
            f.PointAt(at);
            if (release) f.Host.ReleaseMouse(); else f.Host.PressMouse();
            // Long enough for a physics step to carry the force, short enough for gravity to take little.
            f.Host.RunFrames(3);
            return bird.body.velocity.Y;
        }

        // One force of 1000 over a 0.02 s step gives 20 units a second.
        Assert.InRange(Lift(new Vector3(-4, 0, 0), release: false), 20f - 4 * G * FIXED, 20f);
        // Two forces of 1000 in one physics step add up to 40. The lower bound allows four steps
        // of gravity, about 0.78, so the range is roughly 39.2 to 40.
        Assert.InRange(Lift(new Vector3(-4, 0, 0), release: true), 40f - 4 * G * FIXED, 40f);
        // Over the close button only gravity may act, so the speed stays between about -0.78 and
        // 0.
        Assert.InRange(Lift(new Vector3(8.6f, 4.5f, 0), release: false), -4 * G * FIXED, 0f);
        Assert.InRange(Lift(new Vector3(8.6f, 4.5f, 0), release: true), -4 * G * FIXED, 0f);
    }

    /// <summary>
    /// Angles run from 0 to 360, so 290 means 70 degrees the other way and is limited to 315, that
    /// is -45. Comparing the raw number with 45 would get this row wrong.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(80f, 45f)]
    [InlineData(290f, 315f)]
    public void The_flying_character_never_tilts_more_than_45_degrees(float tilt, float shown)
    {
        using var f = FlappyScene();
        var bird = f.Find<FlappyChar>("Bird");
        f.Host.RunFrames(1);
        bird.Init();
        bird.transform.rotationZ = tilt;
        f.Host.RunFrames(1);
        Assert.Equal(shown, bird.transform.rotationZ, 2);
    }

    // ---------- RocketChar ----------

    static SceneFixture RocketScene(bool withGround = false) => new(() =>
    {
        SceneKit.MainCamera(Color.black);
        var rocket = new GameObject("Rocket");
        rocket.AddComponent<Rigidbody2D>().freezeRotation = true;
        rocket.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var r = rocket.AddComponent<RocketChar>();
        (r.minX, r.maxX) = (-1f, 1f);
        r.leftArrow = Button("LeftArrow", new Vector3(-6, -3, 0));
        r.rightArrow = Button("RightArrow", new Vector3(6, -3, 0));
        // Without ground, gravity is off so that sideways runs and jumps can be measured alone.
        // With ground it stays on, and the rocket falls onto a surface whose top is at -1.5.
        if (!withGround) rocket.GetComponent<Rigidbody2D>()!.gravityScale = 0;
        else
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0, -2, 0);
            ground.AddComponent<BoxCollider2D>().size = new Vector2(10, 1);
        }
    });

    [Fact]
    public void Pressing_the_right_arrow_while_the_left_is_held_turns_right_and_the_bounds_hold()
    {
        using var f = RocketScene();
        var rocket = f.Find<RocketChar>("Rocket");
        f.Host.RunFrames(1);
        var left = rocket.leftArrow!.GetComponent<MouseEventSystem>()!;
        var right = rocket.rightArrow!.GetComponent<MouseEventSystem>()!;

        // Events go straight to the arrow objects, with no pointer involved, so both arrows can be
        // down at once, which one mouse could not do.
        left.dispatchMouse(MouseEventType.DOWN);
        f.RunUntilTime(f.Now + 1f);
        // 0.5 units a second, one step per physics step.
        Assert.Equal(-0.5f, rocket.transform.position.X, 0.02f);
        right.dispatchMouse(MouseEventType.DOWN);
        // The left arrow was never released; the newer press has to clear the older direction.
        Assert.Equal((false, true), (rocket.goLeft, rocket.goRight));
        f.RunUntilTime(f.Now + 5f);
        // From -0.5 the bound at 1 is three seconds away, so five are plenty. One step is 0.5 ×
        // 0.02 = 0.01, so the rocket may stop that much short but never beyond.
        Assert.InRange(rocket.transform.position.X, 1f - 0.5f * FIXED, 1f);

        right.dispatchMouse(MouseEventType.UP);
        // The right arrow must be up first, then the key steers. Half a second at 0.5 units a
        // second takes the rocket from 1 back to 0.75.
        f.Host.PressKey(KeyCode.A);
        f.RunUntilTime(f.Now + 0.5f);
        Assert.Equal(0.75f, rocket.transform.position.X, 0.02f);
        // The A key is still held here, so a rocket that ignored canMove would go on moving left.
        rocket.canMove = false;
        float x = rocket.transform.position.X;
        f.RunUntilTime(f.Now + 0.5f);
        Assert.Equal(x, rocket.transform.position.X);
    }

    [Theory]
    // A fall is stopped first; upward speed the body has counts against the push; enough of it, and no push.
    [InlineData(-3f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(4f, 10f)]
    [InlineData(12f, 12f)]
    public void A_jump_pushes_up_to_about_ten_units_a_second_whatever_the_body_was_doing(float vy, float after)
    {
        using var f = RocketScene();
        var rocket = f.Find<RocketChar>("Rocket");
        f.Host.RunFrames(3);
        // Set right before the jump, so the push is computed from this speed. With 4, only 6 is
        // added to reach 10; with 12, nothing is added.
        rocket.body!.velocity = new Vector2(0, vy);
        rocket.addJump();
        f.RunUntilTime(f.Now + FIXED);
        // 500 over one 0.02 s step on a mass of 1, gravity switched off for the rocket here.
        Assert.Equal(after, rocket.body.velocity.Y, 0.05f);
    }

    [Fact]
    public void Touches_are_reported_except_triggers_named_like_the_arrows()
    {
        using var f = RocketScene(withGround: true);
        var rocket = f.Find<RocketChar>("Rocket");
        var triggered = new List<string>();
        var hits = new List<string>();
        rocket.RocketCharTriggered += (self, other) => triggered.Add(self.name + ">" + other.name);
        rocket.RocketCharHit += (self, other, collision) => hits.Add(self.name + ">" + other.name + ">" + collision.otherCollider.name);
        // Both triggers have the same place and size in the path of the fall, so only the name can
        // explain why one is reported and the other is not.
        foreach (var name in new[] { "Coin", "SideArrow" })
        {
            var pickup = new GameObject(name);
            pickup.transform.position = new Vector3(0, -1, 0);
            var box = pickup.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1, 1);
            box.isTrigger = true;
        }

        Assert.True(f.Host.RunUntil(() => hits.Count > 0, 300), "the rocket never landed");
        // Further frames on the ground would bring out repeated reports, which the exact lists
        // below would catch.
        f.Host.RunFrames(5);
        Assert.Equal(["Rocket>Coin"], triggered);
        // The last part of the entry is the otherCollider of the collision, which here is the
        // rocket's own collider and not the ground's.
        Assert.Equal(["Rocket>Ground>Rocket"], hits);
    }
}
