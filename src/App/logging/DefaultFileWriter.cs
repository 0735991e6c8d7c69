namespace ZukUtils.Common.Logging;

/// <summary>The general log: every entry, in "GENERAL_&lt;time&gt;.log" in the persistent data folder, ten files at most.</summary>
public sealed class DefaultFileWriter : LogFileWriter
{
    public const string GENERAL = "GENERAL";

    readonly string? _FolderPath;
    readonly long maxFileBytes;

    public DefaultFileWriter() : this(GetDefaultLogFolder(), DefaultMaxFileBytes) { }

    internal DefaultFileWriter(string? folderPath, long maxFileBytes) : base(GENERAL)
    {
        _FolderPath = folderPath;
        this.maxFileBytes = maxFileBytes;
        CreateFile();
    }

    public override ISet<string>? HandledTags => null;
    public override bool GuardFileCount => true;
    public override int MaxFileCount => 10;
    public override string? FolderPath => _FolderPath;
    public override long MaxFileBytes => maxFileBytes;
}
