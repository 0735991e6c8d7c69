using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// Replace-by-rename file writes: readers see the old content or the new, never a mix. The temporary file is
/// ".name.&lt;process id&gt;.&lt;random&gt;.tmp" beside the target, so two copies of the application writing the
/// same file never share one, and the temporaries a killed process left behind can be told from those of a
/// copy that is still writing.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] data)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporaries of path whose process no longer runs, and those of the older form without a process
    /// id; returns how many went. Links and anything not named like our temporaries are left alone.
    /// </summary>
    public static int RemoveStaleTemps(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        var own = new Regex("^" + Regex.Escape("." + name + ".") + @"(?:(?<pid>\d+)\.)?[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant);
        int removed = 0;
        try
        {
            if (!Directory.Exists(dir)) return 0;
            foreach (var file in new DirectoryInfo(dir).EnumerateFiles("." + name + ".*.tmp"))
            {
                var m = own.Match(file.Name);
                if (!m.Success || file.LinkTarget is not null) continue;
                if (m.Groups["pid"].Success && IsLiveProcess(m.Groups["pid"].Value)) continue;
                if (TryDelete(file.FullName)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    // A number no process id can be (too long for one) belongs to no running process.
    static bool IsLiveProcess(string pid) =>
        int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && ProcessCheck.IsRunning(id);

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
