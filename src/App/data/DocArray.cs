/*
 * Keeps child nodes in the order they were added and writes them as "[a, b]", each child through
 * its own WriteTo.
 */
using System.Text;

namespace ZukUtils.Data;

/// <summary>An ordered list.</summary>
public sealed class DocArray : DocNode
{
    readonly List<DocNode> items = new();

    /// <summary>
    /// This is the live list, so a later Add shows through it.
    /// </summary>
    public IReadOnlyList<DocNode> Items => items;

    public void Add(DocNode node) => items.Add(node);

    internal override void WriteTo(StringBuilder sb)
    {
        sb.Append('[');
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            items[i].WriteTo(sb);
        }
        sb.Append(']');
    }
}
