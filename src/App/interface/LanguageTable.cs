using Engine;

namespace ZukUtils.Interface;

/// <summary>A table filled once when it is created; keys match exactly.</summary>
public abstract class LanguageTable : ILanguageTable
{
    readonly Dictionary<string, string> texts;

    protected LanguageTable(Dictionary<string, string> texts) => this.texts = texts;

    /// <summary>Every key the table holds, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => texts.Keys;

    public string getText(string token)
    {
        if (texts.TryGetValue(token, out var text)) return text;
        Debug.LogWarning("Invalid language label!");
        return "";
    }
}
