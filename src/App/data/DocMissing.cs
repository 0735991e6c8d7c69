using System.Text;

namespace ZukUtils.Data;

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
