using Engine;

namespace ZukUtils.Data;

/// <summary>
/// Desktop layer: documents folder / folderName / fileName.sav. Writes run in the background, one per file,
/// newest document last, each replacing the file by rename; pending writes are finished when the app quits.
/// </summary>
public sealed class StandaloneSaveFileIO : AbstractSaveFileIO
{
    static readonly TimeSpan PendingWriteLimit = TimeSpan.FromSeconds(5);

    readonly string baseFolder;

    public StandaloneSaveFileIO(ICrypto crypto) : this(crypto, Application.documentsPath) { }

    internal StandaloneSaveFileIO(ICrypto crypto, string baseFolder) : base(crypto)
    {
        this.baseFolder = baseFolder;
        if (Runtime.Current is not null) Application.quitting += FinishPendingWrites;
    }

    public override event Action<bool>? FileWriteCompelte;

    protected override string ParseFailureMessage => "Cpuld not parse data";

    internal string FilePath(string folderName, string fileName) => Path.GetFullPath(Path.Combine(baseFolder, folderName, fileName + ".sav"));

    public override bool SaveFileExists(string folderName, string fileName) => File.Exists(SettledPath(folderName, fileName));

    public override string ReadFile(string folderName, string fileName, bool encrypted) =>
        DecryptAndVerify(File.ReadAllText(SettledPath(folderName, fileName)), encrypted);

    /// <summary>The file's path once this process's pending writes to it are done, so a read never sees an older copy.</summary>
    string SettledPath(string folderName, string fileName)
    {
        var path = FilePath(folderName, fileName);
        SerialFileWriter.FinishFile(path, PendingWriteLimit);
        return path;
    }

    public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        var path = FilePath(folderName, fileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileWriteCompelte?.Invoke(false);
            return;
        }
        var text = encrypted ? crypto.Encrypt(data) : data;
        var dispatcher = Runtime.Current?.Dispatcher;
        SerialFileWriter.For(path, t => WriteNow(path, t)).Submit(text, ok =>
        {
            if (dispatcher is null) FileWriteCompelte?.Invoke(ok);
            else dispatcher.Post(() => FileWriteCompelte?.Invoke(ok));
        });
    }

    static bool WriteNow(string path, string text)
    {
        Debug.Log("Writing to " + path);
        try
        {
            AtomicSaveWrite.Write(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public override string? SetAsideUnreadable(string folderName, string fileName)
    {
        var path = FilePath(folderName, fileName);
        return File.Exists(path) ? UnreadableCopies.MoveAside(path) : null;
    }

    /// <summary>Quitting right after a setting changed must not lose the change.</summary>
    static void FinishPendingWrites()
    {
        if (!SerialFileWriter.FinishAll(PendingWriteLimit))
            Debug.LogWarning("Save files were still being written when the application quit.");
    }
}
