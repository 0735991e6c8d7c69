using App.Tests.Support;
using Engine;
using ZukUtils;

namespace App.Tests.Reliability;

/// <summary>
/// A copy of the product's content in which a test damages, truncates or removes chosen files. Untouched folders
/// are links to the real content, so making one costs a few links; a folder on the way to a changed file is made
/// real, its entries linked in turn.
/// </summary>
public sealed class DamagedContent : IDisposable
{
    public DamagedContent()
    {
        Root = Directory.CreateTempSubdirectory("content-").FullName;
        LinkEntries(AppHosts.ProductContent, Root);
    }

    public string Root { get; }

    /// <summary>Puts bytes in place of the file.</summary>
    public void Replace(string relative, byte[] bytes)
    {
        var path = Own(relative);
        File.Delete(path);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Keeps only the file's first half, as an interrupted copy does.</summary>
    public void Truncate(string relative)
    {
        var original = File.ReadAllBytes(Path.Combine(AppHosts.ProductContent, relative));
        Replace(relative, original[..(original.Length / 2)]);
    }

    public void Remove(string relative) => File.Delete(Own(relative));

    /// <summary>The whole product over this content, in the home given.</summary>
    internal HeadlessHost Start(ThrowawayHome home, string firstScene = AppProject.FirstScene) =>
        AppHosts.Product().Content(Root).Seed(12345).Folders(home.PersistentData, home.Documents, home.AppData).FirstScene(firstScene).Build();

    /// <summary>The file's own path in the copy, every folder on the way made real.</summary>
    string Own(string relative)
    {
        var dir = Root;
        foreach (var part in Path.GetDirectoryName(relative)!.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(dir, part);
            if (new DirectoryInfo(next).LinkTarget is { } target)
            {
                Directory.Delete(next);
                Directory.CreateDirectory(next);
                LinkEntries(target, next);
            }
            dir = next;
        }
        return Path.Combine(dir, Path.GetFileName(relative));
    }

    static void LinkEntries(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from)) Directory.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(d)), d);
        foreach (var f in Directory.GetFiles(from)) File.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(f)), f);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
