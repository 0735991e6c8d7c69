using System.Text.RegularExpressions;
using Engine;

namespace ZukUtils.Data;

/// <summary>
/// One reusable temporary file per extension in the persistent data folder, its free-space check and
/// clean-up, and the copy of packaged assets into such a file.
/// </summary>
public static partial class IOUtility
{
    const string TEMP_PREFIX = "zuk_tmp";
    const int MAX_ALTERNATIVES = 50;
    const int COPY_BUFFER = 1048576;

    // Only names this class generates; anything else in the shared folder is left alone.
    [GeneratedRegex(@"^zuk_tmp(\d+\+)?\.[A-Za-z0-9]{1,10}$")]
    private static partial Regex OwnTempName();

    [GeneratedRegex(@"^[A-Za-z0-9]{1,10}$")]
    private static partial Regex SafeExtension();

    static string TempFolderPath => Application.persistentDataPath;

    public static string GetTempFolder()
    {
        Directory.CreateDirectory(TempFolderPath);
        return TempFolderPath;
    }

    /// <summary>A free temporary file path for the extension (the file is not created), or null.</summary>
    public static string? GetTempFile(string extension)
    {
        string ext = CheckedExtension(extension);
        string folder = GetTempFolder();
        string candidate = Path.Combine(folder, TEMP_PREFIX + "." + ext);
        for (int n = 0; ; n++)
        {
            if (!File.Exists(candidate) || TryDelete(candidate)) return candidate;
            Debug.LogError("Could not delete old temp....");
            if (n == MAX_ALTERNATIVES) return null;
            candidate = Path.Combine(folder, TEMP_PREFIX + n + "+." + ext);
        }
    }

    /// <summary>Deletes every temporary file; true when all deletions succeeded.</summary>
    public static bool CleanTempFiles(bool canClean)
    {
        if (!canClean || !Directory.Exists(TempFolderPath)) return true;
        bool allDeleted = true;
        foreach (var file in Directory.EnumerateFiles(TempFolderPath, TEMP_PREFIX + "*.*", SearchOption.TopDirectoryOnly))
            if (IsOwnTempFile(file)) allDeleted &= TryDelete(file);
        return allDeleted;
    }

    /// <summary>Deletes one temporary file handed out earlier; other paths are refused.</summary>
    public static bool DeleteTempFile(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) != Path.GetFullPath(TempFolderPath) || !IsOwnTempFile(full)) return false;
        return !File.Exists(full) || TryDelete(full);
    }

    static bool IsOwnTempFile(string file)
        => OwnTempName().IsMatch(Path.GetFileName(file))
           && (File.GetAttributes(file) & (FileAttributes.ReparsePoint | FileAttributes.Directory)) == 0;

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
