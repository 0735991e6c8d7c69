/*
 * Keeps an object's local placement and its links to parent and children, and derives world values
 * on demand by walking the parent chain, with no cached matrix to invalidate. World setters work
 * backwards: they remove the ancestors' share and store only a local value. SetParent keeps both
 * ends of a link in step, as well as the scene's root list, which holds an object only while it
 * has no parent. The x/y position comes from the composed matrix, while world angle, scale and z
 * are combined separately.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation about z and scale, composed down the hierarchy as a 2D affine map.
/// The z coordinate is carried along but never inverted, so a z scale of 0 is harmless.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    Vector3 localPos;
    float localRot; // degrees about z
    Vector3 localScl = Vector3.One;
    Transform? parentT;
    readonly List<Transform> children = new();

    public Transform? parent
    {
        get => parentT;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentT is not null) t = t.parentT;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The children in sibling order; a foreach over it allocates nothing.</summary>
    public ChildList Children => new(children);

    /// <summary>A snapshot of the children, so a loop may reparent or destroy them as it goes.</summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Descends one level per slash-separated part, taking the first child in sibling order whose
    /// name matches exactly. For "A/B" it looks for B only under the first A, and a miss at any
    /// level gives null.
    /// </summary>
    public Transform? Find(string pathOrName)
    {
        var t = this;
        foreach (var part in pathOrName.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex()
    {
        if (parentT is not null) return parentT.children.IndexOf(this);
        return gameObject.Scene.RootIndex(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parentT is null) { gameObject.Scene.MoveRoot(gameObject, index); return; }
        // Removal comes first, so the index counts positions in the list without this child:
        // moving A to 1 in A, B, C gives B, A, C. The clamp turns int.MaxValue into the last place
        // and a negative index into the first.
        parentT.children.Remove(this);
        parentT.children.Insert(Math.Clamp(index, 0, parentT.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent reject self-parenting and
    /// cycles with one test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentT)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (ReferenceEquals(newParent, parentT)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // World values and the active state depend on the old parent chain, so they must be read
        // before the links change.
        var wp = position;
        var wr = eulerAngles.Z;
        var ws = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        // The old link goes while gameObject.Scene is still the old scene; after MoveToScene the
        // root would be removed from the wrong list.
        if (parentT is not null) parentT.children.Remove(this);
        else gameObject.Scene.RemoveRoot(gameObject);

        parentT = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            // Descendants have to follow into the new scene too, so the whole subtree is
            // reassigned.
            if (!ReferenceEquals(newParent.gameObject.Scene, gameObject.Scene)) MoveToScene(newParent.gameObject.Scene);
        }
        else gameObject.Scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            rotationZ = wr;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: world scale 6 under parent scale 3
            // becomes local 2. An axis where the parent is 0 takes the world value as it is.
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            position = wp;
        }
        bool nowActive = gameObject.activeInHierarchy;
        // Lifecycle hears of the move only if it changed the object's effective active state.
        if (wasActive != nowActive) Runtime.Current?.Lifecycle.HierarchyActivationChanged(gameObject, nowActive);
    }

    /// <summary>Parents a freshly copied object without placement or activation bookkeeping.</summary>
    internal void SetParentRaw(Transform newParent)
    {
        // Expects an object that is still a root. Local values stay untouched and so now count
        // relative to the new parent; cycles and differing scenes are not checked here.
        gameObject.Scene.RemoveRoot(gameObject);
        parentT = newParent;
        newParent.children.Add(this);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    void MoveToScene(Scene scene)
    {
        foreach (var go in DepthFirstObjects()) go.Scene = scene;
    }

    /// <summary>
    /// Yields parents before their children, lazily from the live lists, so changes to the
    /// hierarchy during the loop affect what follows. DepthFirst gives the same order as a finished
    /// list.
    /// </summary>
    internal IEnumerable<GameObject> DepthFirstObjects()
    {
        yield return gameObject;
        for (int i = 0; i < children.Count; i++)
            foreach (var g in children[i].DepthFirstObjects()) yield return g;
    }

    internal List<GameObject> DepthFirst()
    {
        var list = new List<GameObject>();
        Collect(this, list);
        return list;

        static void Collect(Transform t, List<GameObject> acc)
        {
            acc.Add(t.gameObject);
            foreach (var c in t.children) Collect(c, acc);
        }
    }

    // ---- local placement ----

    public Vector3 localPosition { get => localPos; set => localPos = value; }
    public Vector3 localScale { get => localScl; set => localScl = value; }

    public Vector3 localEulerAngles
    {
        get => new(0, 0, Normalize(localRot));
        set => localRot = value.Z;
    }

    public float localRotationZ { get => Normalize(localRot); set => localRot = value; }

    /// <summary>
    /// Wraps an angle for reading: 725 gives 5 and -90 gives 270. The stored localRot itself is not
    /// wrapped.
    /// </summary>
    static float Normalize(float deg)
    {
        var d = deg % 360f;
        return d < 0 ? d + 360f : d;
    }

    // ---- world placement ----

    /// <summary>Local-to-world affine map of the x/y plane.</summary>
    public Matrix3x2 localToWorld
    {
        get
        {
            var m = LocalMatrix;
            // System.Numerics transforms row vectors, so the leftmost matrix applies first: the
            // own map, then each ancestor outward. Swapping the factors would apply the parents
            // first.
            for (var p = parentT; p is not null; p = p.parentT) m *= p.LocalMatrix;
            return m;
        }
    }

    Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScl.X, localScl.Y)
        * Matrix3x2.CreateRotation(localRot * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);

    /// <summary>
    /// Plain sum of z offsets up the chain; neither scale nor rotation affects it.
    /// </summary>
    float WorldZ
    {
        get
        {
            float z = localPos.Z;
            for (var p = parentT; p is not null; p = p.parentT) z += p.localPos.Z;
            return z;
        }
    }

    public Vector3 position
    {
        get
        {
            var m = localToWorld;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            // What the ancestors contribute to z: if they sum to 5, a target of 7 stores a local z
            // of 2. This still applies when x and y cannot be inverted.
            var parentZ = WorldZ - localPos.Z;
            Vector2 local = new(value.X, value.Y);
            if (parentT is not null && Matrix3x2.Invert(parentT.localToWorld, out var inv))
                local = Vector2.Transform(local, inv);
            else if (parentT is not null)
                local = new Vector2(localPos.X, localPos.Y); // degenerate parent scale: keep what we have
            localPos = new Vector3(local, value.Z - parentZ);
        }
    }

    public float rotationZ
    {
        get
        {
            float r = localRot;
            for (var p = parentT; p is not null; p = p.parentT) r += p.localRot;
            return Normalize(r);
        }
        set
        {
            float pr = 0;
            for (var p = parentT; p is not null; p = p.parentT) pr += p.localRot;
            // Subtracts the ancestors' summed angle: a target of 30 under ancestors at 90 stores
            // -60, which localRotationZ reads back as 300.
            localRot = value - pr;
        }
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, rotationZ);
        set => rotationZ = value.Z;
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation between the levels.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentT; p is not null; p = p.parentT) s *= p.localScl;
            return s;
        }
    }

    public Vector3 right
    {
        get
        {
            var r = rotationZ * MathF.PI / 180f;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
    }

    /// <summary>
    /// The right vector turned a quarter counterclockwise, of unit length whatever the scale: at 90
    /// degrees right is (0, 1) and up is (-1, 0).
    /// </summary>
    public Vector3 up
    {
        get
        {
            var r = rotationZ * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorld);

    /// <summary>World to local; null when the map is degenerate (a zero x or y scale somewhere up the chain).</summary>
    public Vector2? InverseTransformPoint(Vector2 world)
        => Matrix3x2.Invert(localToWorld, out var inv) ? Vector2.Transform(world, inv) : null;

    /// <summary>
    /// Moves along world axes, since the position setter converts back to local: under a parent
    /// scaled by 2, a delta of 4 changes localPos by 2.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float degreesZ) => localRot += degreesZ;
}
