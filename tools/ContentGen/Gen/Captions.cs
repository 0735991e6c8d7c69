using System.Text.Encodings.Web;
using System.Text.Json;
using ContentGen.Art;
using ContentGen.Build;

namespace ContentGen.Gen;

/// <summary>
/// The captions table: every voice clip, by its path under the content folder without the extension, with the very
/// text it was spoken from, read from the registry after all voices are registered, so the written line and the
/// voice cannot drift apart. Paths, not names: clips of different folders share names ("1" is a number word and a
/// lesson card's name).
/// </summary>
public static class Captions
{
    const string Src = "Gen/Captions.cs";
    public const string Path = "Resources/Captions/captions.json";

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Register last: the table holds the voices registered before it.</summary>
    public static void Register(Registry r)
    {
        var text = JsonSerializer.Serialize(Table(r.Assets), Json) + "\n";
        Add.Text(r, Src, "Captions", Path, text, "captions: voice clip path (no extension) → the text it speaks");
    }

    /// <summary>Clip path under the content folder without its extension → the text it speaks.</summary>
    public static SortedDictionary<string, string> Table(IEnumerable<Asset> assets)
    {
        var prefix = Sound.VoiceRecipe + "|";
        var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var voice in assets.Where(a => a.Kind == "ogg" && a.Recipe.StartsWith(prefix, StringComparison.Ordinal)))
            table[voice.Path[..^System.IO.Path.GetExtension(voice.Path).Length]] = voice.Recipe[prefix.Length..];
        return table;
    }
}
