using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Content.Tests;

/// <summary>
/// The captions table the generator writes beside the voices: every spoken clip has its line and every line a
/// clip, so a voice added or renamed without the table made again is caught here.
/// </summary>
public sealed class CaptionsTableTests
{
    static readonly string ContentDir = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Here())!, "..", "..", "src", "App", "Content"));
    static string Here([CallerFilePath] string f = "") => f;

    /// <summary>Where the voices are: the "Voice" folders of games, menus and the numbers corner, and the intro and outro lines.</summary>
    static bool IsVoice(string relative) =>
        relative.Contains("/Voice/", StringComparison.Ordinal)
        || relative.StartsWith("Resources/Sounds/Intros/", StringComparison.Ordinal) || relative.StartsWith("Resources/Sounds/Outros/", StringComparison.Ordinal);

    [Fact]
    public void Every_voice_clip_has_its_line_and_every_line_its_clip()
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ContentDir, "Resources", "Captions", "captions.json")))!;
        var voices = Directory.EnumerateFiles(ContentDir, "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ContentDir, f).Replace('\\', '/')).Where(IsVoice)
            .Select(p => p[..^".ogg".Length]).ToHashSet(StringComparer.Ordinal);
        Assert.Equal([], voices.Where(v => !table.ContainsKey(v)).Order());
        Assert.Equal([], table.Keys.Where(k => !voices.Contains(k)).Order()); // every line is one of those clips
        Assert.All(table.Values, line => Assert.False(string.IsNullOrWhiteSpace(line)));
    }
}
