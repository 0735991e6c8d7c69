/*
 * Keeps an Aether world in step with the engine's transforms and turns touching pairs into
 * callbacks. Colliders and bodies register themselves; Aether bodies and fixtures are then made
 * lazily inside FixedStep, and a Binding per solid collider remembers which fixtures it has and
 * what they were built from. Transforms are the authority on the way in, and only simulated
 * dynamic bodies write back. Solid pairs come from Aether's contacts and trigger pairs from shape
 * overlaps, and each kind has a ContactSet that compares this step with the last to find enters
 * and exits.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// The 2D simulation, run once per fixed step: colliders and bodies are synced from their transforms into an
/// Aether world, the world steps, dynamic bodies write their pose back, then collision and trigger
/// enter/exit callbacks go out. Triggers come from our own overlap pass, because Aether makes no contacts
/// between non-dynamic bodies (tween-moved kinematic objects against static ones) or for objects without a body.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    readonly List<Collider2D> colliders = new();
    readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// Filled by SyncColliders the first time a collider is solid and taking part, and emptied by
    /// Unregister, so a pure trigger has no entry.
    /// </summary>
    readonly Dictionary<Collider2D, Binding> bindings = new();
    readonly ContactSet<bool> triggers = new();
    readonly ContactSet<Vector2[]> collisions = new();
    World? world;
    Vector2? gravity;

    World World => world ??= new World(new AVec(0, 0)); // gravity is applied per body, for gravityScale

    public Vector2 Gravity
    {
        // Read from the project on first use and then kept, so a later change to the project value
        // is not picked up here.
        get => gravity ??= Runtime.Project.Gravity;
        set => gravity = value;
    }

    internal void Register(Collider2D c)
    {
        // Enabling registers again each time, so a collider that is toggled must not be listed
        // twice.
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        colliders.Remove(c);
        if (!bindings.Remove(c, out var b)) return;
        b.DropFixtures();
        // Only a collider without a rigidbody has a body of its own; a shared host stays for its
        // other colliders.
        if (b.OwnStatic is { } own) World.Remove(own);
    }

    internal void Register(Rigidbody2D rb)
    {
        if (!bodies.Contains(rb)) bodies.Add(rb);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        if (rb.Body is not { } body) return;
        // Removing the body takes its fixtures with it, so the bindings only forget them. With no
        // host they fail Matches, and the next SyncColliders rebuilds them elsewhere.
        foreach (var b in bindings.Values)
            if (ReferenceEquals(b.Host, body)) b.Forget();
        World.Remove(body);
        rb.Body = null;
    }

    static readonly Comparison<Collider2D> ByCreation = static (a, b) => a.InstanceId.CompareTo(b.InstanceId);
    readonly List<Collider2D> queried = new(), reported = new();
    readonly List<WorldShape> shapes = new();

    /// <summary>Colliders that take part right now, in creation order, in a list reused by the next query.</summary>
    internal List<Collider2D> LiveColliders() => LiveColliders(queried);

    List<Collider2D> LiveColliders(List<Collider2D> into)
    {
        into.Clear();
        foreach (var c in colliders)
            if (c.TakesPart) into.Add(c);
        into.Sort(ByCreation);
        return into;
    }

    protected internal override void FixedStep(float dt)
    {
        // Bodies must exist before colliders can attach to them, and forces come after both.
        // Callbacks go out last, when the world is no longer stepping and transforms hold the new
        // poses, so a handler may destroy objects.
        SyncBodies();
        SyncColliders();
        ApplyForces();
        World.Step(dt);
        WriteBack();
        ReportCollisions();
        ReportTriggers();
    }

    protected internal override void Shutdown() => world = null;

    // ---- transforms into the world ----

    void SyncBodies()
    {
        foreach (var rb in bodies)
        {
            var pose = Pose.Of(rb.transform);
            // The body is made at the first step after registration; velocities set before that
            // wait in the Stored fields, with the angular one in degrees per second.
            if (rb.Body is null)
            {
                rb.Body = World.CreateBody(ToAether(pose.Position), pose.Rotation, ToAether(rb.bodyType));
                rb.Body.IgnoreGravity = true;
                rb.Body.Tag = rb;
                rb.Body.LinearVelocity = ToAether(rb.StoredVelocity);
                rb.Body.AngularVelocity = rb.StoredAngularVelocity * MathF.PI / 180f;
                rb.LastWrittenPose = (pose.Position, pose.Rotation);
            }
            var body = rb.Body;
            var type = ToAether(rb.bodyType);
            // These settings are written only on a difference, because Aether does extra work when
            // they change, such as resetting mass for a new body type.
            if (body.BodyType != type) body.BodyType = type;
            if (body.Enabled != rb.InSimulation) body.Enabled = rb.InSimulation;
            if (body.FixedRotation != rb.freezeRotation) body.FixedRotation = rb.freezeRotation;
            // A pose that differs from the last one recorded here or in WriteBack was changed from
            // outside. Without this test each step would teleport and wake resting bodies.
            if (rb.LastWrittenPose is not { } last || !pose.Near(last.Position, last.Rotation))
            {
                body.SetTransform(ToAether(pose.Position), pose.Rotation); // moved by a script or tween: teleport
                body.Awake = true;
                rb.LastWrittenPose = (pose.Position, pose.Rotation);
            }
        }
    }

    void SyncColliders()
    {
        foreach (var c in colliders)
        {
            bindings.TryGetValue(c, out var binding);
            // Triggers get no fixtures, so they never push anything; ReportTriggers finds them by
            // shape. The binding itself stays, ready for the collider to become solid again.
            if (!c.TakesPart || c.isTrigger)
            {
                binding?.DropFixtures();
                continue;
            }
            binding ??= bindings[c] = new Binding();
            var rb = c.attachedRigidbody;
            Body host;
            Pose frame;
            if (rb?.Body is { } rbBody)
            {
                host = rbBody;
                frame = Pose.Of(rb.transform);
                // The collider has gained a rigidbody since it was last built, so its private
                // static body must go or it would remain as an invisible obstacle.
                if (binding.OwnStatic is { } own) { binding.DropFixtures(); World.Remove(own); binding.OwnStatic = null; }
            }
            else
            {
                frame = Pose.Of(c.transform);
                // A collider without a rigidbody gets its own static body, which follows the
                // transform.
                host = binding.OwnStatic ??= World.CreateBody(ToAether(frame.Position), frame.Rotation, BodyType.Static);
                if (!Pose.Of(host).Near(frame.Position, frame.Rotation)) host.SetTransform(ToAether(frame.Position), frame.Rotation);
            }
            Matrix3x2.Invert(frame.Matrix, out var toFrame);
            // Collider space to world, then world to body frame. With the body at (10, 0) and the
            // collider at (12, 0), unrotated, the offset is (2, 0), and it stays so while both
            // move together, so fixtures are not rebuilt. The frame holds no scale, so scale
            // remains in this matrix and reaches the shape.
            var rel = c.transform.localToWorld * toFrame;
            if (binding.Matches(host, c.ShapeVersion, rel)) continue;
            binding.DropFixtures();
            binding.Host = host;
            binding.Version = c.ShapeVersion;
            binding.Relative = rel;
            binding.Fixtures = FixtureBuilder.Build(host, c.ShapeIn(rel));
            // ReportCollisions finds the collider of a contact through this tag.
            foreach (var f in binding.Fixtures) f.Tag = c;
        }
    }

    void ApplyForces()
    {
        foreach (var rb in bodies)
        {
            if (rb.Body is not { } body || !rb.InSimulation || rb.bodyType != RigidbodyType2D.Dynamic)
            {
                // Forces meant for a body that cannot use them are dropped, not saved for when it
                // becomes dynamic.
                rb.PendingForce = Vector2.Zero;
                continue;
            }
            // Must follow SyncColliders, since adding or removing fixtures makes Aether recompute
            // the mass from their density.
            if (body.Mass != rb.mass) body.Mass = rb.mass;
            // Multiplying by mass makes the fall independent of it: gravity -10, scale 0.5 and
            // mass 2 give force -10, so acceleration -5.
            body.ApplyForce(ToAether(Gravity * rb.gravityScale * rb.mass + rb.PendingForce));
            rb.PendingForce = Vector2.Zero;
        }
    }

    void WriteBack()
    {
        foreach (var rb in bodies)
        {
            if (rb.Body is not { } body || !rb.InSimulation || rb.bodyType != RigidbodyType2D.Dynamic) continue;
            var t = rb.transform;
            // The simulation is flat, so the object's own Z is kept.
            t.position = new System.Numerics.Vector3(ToNumerics(body.Position), t.position.Z);
            if (!rb.freezeRotation) t.rotationZ = body.Rotation * 180f / MathF.PI;
            // Read back from the transform, not taken from the body, so rounding on the way
            // through a parent does not look like an outside move in the next SyncBodies.
            var written = Pose.Of(t);
            rb.LastWrittenPose = (written.Position, written.Rotation);
        }
    }

    // ---- contacts out ----

    void ReportCollisions()
    {
        collisions.Begin();
        foreach (Contact contact in World.ContactList)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || !a.TakesPart || !b.TakesPart) continue;
            contact.GetWorldManifold(out _, out var pts);
            var points = new Vector2[contact.Manifold.PointCount];
            for (int i = 0; i < points.Length; i++) points[i] = ToNumerics(pts[i]);
            // A collider split into several fixtures can have several contacts with the same other
            // collider; they share one entry, and the last contact's points are kept.
            collisions.Touching(a, b, points);
        }
        var (entered, exited) = collisions.End();
        foreach (var (a, b, points) in entered)
        {
            // Both velocities are read before either side is called, so the first handler cannot
            // alter what the second receives. With a at 3 and b at -1 along x, a is told -4 and b
            // is told 4.
            var va = a.attachedRigidbody?.velocity ?? Vector2.Zero;
            var vb = b.attachedRigidbody?.velocity ?? Vector2.Zero;
            Send(a, x => x.OnCollisionEnter2D(new Collision2D(b, a, points, vb - va)));
            Send(b, x => x.OnCollisionEnter2D(new Collision2D(a, b, points, va - vb)));
        }
        foreach (var (a, b, _) in exited)
        {
            Send(a, x => x.OnCollisionExit2D(new Collision2D(b, a)));
            Send(b, x => x.OnCollisionExit2D(new Collision2D(a, b)));
        }
    }

    void ReportTriggers()
    {
        triggers.Begin();
        // Its own list: trigger callbacks may run queries, which reuse theirs.
        var live = LiveColliders(reported);
        shapes.Clear();
        // Index i here matches live[i], so each world shape is fetched once and not again for
        // every pair.
        foreach (var c in live) shapes.Add(c.WorldShape);
        for (int i = 0; i < live.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never pairs a collider with itself.
            for (int j = i + 1; j < live.Count; j++)
            {
                Collider2D a = live[i], b = live[j];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (ReferenceEquals(a.gameObject, b.gameObject)) continue;
                // Colliders of one compound body do not trigger each other. Two colliders without
                // a body pass this test and can still form a pair.
                if (a.attachedRigidbody is { } ra && ReferenceEquals(ra, b.attachedRigidbody)) continue;
                if (shapes[i].Overlaps(shapes[j])) triggers.Touching(a, b, true);
            }
        }
        var (entered, exited) = triggers.End();
        foreach (var (a, b, _) in entered)
        {
            Send(a, x => x.OnTriggerEnter2D(b));
            Send(b, x => x.OnTriggerEnter2D(a));
        }
        foreach (var (a, b, _) in exited)
        {
            Send(a, x => x.OnTriggerExit2D(b));
            Send(b, x => x.OnTriggerExit2D(a));
        }
    }

    void Send(Collider2D to, Action<Behaviour> call)
    {
        // An earlier callback may have destroyed this collider; the other side still gets its
        // message.
        if (!to.IsDestroyed) Runtime.Lifecycle.SendToBehaviours(to.gameObject, call);
    }

    // ---- conversions ----

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(AVec v) => new(v.X, v.Y);

    static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>A rigid placement in the plane: position and rotation in radians.</summary>
    readonly record struct Pose(Vector2 Position, float Rotation)
    {
        public static Pose Of(Transform t)
        {
            var p = t.position;
            return new Pose(new Vector2(p.X, p.Y), t.rotationZ * MathF.PI / 180f);
        }

        public static Pose Of(Body b) => new(ToNumerics(b.Position), b.Rotation);

        /// <summary>
        /// Rotation comes first because these matrices act on row vectors; the other order would
        /// swing the position around the origin.
        /// </summary>
        public Matrix3x2 Matrix => Matrix3x2.CreateRotation(Rotation) * Matrix3x2.CreateTranslation(Position);

        public bool Near(Vector2 position, float rotation)
            => Vector2.DistanceSquared(Position, position) < 1e-10f && MathF.Abs(Angle(Rotation - rotation)) < 1e-5f;

        /// <summary>
        /// Wraps the difference into -π to π, so 0 and 360 degrees count as the same rotation.
        /// </summary>
        static float Angle(float a) => MathF.IEEERemainder(a, 2 * MathF.PI);
    }

    /// <summary>The fixtures made for one collider, and what they were made from.</summary>
    sealed class Binding
    {
        public Body? Host;
        /// <summary>
        /// Kept by DropFixtures, so a collider that is disabled and enabled again reuses it.
        /// </summary>
        public Body? OwnStatic;
        public List<Fixture> Fixtures = new();
        public int Version = -1;
        public Matrix3x2 Relative;

        public bool Matches(Body host, int version, Matrix3x2 rel)
            => ReferenceEquals(Host, host) && Version == version && Near(Relative, rel);

        /// <summary>
        /// Compares with a tolerance, because inverting the frame of a moving body leaves small
        /// rounding differences that would otherwise rebuild fixtures each step.
        /// </summary>
        static bool Near(Matrix3x2 a, Matrix3x2 b)
            => MathF.Abs(a.M11 - b.M11) < 1e-5f && MathF.Abs(a.M12 - b.M12) < 1e-5f && MathF.Abs(a.M21 - b.M21) < 1e-5f
               && MathF.Abs(a.M22 - b.M22) < 1e-5f && MathF.Abs(a.M31 - b.M31) < 1e-5f && MathF.Abs(a.M32 - b.M32) < 1e-5f;

        public void DropFixtures()
        {
            // Fixtures are removed from the host that holds them, so this must run before Host is
            // changed.
            if (Host is { } h)
                foreach (var f in Fixtures) h.Remove(f);
            Forget();
        }

        /// <summary>For when the host body left the world with its fixtures.</summary>
        public void Forget()
        {
            Fixtures = new();
            Host = null;
            Version = -1;
        }
    }
}
