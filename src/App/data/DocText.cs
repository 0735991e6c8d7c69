/*
 * Holds one scalar as text and writes it in quotes even when it is a number, so 5 is stored as
 * "5".
 */
using System.Text;

namespace ZukUtils.Data;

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
