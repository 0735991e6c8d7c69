using System.Text;

namespace ZukUtils.Data;

/// <summary>
/// Replace-by-rename for save files: the text goes to "name.sav.tmp" beside the target, is flushed to disk,
/// then renamed over the target, so a crash leaves the old copy or the new one. The fixed temporary name
/// means a write killed half-way leaves at most one stale temporary file, which the next write replaces.
/// </summary>
public static class AtomicSaveWrite
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void Write(string path, string text) => Commit(WriteTemp(path, text), path);

    internal static string TempPath(string path) => path + ".tmp";

    internal static string WriteTemp(string path, string text)
    {
        var tmp = TempPath(path);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(Utf8NoBom.GetBytes(text));
            fs.Flush(flushToDisk: true);
        }
        return tmp;
    }

    internal static void Commit(string tmp, string path) => File.Move(tmp, path, overwrite: true);
}
