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
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default: sb.Append(LoneSurrogates.IsLone(text, i) ? LoneSurrogates.Replacement : c); break;
            }
        }
        sb.Append('"');
    }
}
