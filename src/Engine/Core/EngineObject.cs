namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so stale references held by scripts read as "gone".
/// </summary>
public abstract class EngineObject
{
    static int nextId;

    protected EngineObject(string name)
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public string name;
    public int InstanceId { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Its destruction has begun (its OnDisable and OnDestroy calls are under way or done).</summary>
    internal bool Destroying { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys at the end of the current frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f) => Runtime.Require().Lifecycle.Destroy(target, delay);

    public static void DestroyImmediate(EngineObject? target) => Runtime.Require().Lifecycle.DestroyImmediate(target);

    public static void DontDestroyOnLoad(EngineObject? target) => Runtime.Require().Scenes.KeepAcrossLoads(target);

    public static T Instantiate<T>(T template) where T : EngineObject => Cloner.Instantiate(template, null, null);

    public static T Instantiate<T>(T template, Transform? parent) where T : EngineObject => Cloner.Instantiate(template, parent, null);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(template, parent, (position, rotationZ));

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Runtime.Require().Scenes.FindObjectsOfType<T>(includeInactive) is [var first, ..] ? first : null;

    public static IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => Runtime.Require().Scenes.FindObjectsOfType<T>(includeInactive);
}
