using System.Text.Encodings.Web;
using System.Text.Json;
using ContentGen.Art;
using ContentGen.Build;

namespace ContentGen.Gen;

/// <summary>
/// The captions table: every voice clip's name with the very text it was spoken from, read from the registry
/// after all voices are registered, so the written line and the voice cannot drift apart.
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
        Add.Text(r, Src, "Captions", Path, text, "captions: voice clip name → the text it speaks");
    }

    /// <summary>Clip name (file name without extension) → text; one name speaking two texts is a fault of the tables.</summary>
    public static SortedDictionary<string, string> Table(IEnumerable<Asset> assets)
    {
        var prefix = Sound.VoiceRecipe + "|";
        var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var voice in assets.Where(a => a.Kind == "ogg" && a.Recipe.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(voice.Path);
            var spoken = voice.Recipe[prefix.Length..];
            if (table.TryGetValue(name, out var other) && other != spoken)
                throw new InvalidOperationException($"{voice.Path}: the clip name \"{name}\" speaks \"{other}\" elsewhere and \"{spoken}\" here; a caption could not tell them apart");
            table[name] = spoken;
        }
        return table;
    }
}
