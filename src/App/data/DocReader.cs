using System.Globalization;
using System.Text;

namespace ZukUtils.Data;

/// <summary>
/// The lenient reader of the save-file text form. It accepts unquoted words and numbers and drops
/// empty values; it fails on unbalanced quotes, stray closing brackets, cut-off escapes and nesting deeper
/// than <see cref="MaxDepth"/>. A lone surrogate escape reads as U+FFFD (see <see cref="LoneSurrogates"/>).
/// </summary>
public static class DocReader
{
    /// <summary>
    /// Deepest nesting of containers a document may have. Real documents are one or two levels deep; the limit keeps
    /// every walk over a document (its text form, above all) far from the end of the stack.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>The outermost container, or null when the text opens none.</summary>
    public static DocNode? Parse(string text)
    {
        var stack = new Stack<DocNode>();
        DocNode? root = null;
        var token = new StringBuilder();
        string key = "";
        bool quoted = false;
        bool repaired = false;
        string Finished()
        {
            var text = token.ToString();
            var whole = LoneSurrogates.Replaced(text);
            repaired |= !ReferenceEquals(whole, text);
            return whole;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '\r' or '\n') continue;
            if (quoted)
            {
                switch (c)
                {
                    case '"': quoted = false; break;
                    case '\\': token.Append(Unescape(text, ref i)); break;
                    default: token.Append(c); break;
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    quoted = true;
                    break;
                case '{':
                case '[':
                    if (stack.Count >= MaxDepth) throw new FormatException("JSON Parse: Nesting deeper than " + MaxDepth + " levels.");
                    DocNode container = c == '{' ? new DocObject() : new DocArray();
                    if (stack.Count > 0) AddTo(stack.Peek(), key, container);
                    root ??= container;
                    stack.Push(container);
                    key = "";
                    token.Clear();
                    break;
                case '}':
                case ']':
                    if (stack.Count == 0) throw new FormatException("JSON Parse: Too many closing brackets");
                    if (token.Length > 0) AddTo(stack.Peek(), key, new DocText(Finished()));
                    stack.Pop();
                    key = "";
                    token.Clear();
                    break;
                case ':':
                    key = Finished();
                    token.Clear();
                    break;
                case ',':
                    if (token.Length > 0 && stack.Count > 0) AddTo(stack.Peek(), key, new DocText(Finished()));
                    key = "";
                    token.Clear();
                    break;
                case ' ':
                case '\t':
                    break;
                case '\\':
                    i++;
                    break;
                default:
                    token.Append(c);
                    break;
            }
        }
        if (quoted) throw new FormatException("JSON Parse: Quotation marks seems to be messed up.");
        if (repaired) Engine.Debug.LogWarning("A document held a lone surrogate escape, which has no UTF-8 form; it reads as U+FFFD and is written back so.");
        return root;
    }

    /// <summary>
    /// Strict acceptance for decrypted copies: the text must start with "{" and read as an object, so that
    /// random bytes that happen to decrypt never count as a document.
    /// </summary>
    public static bool TryParseObject(string text, out DocObject? document)
    {
        document = null;
        if (!text.TrimStart().StartsWith('{')) return false;
        try
        {
            document = Parse(text) as DocObject;
        }
        catch (FormatException)
        {
            return false;
        }
        return document is not null;
    }

    static void AddTo(DocNode container, string key, DocNode node)
    {
        if (container is DocObject obj) obj[key] = node;
        else ((DocArray)container).Add(node);
    }

    static char Unescape(string text, ref int i)
    {
        if (++i >= text.Length) throw new FormatException("JSON Parse: Escape sequence cut off.");
        switch (text[i])
        {
            case 't': return '\t';
            case 'r': return '\r';
            case 'n': return '\n';
            case 'b': return '\b';
            case 'f': return '\f';
            case 'u':
                if (i + 4 >= text.Length)
                    throw new FormatException("JSON Parse: Escape sequence cut off.");
                var hex = text.Substring(i + 1, 4);
                if (!int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    throw new FormatException("JSON Parse: Bad \\u escape.");
                i += 4;
                return (char)code;
            default:
                return text[i];
        }
    }
}
