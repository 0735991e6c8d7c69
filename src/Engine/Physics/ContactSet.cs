namespace Engine;

/// <summary>Tracks which collider pairs touch, step to step, and reports the pairs that began and ended.</summary>
internal sealed class ContactSet<TData>
{
    Dictionary<(int, int), (Collider2D A, Collider2D B, TData Data)> previous = new();
    Dictionary<(int, int), (Collider2D A, Collider2D B, TData Data)> current = new();
    // Reused every step: a still scene allocates nothing here.
    readonly List<KeyValuePair<(int, int), (Collider2D A, Collider2D B, TData Data)>> changed = new();
    readonly List<(Collider2D A, Collider2D B, TData Data)> entered = new(), exited = new();
    static readonly Comparison<KeyValuePair<(int, int), (Collider2D A, Collider2D B, TData Data)>> ByPair =
        static (x, y) => x.Key.CompareTo(y.Key);

    public void Begin() => current.Clear();

    public void Touching(Collider2D a, Collider2D b, TData data)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        current[(a.InstanceId, b.InstanceId)] = (a, b, data);
    }

    /// <summary>
    /// Pairs new this step and pairs that stopped touching (or lost a collider), in a stable order. The lists are
    /// reused by the next step.
    /// </summary>
    public (List<(Collider2D A, Collider2D B, TData Data)> Entered, List<(Collider2D A, Collider2D B, TData Data)> Exited) End()
    {
        Difference(current, previous, entered);
        Difference(previous, current, exited);
        (previous, current) = (current, previous);
        return (entered, exited);
    }

    /// <summary>The pairs of <paramref name="of"/> missing from <paramref name="without"/>, ordered by pair.</summary>
    void Difference(Dictionary<(int, int), (Collider2D A, Collider2D B, TData Data)> of,
        Dictionary<(int, int), (Collider2D A, Collider2D B, TData Data)> without, List<(Collider2D A, Collider2D B, TData Data)> into)
    {
        changed.Clear();
        foreach (var kv in of)
            if (!without.ContainsKey(kv.Key)) changed.Add(kv);
        changed.Sort(ByPair);
        into.Clear();
        foreach (var kv in changed) into.Add(kv.Value);
    }
}
