using System.Globalization;
using ZukUtils.Data;

namespace ZukUtils.Interface.Android;

/// <summary>
/// The download-list text: a JSON object whose members "file0", "file1", … each hold "name" and "size"
/// (bytes, a decimal integer). Reading stops at the first missing number.
/// </summary>
public static class DownloadListFormat
{
    public const string FILE_PREFIX = "file";

    /// <summary>The entries in order; a text that is not such an object, or a bad entry, fails with a format error.</summary>
    public static IReadOnlyList<DownloadListEntry> Read(string json)
    {
        if (!DocReader.TryParseObject(json, out var root) || root is null)
            throw new FormatException("A download list must be a JSON object.");
        var entries = new List<DownloadListEntry>();
        for (int n = 0; root.Has(FILE_PREFIX + n); n++)
        {
            string key = FILE_PREFIX + n;
            if (root[key] is not DocObject entry) throw new FormatException("Download list entry " + key + " is not an object.");
            entries.Add(new DownloadListEntry(NameOf(entry, key), SizeOf(entry, key)));
        }
        return entries;
    }

    public static string Write(IReadOnlyList<DownloadListEntry> entries)
    {
        var root = new DocObject();
        for (int n = 0; n < entries.Count; n++)
        {
            var entry = new DocObject();
            entry["name"] = new DocText(entries[n].Name);
            entry["size"] = new DocText(entries[n].Size.ToString(CultureInfo.InvariantCulture));
            root[FILE_PREFIX + n] = entry;
        }
        return root.ToString();
    }

    // Names become local file names, so anything that could leave the download folder is refused.
    static string NameOf(DocObject entry, string key)
    {
        string name = entry["name"].Value;
        if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains("..", StringComparison.Ordinal) || name.Contains('\\'))
            throw new FormatException("Download list entry " + key + " has an invalid file name: \"" + name + "\".");
        return name;
    }

    static long SizeOf(DocObject entry, string key)
    {
        string text = entry["size"].Value;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long size))
            throw new FormatException("Download list entry " + key + " has a size that is not an integer: \"" + text + "\".");
        return size;
    }
}
