using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace App.Tests.Layout;

/// <summary>
/// Layers of a source project, bottom first, each a set of top folders ("." for the files at the project's root).
/// A file may use the types declared in its own layer and in the layers below it; every use of a type from a
/// layer above is a breach. A type is used where the source names it, or names one of its members (an extension
/// method counts for its class); what the compiler infers without a name (a <c>var</c>) and what only a documentation
/// comment names are not uses.
/// </summary>
public sealed class LayerOrder
{
    public const string RootFiles = ".";

    readonly List<string[]> layers;
    readonly Dictionary<string, int> layerOfFolder = new(StringComparer.Ordinal);

    public LayerOrder(params string[][] bottomFirst)
    {
        layers = bottomFirst.ToList();
        for (int i = 0; i < layers.Count; i++)
            foreach (var folder in layers[i])
                if (!layerOfFolder.TryAdd(folder, i)) throw new ArgumentException($"{folder} is in two layers");
    }

    /// <summary>Top folders (or <see cref="RootFiles"/>) of the files that no layer holds.</summary>
    public IEnumerable<string> Unplaced(IEnumerable<string> paths) =>
        paths.Select(TopFolder).Where(f => !layerOfFolder.ContainsKey(f)).Distinct().Order(StringComparer.Ordinal);

    /// <summary>
    /// Every breach, one line per file and type used, in the form
    /// "interface/A.cs → B (startup/B.cs): layer [video, interface] uses layer [startup] above it".
    /// </summary>
    public IEnumerable<string> Breaches(Compilation compilation)
    {
        var found = compilation.SyntaxTrees.AsParallel()
            .SelectMany(tree => BreachesIn(compilation.GetSemanticModel(tree), tree))
            .Distinct();
        return found.Order(StringComparer.Ordinal).ToList();
    }

    IEnumerable<string> BreachesIn(SemanticModel model, SyntaxTree tree)
    {
        if (Layer(tree.FilePath) is not { } user) yield break;
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (UsedType(model, name) is not { } type) continue;
            var declared = type.Locations.FirstOrDefault(l => l.IsInSource)?.SourceTree?.FilePath;
            if (declared is null || Layer(declared) is not { } owner || owner <= user) continue;
            yield return $"{tree.FilePath} → {type.Name} ({declared}): layer {Describe(user)} uses layer {Describe(owner)} above it";
        }
    }

    /// <summary>The outermost source type that a name stands for or whose member it names.</summary>
    static INamedTypeSymbol? UsedType(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol switch
        {
            INamedTypeSymbol t => t,
            IMethodSymbol { ReducedFrom: { } extension } => extension.ContainingType,
            null => null,
            _ => symbol.ContainingType,
        };
        type = type?.OriginalDefinition;
        while (type?.ContainingType is { } outer) type = outer;
        return type;
    }

    int? Layer(string path) => layerOfFolder.TryGetValue(TopFolder(path), out var layer) ? layer : null;

    string Describe(int layer) => "[" + string.Join(", ", layers[layer]) + "]";

    static string TopFolder(string path)
    {
        int slash = path.IndexOf('/');
        return slash < 0 ? RootFiles : path[..slash];
    }

    /// <summary>
    /// The project's sources (paths relative to it) compiled against the assemblies this test runs with, the
    /// project's own assembly left out so that its types come from the sources. The SDK's implicit usings are
    /// added as the build adds them.
    /// </summary>
    public static CSharpCompilation Compile(IEnumerable<(string Path, string Text)> files, string ownAssembly)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, options, f.Path)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
            "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;", options, "<implicit usings>"));
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => !Path.GetFileNameWithoutExtension(p).Equals(ownAssembly, StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p));
        return CSharpCompilation.Create(ownAssembly, trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
    }

    /// <summary>
    /// Compiler errors that would leave names unresolved. The bodies of [GeneratedRegex] methods come from a source
    /// generator that this compilation does not run (CS8795); their callers still resolve.
    /// </summary>
    public static IEnumerable<string> Errors(Compilation compilation) =>
        compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != "CS8795")
            .Select(d => d.ToString());
}
