namespace ZukUtils.Interface.Android;

/// <summary>A list read from the download-list format (members file0, file1, … with "name" and "size").</summary>
public abstract class ParsedDownloadList : IDownloadList
{
    public string[] fileNames = [];
    public long[] fileSizeInBytes = [];

    public override string[] getFileNames() => fileNames;

    public override long[] getFileSizez() => fileSizeInBytes;

    /// <summary>Replaces both arrays; a list that fails to read leaves the previous ones in place.</summary>
    public override void parse(string json)
    {
        var entries = DownloadListFormat.Read(json);
        fileNames = entries.Select(e => e.Name).ToArray();
        fileSizeInBytes = entries.Select(e => e.Size).ToArray();
    }
}
