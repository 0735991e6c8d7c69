namespace ZukUtils.Data;

/// <summary>
/// What one copy of the application changed in a document since it last wrote it: entries set, entries removed, and
/// within an object kept on both sides its own changes, entry by entry. Applied to the newest stored copy, it keeps
/// what another copy wrote to every other entry.
/// </summary>
internal sealed class DocChanges
{
    readonly List<(string Key, DocNode Value)> set = [];
    readonly List<string> removed = [];
    readonly List<(string Key, DocChanges Changes, DocObject Whole)> nested = [];

    public bool IsEmpty => set.Count == 0 && removed.Count == 0 && nested.Count == 0;

    public static DocChanges Between(DocObject before, DocObject after)
    {
        var changes = new DocChanges();
        foreach (var key in after.Keys)
        {
            var now = after[key];
            if (!before.Has(key)) changes.set.Add((key, now));
            else if (before[key] is DocObject then && now is DocObject whole)
            {
                var inner = Between(then, whole);
                if (!inner.IsEmpty) changes.nested.Add((key, inner, whole));
            }
            else if (before[key].ToString() != now.ToString()) changes.set.Add((key, now));
        }
        foreach (var key in before.Keys)
            if (!after.Has(key)) changes.removed.Add(key);
        return changes;
    }

    public void ApplyTo(DocObject target)
    {
        foreach (var key in removed) target.Remove(key);
        foreach (var (key, value) in set) target[key] = value;
        foreach (var (key, changes, whole) in nested)
        {
            if (target.Has(key) && target[key] is DocObject stored) changes.ApplyTo(stored);
            else target[key] = whole;
        }
    }
}
