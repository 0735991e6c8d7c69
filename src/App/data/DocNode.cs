using System.Text;

namespace ZukUtils.Data;

/// <summary>
/// A node of the save-file document. Scalars are held as text; the typed views convert that text.
/// </summary>
public abstract class DocNode
{
    /// <summary>The node's text; empty for containers and missing entries.</summary>
    public virtual string Value
    {
        get => "";
        set { }
    }

    public virtual int AsInt
    {
        get => NumberText.TryParseInt(Value, out var v) ? v : 0;
        set => Value = NumberText.Format(value);
    }

    public virtual float AsFloat
    {
        get => NumberText.TryParseFloat(Value, out var v) ? v : 0f;
        set => Value = NumberText.Format(value);
    }

    public virtual double AsDouble
    {
        get => NumberText.TryParseDouble(Value, out var v) ? v : 0d;
        set => Value = NumberText.Format(value);
    }

    public virtual bool AsBool
    {
        get
        {
            var t = Value.Trim();
            if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
            if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
            return Value.Length > 0;
        }
        set => Value = value ? "true" : "false";
    }

    /// <summary>True for the stand-in that a lookup returns for a key its object does not hold.</summary>
    public virtual bool IsMissing => false;

    internal abstract void WriteTo(StringBuilder sb);

    /// <summary>The compact text form that the storage layers encrypt.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        WriteTo(sb);
        return sb.ToString();
    }

    internal static void WriteQuoted(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }
}

/// <summary>A scalar entry.</summary>
public sealed class DocText(string value) : DocNode
{
    string text = value;

    public override string Value
    {
        get => text;
        set => text = value;
    }

    internal override void WriteTo(StringBuilder sb) => WriteQuoted(sb, text);
}

/// <summary>An insertion-ordered map; a repeated key keeps its place and takes the new value.</summary>
public sealed class DocObject : DocNode
{
    readonly OrderedDictionary<string, DocNode> entries = new(StringComparer.Ordinal);

    public DocNode this[string key]
    {
        get => entries.TryGetValue(key, out var node) ? node : new DocMissing(this, key);
        set => entries[key] = value;
    }

    public bool Has(string key) => entries.ContainsKey(key);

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

/// <summary>An ordered list.</summary>
public sealed class DocArray : DocNode
{
    readonly List<DocNode> items = new();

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

/// <summary>
/// Stand-in for an absent key. Reading a typed view stores the zero value under the key; writing any
/// view stores the written value. Its text is empty and it adds nothing when only read as text.
/// </summary>
public sealed class DocMissing(DocObject parent, string key) : DocNode
{
    public override bool IsMissing => true;

    public override string Value
    {
        get => "";
        set => parent[key] = new DocText(value);
    }

    public override int AsInt
    {
        get { Store("0"); return 0; }
        set => Value = NumberText.Format(value);
    }

    public override float AsFloat
    {
        get { Store("0"); return 0f; }
        set => Value = NumberText.Format(value);
    }

    public override double AsDouble
    {
        get { Store("0"); return 0d; }
        set => Value = NumberText.Format(value);
    }

    public override bool AsBool
    {
        get { Store("false"); return false; }
        set => Value = value ? "true" : "false";
    }

    void Store(string zero) => parent[key] = new DocText(zero);

    internal override void WriteTo(StringBuilder sb) { }
}
