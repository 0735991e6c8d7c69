using Microsoft.CodeAnalysis;

namespace App.Tests.Layout;

/// <summary>
/// The banned-symbol lists of src/ ban what they say: an entry whose id names no symbol (a typo, a wrong overload,
/// a method written without its parameters when it has some) would ban nothing and fail no build.
/// </summary>
public class BannedSymbolsTests
{
    public static TheoryData<string> Lists => new() { "BannedSymbols.txt", "src/App/BannedSymbols.App.txt" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_entry_names_a_symbol_and_says_why(string list)
    {
        var entries = File.ReadAllLines(Path.Combine(SourceLayoutTests.RepoRoot(), list))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(entries);

        // The framework and the engine as the application is built against them.
        var compilation = LayerOrder.Compile([], "Sample");
        var problems = new List<string>();
        foreach (var entry in entries)
        {
            int semicolon = entry.IndexOf(';', StringComparison.Ordinal);
            string id = semicolon < 0 ? entry : entry[..semicolon];
            if (semicolon < 0 || entry[(semicolon + 1)..].Trim().Length == 0) problems.Add($"{id}: gives no reason");
            if (DocumentationCommentId.GetSymbolsForDeclarationId(id, compilation).IsEmpty) problems.Add($"{id}: names no symbol");
        }
        Assert.True(problems.Count == 0, $"{list}:\n  " + string.Join("\n  ", problems));
    }
}
