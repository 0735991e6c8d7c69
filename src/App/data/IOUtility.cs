using System.Text.RegularExpressions;
using Engine;

namespace ZukUtils.Data;

/// <summary>
/// One reusable temporary file per extension and process in the persistent data folder, its free-space check and
/// clean-up, and the copy of packaged assets into such a file. The process id in the name keeps copies of the
/// application that run at the same time from deleting or overwriting each other's files.
/// </summary>
public static partial class IOUtility
{
    const string TEMP_PREFIX = "zuk_tmp";
    const int MAX_ALTERNATIVES = 50;
    const int COPY_BUFFER = 1048576;

    // Names this class generates: "zuk_tmp-<process id>.ext", or "zuk_tmp-<process id>_<n>+.ext" when that one cannot
    // be deleted. Older builds used "zuk_tmp.ext" and "zuk_tmp<n>+.ext" for every process. Anything else in the shared
    // folder is left alone.
    [GeneratedRegex(@"^zuk_tmp(?:-(?<pid>\d+)(?:_\d+\+)?|\d+\+)?\.[A-Za-z0-9]{1,10}$")]
    private static partial Regex OwnTempName();

    [GeneratedRegex(@"^[A-Za-z0-9]{1,10}$")]
    private static partial Regex SafeExtension();

    static string TempFolderPath => Application.persistentDataPath;

    static string TempStem => TEMP_PREFIX + "-" + Environment.ProcessId;

    public static string GetTempFolder()
    {
        Directory.CreateDirectory(TempFolderPath);
        return TempFolderPath;
    }

    /// <summary>A free temporary file path of this process for the extension (the file is not created), or null.</summary>
    public static string? GetTempFile(string extension)
    {
        string ext = CheckedExtension(extension);
        string folder = GetTempFolder();
        string candidate = Path.Combine(folder, TempStem + "." + ext);
        for (int n = 0; ; n++)
        {
            if (!File.Exists(candidate) || TryDelete(candidate)) return candidate;
            Debug.LogError("Could not delete old temp....");
            if (n == MAX_ALTERNATIVES) return null;
            candidate = Path.Combine(folder, TempStem + "_" + n + "+." + ext);
        }
    }

    /// <summary>Deletes this process's temporary files and stale ones; true when all deletions succeeded.</summary>
    public static bool CleanTempFiles(bool canClean) => !canClean || DeleteWhere(owner => owner is TempOwner.ThisProcess or TempOwner.Stale);

    /// <summary>
    /// Start-up clean-up: deletes the temporary files of processes that no longer run (a killed copy's 70 MB movie
    /// would otherwise stay for good); those of copies still running are kept.
    /// </summary>
    public static void RemoveStaleTempFiles()
    {
        try
        {
            DeleteWhere(owner => owner == TempOwner.Stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not clean up old temporary files: " + e.Message);
        }
    }

    /// <summary>Deletes one temporary file this process handed out; other paths are refused.</summary>
    public static bool DeleteTempFile(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) != Path.GetFullPath(TempFolderPath) || Owner(full) != TempOwner.ThisProcess) return false;
        return !File.Exists(full) || TryDelete(full);
    }

    enum TempOwner { NotATempFile, ThisProcess, OtherProcess, Stale }

    static bool DeleteWhere(Func<TempOwner, bool> delete)
    {
        if (!Directory.Exists(TempFolderPath)) return true;
        bool allDeleted = true;
        foreach (var file in Directory.EnumerateFiles(TempFolderPath, TEMP_PREFIX + "*.*", SearchOption.TopDirectoryOnly))
            if (delete(Owner(file))) allDeleted &= TryDelete(file);
        return allDeleted;
    }

    static TempOwner Owner(string file)
    {
        var m = OwnTempName().Match(Path.GetFileName(file));
        if (!m.Success || !IsPlainFile(file)) return TempOwner.NotATempFile;
        if (!m.Groups["pid"].Success) return TempOwner.Stale;
        int pid = int.TryParse(m.Groups["pid"].Value, out var p) ? p : -1;
        if (pid == Environment.ProcessId) return TempOwner.ThisProcess;
        return ProcessCheck.IsRunning(pid) ? TempOwner.OtherProcess : TempOwner.Stale;
    }

    static bool IsPlainFile(string file)
    {
        try
        {
            return (File.GetAttributes(file) & (FileAttributes.ReparsePoint | FileAttributes.Directory)) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The extension becomes part of a file name; a dot-separated or path-like one must not.
    static string CheckedExtension(string extension)
    {
        string ext = extension.TrimStart('.');
        if (!SafeExtension().IsMatch(ext))
            throw new ArgumentException("A temporary file extension must be 1 to 10 letters or digits!", nameof(extension));
        return ext;
    }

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
