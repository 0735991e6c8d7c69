/*
 * Builds small collider scenes, lets game time pass and checks contact events, spatial queries and
 * body motion against values worked out by hand. Box makes the named colliders, ContactLog records
 * the callbacks its object receives, and Traced turns corners into dense outlines. Scene callbacks
 * fill captured locals, so these are used only after SceneHost.Create has returned. Tests that
 * compare simulated motion use 0.02 s frames.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// Keeps the callbacks in order, each with the name of the other object, so one list comparison
    /// catches missing, repeated and misdirected events.
    /// </summary>
    sealed class ContactLog : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger-enter " + other.name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger-exit " + other.name);
        protected internal override void OnCollisionEnter2D(Collision2D c) => Events.Add("collision-enter " + c.gameObject.name);
        protected internal override void OnCollisionExit2D(Collision2D c) => Events.Add("collision-exit " + c.gameObject.name);
    }

    static T Box<T>(string name, Vector2 at, Vector2 size, bool trigger = false) where T : Collider2D, new()
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var c = go.AddComponent<T>();
        c.isTrigger = trigger;
        if (c is BoxCollider2D box) box.size = size;
        // For a circle, size.X is the diameter: a size of (2, 2) gives radius 1. Size.Y is
        // ignored.
        if (c is CircleCollider2D circle) circle.radius = size.X / 2;
        return c;
    }

    public enum Mover { Kinematic, NoBody, Static }

    /// <summary>
    /// Exactly one of the pair is a trigger in each case, because the zone takes the opposite of
    /// moverIsTrigger. The mover is a kinematic body, a static body or a collider with no body at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(Mover.Kinematic, false)]
    [InlineData(Mover.Kinematic, true)]
    [InlineData(Mover.NoBody, true)]
    [InlineData(Mover.Static, false)]
    public void Tweened_object_entering_and_leaving_a_static_trigger_notifies_both(Mover mover, bool moverIsTrigger)
    {
        ContactLog? moverLog = null, zoneLog = null;
        Transform? moving = null;
        using var host = SceneHost.Create(() =>
        {
            var zone = Box<BoxCollider2D>("zone", new Vector2(0, 0), new Vector2(1, 1), trigger: !moverIsTrigger);
            zoneLog = zone.gameObject.AddComponent<ContactLog>();
            var m = Box<CircleCollider2D>("mover", new Vector2(-3, 0), new Vector2(0.5f, 0.5f), trigger: moverIsTrigger);
            if (mover != Mover.NoBody)
                m.gameObject.AddComponent<Rigidbody2D>().bodyType = mover == Mover.Kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Static;
            moverLog = m.gameObject.AddComponent<ContactLog>();
            moving = m.transform;
        });
        // At x -3 the mover is far from the zone. With radius 0.25 against a half width of 0.5,
        // they overlap only while x lies between -0.75 and 0.75.
        host.RunFrames(5);
        Assert.Empty(moverLog!.Events);

        Tween.MoveX(moving!, 3, 1f).SetEase(Ease.Linear);
        // The linear tween runs from -3 to 3 in 1 s, so after 0.5 s the mover is near 0, inside
        // the zone. After 1.2 s in total it rests at 3, outside.
        host.Advance(0.5f);
        Assert.Equal(new[] { "trigger-enter zone" }, moverLog.Events);
        Assert.Equal(new[] { "trigger-enter mover" }, zoneLog!.Events);

        host.Advance(0.7f);
        Assert.Equal(new[] { "trigger-enter zone", "trigger-exit zone" }, moverLog.Events);
        Assert.Equal(new[] { "trigger-enter mover", "trigger-exit mover" }, zoneLog.Events);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Disabling_a_trigger_while_inside_sends_exit_to_the_other_side()
    {
        ContactLog? log = null;
        BoxCollider2D? zone = null;
        using var host = SceneHost.Create(() =>
        {
            zone = Box<BoxCollider2D>("zone", Vector2.Zero, Vector2.One, trigger: true);
            log = Box<BoxCollider2D>("inside", Vector2.Zero, new Vector2(0.2f, 0.2f)).gameObject.AddComponent<ContactLog>();
        });
        host.RunFrames(3);
        // Nothing moves here, so the exit can only come from switching the collider off.
        zone!.enabled = false;
        host.RunFrames(3);
        Assert.Equal(new[] { "trigger-enter zone", "trigger-exit zone" }, log!.Events);
    }

    [Fact]
    public void Point_queries_and_rays_see_overlapping_colliders_as_their_transforms_are_now()
    {
        Collider2D[] made = Array.Empty<Collider2D>();
        using var host = SceneHost.Create(() =>
        {
            var wide = Box<BoxCollider2D>("wide", new Vector2(0, 0), new Vector2(4, 2));
            var ball = Box<CircleCollider2D>("ball", new Vector2(1, 0), new Vector2(2, 2), trigger: true);
            var small = Box<BoxCollider2D>("small", new Vector2(2, 0), new Vector2(0.5f, 0.5f));
            var off = Box<BoxCollider2D>("disabled", new Vector2(1, 0), new Vector2(4, 4));
            // The disabled and inactive boxes both cover the point queried below, and "grown"
            // would too at full size. They must be missing from the results because of their
            // state, not their place.
            off.enabled = false;
            var hidden = Box<BoxCollider2D>("inactive", new Vector2(1, 0), new Vector2(4, 4));
            hidden.gameObject.SetActive(false);
            var grown = Box<BoxCollider2D>("grown", new Vector2(1, 0), new Vector2(1, 1));
            grown.transform.localScale = Vector3.Zero;
            made = new Collider2D[] { wide, ball, small, grown };
        });
        host.RunFrames(1);
        string[] Names(IEnumerable<Collider2D> cs) => cs.Select(c => c.name).ToArray();

        // The point (1.2, 0.1) lies in "wide" (x -2 to 2) and "ball" (x 0 to 2), but "small"
        // starts at x 1.75.
        Assert.Equal(new[] { "wide", "ball" }, Names(Physics2D.OverlapPointAll(new Vector2(1.2f, 0.1f))));
        // A ray with no direction acts as a point query and must find the same colliders.
        Assert.Equal(new[] { "wide", "ball" }, Names(Physics2D.RaycastAll(new Vector2(1.2f, 0.1f), Vector2.Zero).Select(h => h.collider)));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(5, 5)));

        // The hits come in order of distance: "wide" at x -2 is 3 away from the start at -5,
        // "ball" about 5 and "small" 6.75. A limit of 3.5 therefore leaves only "wide".
        var ray = Physics2D.RaycastAll(new Vector2(-5, 0.05f), Vector2.UnitX);
        Assert.Equal(new[] { "wide", "ball", "small" }, Names(ray.Select(h => h.collider)));
        Assert.Equal(3f, ray[0].distance, 3);
        Assert.Equal(-Vector2.UnitX, ray[0].normal);
        Assert.Equal(new[] { "wide" }, Names(Physics2D.RaycastAll(new Vector2(-5, 0.05f), Vector2.UnitX, 3.5f).Select(h => h.collider)));

        // scaled up from nothing by a tween, then carried along by a new parent
        var grown = made[3];
        Tween.Scale(grown.transform, 1f, 0.2f);
        host.Advance(0.3f);
        // At full scale "grown" covers x 0.5 to 1.5 and y -0.5 to 0.5, so this point near its
        // corner is inside.
        Assert.Contains("grown", Names(Physics2D.OverlapPointAll(new Vector2(1.4f, 0.4f))));
        var parent = new GameObject("parent").transform;
        grown.transform.SetParent(parent);
        // Moving the parent by 10 takes "grown" from x 1 to 11. No frame runs before the query,
        // which must therefore follow the transform by itself.
        parent.position = new Vector3(10, 0, 0);
        Assert.Equal(new[] { "grown" }, Names(Physics2D.OverlapPointAll(new Vector2(11, 0))));
    }

    [Fact]
    public void Box_and_circle_added_at_run_time_fit_the_sprite()
    {
        using var host = SceneHost.Create(() => { });
        var go = new GameObject("sprite");
        go.AddComponent<SpriteRenderer>().sprite = Sprite.FromTexture(new Texture2D(200, 100));
        go.transform.localScale = new Vector3(2, 2, 1);
        var box = go.AddComponent<BoxCollider2D>();
        var circle = go.AddComponent<CircleCollider2D>();

        // The colliders take the sprite's unscaled size: 200 by 100 pixels become 2 by 1 units,
        // and the circle gets half the longer side. The scale of 2 shows only in the world bounds,
        // 4 by 2.
        Assert.Equal(new Vector2(2, 1), box.size);
        Assert.Equal(1f, circle.radius);
        Assert.Equal(new Rect(-2, -1, 4, 2), box.bounds);
    }

    /// <summary>Closes an outline through the corners with <paramref name="between"/> extra points along each edge, as outlines traced from pictures come.</summary>
    static Vector2[] Traced(IReadOnlyList<Vector2> corners, Func<int, int> between)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < corners.Count; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Count]);
            int m = between(i);
            // Starts at the corner itself and stops short of the next one, which the next edge
            // adds. From (0, 0) to (3, 0) with m = 2 it yields x 0, 1 and 2.
            for (int j = 0; j <= m; j++) outline.Add(a + (b - a) * j / (m + 1));
        }
        return outline.ToArray();
    }

    [Fact]
    public void A_traced_concave_outline_with_repeated_and_collinear_points_holds_a_falling_box()
    {
        Rigidbody2D? body = null;
        using var host = SceneHost.Create(() =>
        {
            // A cup: the floor is 1 thick, and walls on both sides rise to y 3 around an opening
            // from x -2 to 2.
            Vector2[] u = [new(-3, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(-2, 1), new(-2, 3), new(-3, 3)];
            var cup = new GameObject("cup").AddComponent<PolygonCollider2D>();
            // Eight edges of 21 points make 168, and the first corner is then added again as the
            // repeated point.
            cup.points = [.. Traced(u, _ => 20), new(-3, 0)];
            var crate = Box<BoxCollider2D>("crate", new Vector2(0, 4), new Vector2(1, 1));
            body = crate.gameObject.AddComponent<Rigidbody2D>();
        }, frameTime: 0.02f);

        host.Advance(3f);
        // The half height of 0.5 puts the centre at about 1.5. Were the hollow filled in, the box
        // would stop near 3.5 instead.
        Assert.InRange(body!.position.Y, 1.45f, 1.6f); // resting on the cup's floor at y 1
        Assert.Equal(0f, body.position.X, 1);
    }

    [Fact]
    public void Outlines_traced_with_many_points_on_their_edges_never_exhaust_the_stack()
    {
        // Such outlines used to send the convex partition into endless recursion, which no catch survives.
        using var host = SceneHost.Create(() => { }, frameTime: 0.02f);
        // The fixed seed makes each run go through the same sequence of outlines.
        var rnd = new Random(1);
        for (int n = 0; n < 300; n++)
        {
            int k = rnd.Next(5, 14);
            var corners = Enumerable.Range(0, k).Select(i =>
            {
                // The corners go round the origin at even angles, with radii from 1 to 3 snapped
                // to quarter units. The origin thus lies inside every outline, and the query below
                // can use it as a known inner point.
                float angle = i * MathF.Tau / k, r = 1 + (float)rnd.NextDouble() * 2;
                return new Vector2(MathF.Round(r * MathF.Cos(angle) * 4) / 4, MathF.Round(r * MathF.Sin(angle) * 4) / 4);
            }).ToList();
            var go = new GameObject("outline" + n);
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            go.AddComponent<PolygonCollider2D>().points = Traced(corners, _ => rnd.Next(0, 30));
            host.Advance(0.02f);
            // Not overflowing the stack is not enough: the outline must also have become a
            // collider that answers queries.
            Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
            // The object is destroyed and a frame run before the next round; otherwise an old
            // outline could answer for a new one.
            EngineObject.Destroy(go);
            host.Advance(0.02f);
        }
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Falling_box_lands_on_a_static_box(float gravityScale, bool lands)
    {
        Rigidbody2D? body = null;
        ContactLog? log = null;
        using var host = SceneHost.Create(() =>
        {
            Box<BoxCollider2D>("ground", new Vector2(0, 0), new Vector2(6, 1));
            var falling = Box<BoxCollider2D>("crate", new Vector2(0.3f, 5), new Vector2(1, 1));
            body = falling.gameObject.AddComponent<Rigidbody2D>();
            body.gravityScale = gravityScale;
            log = falling.gameObject.AddComponent<ContactLog>();
        }, frameTime: 0.02f);

        host.Advance(0.5f);
        // semi-implicit Euler over 25 steps of 0.02 s
        float expectedDrop = 9.81f * gravityScale * 0.02f * 0.02f * (25 * 26 / 2f);
        // With gravity 1 the drop is 9.81 × 0.0004 × 325, about 1.275, so the box is near y 3.725
        // and still falling. With gravity 0 it stays at 5.
        Assert.Equal(5 - expectedDrop, body!.position.Y, 2);

        host.Advance(3f);
        // The ground's top is at 0.5 and the box's half height is 0.5, so it rests with its centre
        // at 1.
        float restY = lands ? 1f : 5f;
        Assert.InRange(body.position.Y, restY - 0.005f, restY + 0.03f); // polygon skin keeps it ~1.5 cm up
        Assert.Equal(0.3f, body.position.X, 2);
        Assert.Equal(lands ? new[] { "collision-enter ground" } : Array.Empty<string>(), log!.Events);
    }

    [Fact]
    public void Impulse_velocity_teleport_and_simulated_switch()
    {
        Rigidbody2D? body = null;
        using var host = SceneHost.Create(() =>
        {
            var c = Box<CircleCollider2D>("ball", Vector2.Zero, Vector2.One);
            body = c.gameObject.AddComponent<Rigidbody2D>();
            body.gravityScale = 0;
            body.mass = 2;
        }, frameTime: 0.02f);

        // An impulse of 4 on a mass of 2 changes the velocity by 2 at once, before any step runs;
        // one second later the body has moved 2 units.
        body!.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2, 0), body.velocity);
        host.Advance(1f);
        Assert.Equal(2f, body.position.X, 2);

        // Setting the transform moves the body but keeps its velocity: from -10, half a second at
        // 2 units a second leads to -9.
        body.transform.position = new Vector3(-10, 3, 0);
        host.Advance(0.5f);
        Assert.Equal(-9f, body.position.X, 2);
        Assert.Equal(3f, body.position.Y, 3);

        // Switching simulation off stops the motion and also hides the collider from queries,
        // although the object itself stays active.
        body.simulated = false;
        host.Advance(0.5f);
        Assert.Equal(-9f, body.position.X, 2);
        Assert.Empty(Physics2D.OverlapPointAll(body.position));
    }
}
