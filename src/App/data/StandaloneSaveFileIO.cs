using Engine;

namespace ZukUtils.Data;

/// <summary>
/// Desktop layer: documents folder / folderName / fileName.sav, replaced by rename on every write. Its save file calls
/// it from a background writer, so the write (encryption included) never holds up a frame. Opening a file also
/// removes the temporaries that killed processes left beside it.
/// </summary>
public sealed class StandaloneSaveFileIO : AbstractSaveFileIO
{
    readonly string baseFolder;

    public StandaloneSaveFileIO(ICrypto crypto) : this(crypto, Application.documentsPath) { }

    internal StandaloneSaveFileIO(ICrypto crypto, string baseFolder) : base(crypto) => this.baseFolder = baseFolder;

    public override event Action<bool>? FileWriteCompelte;

    protected override string ParseFailureMessage => "Cpuld not parse data";

    internal string FilePath(string folderName, string fileName) => Path.GetFullPath(Path.Combine(baseFolder, folderName, fileName + ".sav"));

    public override bool SaveFileExists(string folderName, string fileName)
    {
        var path = FilePath(folderName, fileName);
        RemoveStaleTemps(path);
        return File.Exists(path);
    }

    public override DateTime LastWritten(string folderName, string fileName)
    {
        var file = new FileInfo(FilePath(folderName, fileName));
        return file.Exists ? file.LastWriteTimeUtc : DateTime.MinValue;
    }

    public override string ReadFile(string folderName, string fileName, bool encrypted)
    {
        var path = FilePath(folderName, fileName);
        CheckStoredLength(new FileInfo(path).Length);
        return DecryptAndVerify(AtomicFile.ReadAllText(path), encrypted);
    }

    public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        var path = FilePath(folderName, fileName);
        var text = encrypted ? crypto.Encrypt(data) : data;
        bool ok;
        try
        {
            Debug.Log("Writing to " + path);
            AtomicFile.WriteAllText(path, text);
            ok = true;
        }
        catch (Exception e) when (FileWriteFailure.Is(e))
        {
            ok = false;
        }
        FileWriteCompelte?.Invoke(ok);
    }

    public override string? SetAside(string folderName, string fileName, AsideReason reason)
    {
        var path = FilePath(folderName, fileName);
        return File.Exists(path) ? AsideCopies.MoveAside(path, reason) : null;
    }

    static void RemoveStaleTemps(string path)
    {
        AtomicFile.RemoveStaleTemps(path);
        // Older builds wrote every copy through the one fixed name "name.sav.tmp".
        var legacy = new FileInfo(path + ".tmp");
        try
        {
            if (legacy.Exists && legacy.LinkTarget is null) legacy.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
