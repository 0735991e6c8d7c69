using System.Numerics;

namespace Engine;

/// <summary>
/// Base of 2D colliders. The shape is kept in the object's local space and mapped through the transform
/// whenever it is queried or simulated, so tweened, reparented and scaled objects are always up to date.
/// Contacts go to the behaviours of both objects; disabled colliders and inactive objects take no part.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    Vector2 offsetValue;
    [NotCopied] internal int ShapeVersion;

    /// <summary>Shape centre relative to the object's pivot, in local units.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { offsetValue = value; ShapeChanged(); }
    }

    protected void ShapeChanged() => ShapeVersion++;

    /// <summary>The body this collider moves with: the nearest Rigidbody2D on this object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            var rb = GetComponentInParent<Rigidbody2D>();
            return rb is not null && !rb.IsDestroyed ? rb : null;
        }
    }

    /// <summary>World-space bounding box of the current shape.</summary>
    public Rect bounds => WorldShape.Bounds;

    public bool OverlapPoint(Vector2 point) => TakesPart && WorldShape.Contains(point);

    [NotCopied] WorldShape cachedShape;
    [NotCopied] Matrix3x2 cachedPlacement;
    [NotCopied] int cachedVersion = -1;

    /// <summary>The shape in world space, kept until the object moves or the shape changes (queries run many times a frame).</summary>
    internal WorldShape WorldShape
    {
        get
        {
            var m = transform.localToWorld;
            if (cachedVersion != ShapeVersion || m != cachedPlacement)
            {
                cachedShape = ShapeIn(m);
                cachedPlacement = m;
                cachedVersion = ShapeVersion;
            }
            return cachedShape;
        }
    }

    /// <summary>The shape mapped into another space (world, or the frame of the body it is attached to).</summary>
    internal abstract WorldShape ShapeIn(Matrix3x2 localToSpace);

    /// <summary>Live, enabled, and not switched off with its body.</summary>
    internal bool TakesPart => !IsDestroyed && isActiveAndEnabled && (attachedRigidbody is not { } rb || rb.simulated);

    protected internal override void OnEngineEnable() => Runtime.Require().GetSystem<PhysicsSystem>().Register(this);
    protected internal override void OnEngineDestroy() => Runtime.Current?.FindSystem<PhysicsSystem>()?.Unregister(this);

    /// <summary>Local bounds of the object's sprite, for colliders that fit themselves when added.</summary>
    protected Rect? SpriteLocalBounds => GetComponent<SpriteRenderer>()?.sprite?.localBounds;

    /// <summary>Local points shifted by <see cref="offset"/> and mapped through m.</summary>
    protected Vector2[] MapWithOffset(ReadOnlySpan<Vector2> local, Matrix3x2 m)
    {
        var mapped = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++) mapped[i] = Vector2.Transform(local[i] + offset, m);
        return mapped;
    }
}
