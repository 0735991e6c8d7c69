using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// Replace-by-rename file writes: readers see the old content or the new, never a mix. The temporary file is
/// ".name.&lt;process id&gt;.&lt;random&gt;.tmp" beside the target, so two copies of the application writing the
/// same file never share one, and the temporaries a killed process left behind can be told from those of a
/// copy that is still writing. Readers open files through <see cref="ReadAllText"/>, which never blocks a replacement.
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
#pragma warning disable RS0030 // saves run on their background writer: the short pauses between tries at a held file block only it
            Replace(tmp, full, static (from, to) => File.Move(from, to, overwrite: true), Thread.Sleep, OperatingSystem.IsWindows());
#pragma warning restore RS0030
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Reads the whole file without standing in the way of a replacement: on Windows a file open without delete
    /// sharing cannot be renamed over, so a reader that shared less would make another copy's save fail.
    /// </summary>
    public static string ReadAllText(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(fs, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>How long a replacement waits, in all, for a file another program holds open.</summary>
    public static readonly TimeSpan HeldFileWait = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Renames tmp over target; while another program holds the target open (a virus scanner, a backup, an editor —
    /// on Windows only) it tries again after growing pauses, for <see cref="HeldFileWait"/> in all, then raises.
    /// </summary>
    internal static void Replace(string tmp, string target, Action<string, string> move, Action<TimeSpan> pause, bool windows)
    {
        var waited = TimeSpan.Zero;
        var next = TimeSpan.FromMilliseconds(20);
        while (true)
        {
            try
            {
                move(tmp, target);
                return;
            }
            catch (Exception e) when (HeldElsewhere(e, windows) && waited < HeldFileWait)
            {
                pause(next);
                waited += next;
                next *= 2;
            }
        }
    }

    const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);

    /// <summary>
    /// Whether a failed rename means the target is open elsewhere: a sharing or lock violation, or on Windows the
    /// access denial that a rename over an open file gets.
    /// </summary>
    internal static bool HeldElsewhere(Exception e, bool windows) =>
        e is IOException { HResult: SharingViolation or LockViolation } || (windows && e is UnauthorizedAccessException);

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
