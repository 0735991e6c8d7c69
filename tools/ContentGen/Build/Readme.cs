/*
 * Rebuilds the Markdown tables of generated outputs inside README.md from the registered assets,
 * one heading and table per scene, and leaves the text outside the two markers as it was.
 */
using System.Text;

namespace ContentGen.Build;

/// <summary>Keeps the output list in README.md in step with the registry, between two marker lines.</summary>
public static class Readme
{
    const string Begin = "<!-- outputs:begin (written by the generator) -->", End = "<!-- outputs:end -->";

    public static void Update(Registry registry)
    {
        var file = Path.Combine(Paths.ToolDir, "README.md");
        if (!File.Exists(file)) return;
        var text = File.ReadAllText(file);
        int a = text.IndexOf(Begin, StringComparison.Ordinal), b = text.IndexOf(End, StringComparison.Ordinal);
        // A missing End gives b = -1, which is below any valid a, so the second test covers that
        // case as well as markers in reverse order.
        if (a < 0 || b < a) return;
        var sb = new StringBuilder(Begin).Append('\n');
        foreach (var g in registry.Assets.GroupBy(x => x.Scene))
        {
            sb.Append($"\n### {g.Key}\n\n| Path (under src/App/Content) | Size | What |\n|---|---|---|\n");
            foreach (var x in g.OrderBy(x => x.Path, StringComparer.Ordinal))
            {
                var size = x.Kind == "png" || x.Kind == "mp4" ? $"{x.Width}×{x.Height}" : x.MaxSeconds > 0 ? $"{x.MinSeconds}–{x.MaxSeconds} s" : "";
                sb.Append($"| `{x.Path}` | {size} | {x.Note.Replace("|", "/")} |\n");
            }
        }
        sb.Append('\n');
        // The slice from b keeps the old End marker, so only Begin is written anew.
        var updated = text[..a] + sb + text[b..];
        if (updated != text) Paths.WriteAtomic(file, tmp => File.WriteAllText(tmp, updated));
    }
}
