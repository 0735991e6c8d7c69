/*
 * Renames a save file within its own folder, then deletes surplus copies, with the copy just made
 * included in the count.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace ZukUtils.Data;

/// <summary>
/// Moves an unreadable save file aside as "name.sav.corrupt-yyyyMMddHHmmss" and keeps the newest three such copies.
/// </summary>
internal static class UnreadableCopies
{
    const int Keep = 3;

    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        // Moves within the same second share a stamp, so the second copy ends in "-1" and the
        // third in "-2".
        for (int n = 1; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        File.Move(path, target);
        Prune(path);
        return target;
    }

    static void Prune(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        // The wildcard below also matches names not made here; this pattern keeps those from being
        // counted or deleted.
        var own = new Regex("^" + Regex.Escape(Path.GetFileName(path)) + @"\.corrupt-\d{14}(-\d+)?$", RegexOptions.CultureInvariant);
        var old = new DirectoryInfo(folder).EnumerateFiles(Path.GetFileName(path) + ".corrupt-*")
            .Where(f => own.IsMatch(f.Name) && f.LinkTarget is null)
            .OrderByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(Keep);
        foreach (var f in old) f.Delete();
    }
}
