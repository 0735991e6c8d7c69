using System.Globalization;
using System.Text.RegularExpressions;

namespace ZukUtils.Common.Logging;

/// <summary>
/// Names of one writer's log files ("BASE_dd-MM-yyyy-HH-mm-ss[_n].log") and the count guard over them.
/// Only files of exactly that form are counted or deleted, so nothing else in the folder is touched.
/// </summary>
internal sealed class LogFileNames
{
    public const int MaxSuffix = 10;
    public const string StampFormat = "dd-MM-yyyy-HH-mm-ss";

    readonly string folder;
    readonly string baseName;
    readonly Regex ownName;

    public LogFileNames(string folder, string baseName)
    {
        this.folder = folder;
        this.baseName = baseName;
        ownName = new Regex("^" + Regex.Escape(baseName) + @"_\d{2}-\d{2}-\d{4}-\d{2}-\d{2}-\d{2}(_([1-9]|10))?\.log$",
            RegexOptions.CultureInvariant);
    }

    /// <summary>A base name usable as the start of a file name: no separators, wildcards or invalid characters.</summary>
    public static bool IsPlainName(string name) =>
        name == Path.GetFileName(name) && name.IndexOfAny(['*', '?']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    public static string Stamp(DateTime localTime) => localTime.ToString(StampFormat, CultureInfo.InvariantCulture);

    public bool IsOwn(string fileName) => ownName.IsMatch(fileName);

    /// <summary>The first name of this stamp not yet on disk: the plain one, then _1 to _10; null when all are taken.</summary>
    public string? FirstFree(string stamp)
    {
        var stem = Path.Combine(folder, baseName + "_" + stamp);
        if (!File.Exists(stem + ".log")) return stem + ".log";
        for (int i = 1; i <= MaxSuffix; i++)
        {
            var candidate = stem + "_" + i + ".log";
            if (!File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Deletes the oldest own files so that, with one file about to be created, at most max remain.</summary>
    public bool EnforceCount(int max)
    {
        try
        {
            if (!Directory.Exists(folder)) return true;
            var own = new DirectoryInfo(folder)
                .EnumerateFiles("*" + baseName + "*.log", SearchOption.TopDirectoryOnly)
                .Where(f => IsOwn(f.Name) && f.LinkTarget is null && !f.Attributes.HasFlag(FileAttributes.ReparsePoint))
                .OrderBy(f => f.LastWriteTimeUtc)
                .ToList();
            int excess = own.Count - max + 1;
            foreach (var f in own.Take(Math.Max(0, excess))) f.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return false;
        }
    }
}
