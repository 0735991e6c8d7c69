using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace App.Tests.Layout;

/// <summary>
/// The layout rules of a source project. A file holds one top-level type (its partial parts may sit in
/// "Type.Part.cs"; generic forms of one name and <c>file</c>-local helpers may join it) and is named after it.
/// Each top folder has a home namespace; files of the home namespace may be grouped in subfolders of any name,
/// a file of another namespace sits in the subfolder named after that namespace's parts past the home
/// namespace (or past the project's root namespace when it lies outside the home), and no folder mixes
/// namespaces. Types without a namespace are allowed only by name.
/// </summary>
public sealed class SourceLayout(string rootNamespace, IReadOnlyDictionary<string, string> folderHomes, IReadOnlySet<string> globalTypes)
{
    /// <summary>Source files of a project folder as (path relative to it with '/' separators, text), build output left out.</summary>
    public static IEnumerable<(string Path, string Text)> ReadProject(string projectDir) =>
        Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(projectDir, f).Replace('\\', '/'))
            .Where(rel => !rel.StartsWith("obj/", StringComparison.Ordinal) && !rel.StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(rel => (rel, File.ReadAllText(Path.Combine(projectDir, rel))));

    /// <summary>Every breach of the rules, one line each, naming the file or folder.</summary>
    public IEnumerable<string> Problems(IEnumerable<(string Path, string Text)> files)
    {
        var namespacesByFolder = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var (path, text) in files)
        {
            var types = TopLevelTypes(text);
            var named = types.Where(t => !t.FileLocal).Select(t => t.Name).Distinct().Order(StringComparer.Ordinal).ToList();
            string fileName = Path.GetFileName(path);
            string stem = fileName[..fileName.IndexOf('.')];
            if (named.Count > 0 && (named.Count > 1 || named[0] != stem))
                yield return $"{path}: holds {string.Join(", ", named)}; a file holds one top-level type and is named after it";

            string folder = Path.GetDirectoryName(path)!.Replace('\\', '/');
            foreach (var (name, ns, _) in types)
            {
                if (ns.Length == 0)
                {
                    if (!globalTypes.Contains(name)) yield return $"{path}: {name} has no namespace";
                    continue;
                }
                if (!namespacesByFolder.TryGetValue(folder, out var set)) namespacesByFolder[folder] = set = new(StringComparer.Ordinal);
                if (set.Add(ns) && Misplaced(folder, ns) is { } expected)
                    yield return $"{path}: namespace {ns} belongs in {expected}";
            }
        }
        foreach (var (folder, set) in namespacesByFolder)
            if (set.Count > 1) yield return $"{(folder.Length == 0 ? "." : folder)}/: holds namespaces {string.Join(", ", set)}; a folder holds one";
    }

    /// <summary>The folder the namespace should be in, or null when the given one follows the rule.</summary>
    string? Misplaced(string folder, string ns)
    {
        var parts = folder.Length == 0 ? [] : folder.Split('/');
        // A top folder without a home of its own is read as grouping under the root namespace from the project folder.
        bool hasHome = parts.Length > 0 && folderHomes.ContainsKey(parts[0]);
        string home = hasHome ? folderHomes[parts[0]] : rootNamespace;
        var inside = hasHome ? parts[1..] : parts;
        if (ns == home) return null;
        var wanted = (Under(ns, home) ?? Under(ns, rootNamespace) ?? ns).Split('.');
        if (inside.Length == wanted.Length && inside.Zip(wanted).All(p => string.Equals(p.First, p.Second, StringComparison.OrdinalIgnoreCase)))
            return null;
        var prefix = hasHome ? parts[0] + "/" : "";
        return prefix + string.Join("/", wanted.Select(w => w.ToLowerInvariant())) + "/";
    }

    static string? Under(string ns, string outer) => ns.StartsWith(outer + ".", StringComparison.Ordinal) ? ns[(outer.Length + 1)..] : null;

    /// <summary>The file's top-level types: name (without type parameters), namespace ("" for none), and whether it is file-local.</summary>
    public static List<(string Name, string Namespace, bool FileLocal)> TopLevelTypes(string text)
    {
        var root = CSharpSyntaxTree.ParseText(text, new CSharpParseOptions(LanguageVersion.Preview)).GetCompilationUnitRoot();
        var found = new List<(string, string, bool)>();
        Collect(root.Members, "", found);
        return found;
    }

    static void Collect(SyntaxList<MemberDeclarationSyntax> members, string ns, List<(string, string, bool)> found)
    {
        foreach (var member in members)
        {
            switch (member)
            {
                case BaseNamespaceDeclarationSyntax inner:
                    Collect(inner.Members, ns.Length == 0 ? inner.Name.ToString() : ns + "." + inner.Name, found);
                    break;
                case BaseTypeDeclarationSyntax type:
                    found.Add((type.Identifier.Text, ns, type.Modifiers.Any(SyntaxKind.FileKeyword)));
                    break;
                case DelegateDeclarationSyntax d:
                    found.Add((d.Identifier.Text, ns, d.Modifiers.Any(SyntaxKind.FileKeyword)));
                    break;
            }
        }
    }
}
