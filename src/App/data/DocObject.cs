/*
 * Holds one object of the document tree: DocReader fills it through the indexer, and WriteTo turns
 * it back into text by calling itself on each child in entry order.
 */
using System.Text;

namespace ZukUtils.Data;

/// <summary>An insertion-ordered map; a repeated key keeps its place and takes the new value.</summary>
public sealed class DocObject : DocNode
{
    readonly OrderedDictionary<string, DocNode> entries = new(StringComparer.Ordinal);

    public DocNode this[string key]
    {
        // An absent key yields a placeholder that knows this object and the key, never null; the
        // getter itself stores nothing.
        get => entries.TryGetValue(key, out var node) ? node : new DocMissing(this, key);
        set => entries[key] = value;
    }

    public bool Has(string key) => entries.ContainsKey(key);

    public bool Remove(string key) => entries.Remove(key);

    /// <summary>
    /// A fresh copy on each call, so a caller may remove entries while looping over it.
    /// </summary>
    public IReadOnlyList<string> Keys => entries.Keys.ToList();

    public int Count => entries.Count;

    internal override void WriteTo(StringBuilder sb)
    {
        sb.Append('{');
        bool first = true;
        foreach (var (key, node) in entries)
        {
            if (!first) sb.Append(", ");
            first = false;
            WriteQuoted(sb, key);
            sb.Append(':');
            node.WriteTo(sb);
        }
        sb.Append('}');
    }
}
