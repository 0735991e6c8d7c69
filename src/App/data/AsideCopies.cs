/*
 * Keeps a replaced save file under a stamped name instead of losing it. MoveAside picks a free
 * name, renames the file, then has Prune delete older copies of the same kind, so locked and
 * corrupt copies are counted separately.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace ZukUtils.Data;

/// <summary>
/// Moves a stored save file aside as "name.sav.&lt;kind&gt;-yyyyMMddHHmmss" before a new copy replaces it, and keeps the
/// newest three copies of each kind.
/// </summary>
internal static class AsideCopies
{
    const int Keep = 3;

    public static string Suffix(AsideReason reason) => reason == AsideReason.WasLocked ? "locked" : "corrupt";

    public static string MoveAside(string path, AsideReason reason)
    {
        var kind = "." + Suffix(reason) + "-";
#pragma warning disable RS0030 // a copy set aside is named by the local time it was made, to be matched with the log's lines
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var target = path + kind + stamp;
        // A second copy within the same second gets "-1", then "-2", because File.Move raises when
        // the target exists.
        for (int n = 1; File.Exists(target); n++) target = path + kind + stamp + "-" + n;
        File.Move(path, target);
        Prune(path, kind);
        return target;
    }

    static void Prune(string path, string kind)
    {
        var folder = Path.GetDirectoryName(path)!;
        // The wildcard below also matches longer, unrelated names; this pattern limits deletion to
        // names MoveAside can produce.
        var own = new Regex("^" + Regex.Escape(Path.GetFileName(path) + kind) + @"\d{14}(-\d+)?$", RegexOptions.CultureInvariant);
        // The stamp has a fixed width and runs from year to second, so descending name order puts
        // later stamps first.
        var old = new DirectoryInfo(folder).EnumerateFiles(Path.GetFileName(path) + kind + "*")
            .Where(f => own.IsMatch(f.Name) && f.LinkTarget is null)
            .OrderByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(Keep);
        foreach (var f in old) f.Delete();
    }
}
