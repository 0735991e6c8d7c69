namespace Engine;

/// <summary>Tracks which collider pairs touch, step to step, and reports the pairs that began and ended.</summary>
internal sealed class ContactSet<TData>
{
    Dictionary<(int, int), (Collider2D A, Collider2D B, TData Data)> previous = new();
    Dictionary<(int, int), (Collider2D A, Collider2D B, TData Data)> current = new();

    public void Begin() => current.Clear();

    public void Touching(Collider2D a, Collider2D b, TData data)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        current[(a.InstanceId, b.InstanceId)] = (a, b, data);
    }

    /// <summary>Pairs new this step and pairs that stopped touching (or lost a collider), in a stable order.</summary>
    public (List<(Collider2D A, Collider2D B, TData Data)> Entered, List<(Collider2D A, Collider2D B, TData Data)> Exited) End()
    {
        var entered = current.Where(kv => !previous.ContainsKey(kv.Key)).OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        var exited = previous.Where(kv => !current.ContainsKey(kv.Key)).OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        (previous, current) = (current, previous);
        return (entered, exited);
    }
}
