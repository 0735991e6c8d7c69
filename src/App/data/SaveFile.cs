using System.Security.Cryptography;
using System.Text;

namespace ZukUtils.Data;

/// <summary>
/// A named document kept in memory and written whole, encrypted, through every storage layer. Loading takes
/// the first layer that holds a readable copy. A copy that fails to decrypt or parse is moved aside before
/// anything replaces it; when a copy could not be read for an I/O reason (a locked file) the document lives
/// in memory for this run and nothing is written, so a passing lock never costs the stored data.
/// </summary>
public sealed class SaveFile
{
    static readonly TimeSpan ReadRetryDelay = TimeSpan.FromMilliseconds(250);

    readonly IReadOnlyList<ISaveFileIO> IOLayers;
    readonly DocObject ImplicitDefaultValues = new();
    readonly DocObject DefaultValues;
    readonly SaveFileLog log;
    DocObject? CurSaveFile;
    bool writesBlocked;
    int outstandingWrites;
    int lastTextLength;

    public SaveFile(string folderName, string fName, bool encrypted, bool forceNew, DocObject? defaultValues, bool debug)
        : this(folderName, fName, forceNew, defaultValues, debug, SaveFileLayers.ForPlatform()) { }

    /// <summary>With explicit layers; null layers keep the document in memory only.</summary>
    internal SaveFile(string folderName, string fName, bool forceNew, DocObject? defaultValues, bool debug, IReadOnlyList<ISaveFileIO>? layers)
    {
        IsDebug = debug;
        log = new SaveFileLog(debug);
        IOLayers = layers ?? [];
        writesBlocked = layers is null;
        foreach (var layer in IOLayers)
        {
            var layerName = LayerName(layer);
            layer.FileWriteCompelte += ok => WriteCompleted(ok, layerName);
        }
        DefaultValues = defaultValues ?? ImplicitDefaultValues;
        Name = fName;
        Folder = folderName;
        ReadOrCreate(forceNew);
    }

    public string Folder { get; }
    public string Name { get; }
    public bool IsDebug { get; }
    public bool IsNewSaveFile { get; private set; }
    public bool Encrypted => true;

    /// <summary>True when every layer has reported on every write started so far.</summary>
    public bool FileWriteDone => Volatile.Read(ref outstandingWrites) == 0;

    public DocNode this[string key]
    {
        get
        {
            var doc = CurSaveFile!;
            if (doc.Has(key)) return doc[key];
            if (DefaultValues.Has(key)) return doc[key] = DefaultValues[key];
            return doc[key];
        }
        set => CurSaveFile![key] = value;
    }

    public bool HasFlag(string name) => CurSaveFile?.Has(name) ?? false;

    public string[]? Flags => CurSaveFile?.Keys.ToArray();

    public void Flush()
    {
        if (writesBlocked) return;
        log.Info("Flushing save file " + Name);
        var text = CurSaveFile!.ToString();
        lastTextLength = text.Length;
        foreach (var layer in IOLayers)
        {
            Interlocked.Increment(ref outstandingWrites);
            try
            {
                layer.WriteFile(Folder, Name, text, Encrypted);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or ArgumentException or InvalidOperationException)
            {
                Interlocked.Decrement(ref outstandingWrites);
                log.Warning("Failed to write SaveFile " + Name + " using " + LayerName(layer) + ".");
            }
        }
    }

    public override string ToString() => Name + " - " + (CurSaveFile?.ToString() ?? "null");

    void WriteCompleted(bool ok, string layerName)
    {
        Interlocked.Decrement(ref outstandingWrites);
        // Name and size only: the document itself never goes to the log.
        if (!ok) log.Warning($"Failed to write data: {Name} ({lastTextLength} chars) using {layerName}");
    }

    void ReadOrCreate(bool forceNew)
    {
        if (writesBlocked)
        {
            Create();
            return;
        }
        bool anyFailed = false, ioFailed = false;
        if (!forceNew)
        {
            foreach (var layer in IOLayers)
            {
                if (!layer.SaveFileExists(Folder, Name)) continue;
                switch (TryRead(layer, out var doc))
                {
                    case ReadOutcome.Read:
                        CurSaveFile = doc;
                        IsNewSaveFile = false;
                        return;
                    case ReadOutcome.Locked:
                        ioFailed = true;
                        break;
                    case ReadOutcome.Unreadable:
                        SetAside(layer);
                        break;
                }
                anyFailed = true;
                log.Warning("Failed to read SaveFile " + Name + " using " + LayerName(layer) + ".");
            }
        }
        if (anyFailed) log.Warning("Failed to read SaveFile " + Name + " using any available method. Will create new file!");
        if (ioFailed)
        {
            writesBlocked = true;
            log.Error("SaveFile " + Name + " could not be read because of an I/O error; its stored copies are left untouched and changes are kept in memory only for this run.");
        }
        Create();
    }

    void Create()
    {
        CurSaveFile = DefaultValues;
        IsNewSaveFile = true;
        Flush();
    }

    enum ReadOutcome { Read, Locked, Unreadable }

    ReadOutcome TryRead(ISaveFileIO layer, out DocObject? doc)
    {
        doc = null;
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return DocReader.TryParseObject(layer.ReadFile(Folder, Name, Encrypted), out doc) ? ReadOutcome.Read : ReadOutcome.Unreadable;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt > 0) return ReadOutcome.Locked;
                Thread.Sleep(ReadRetryDelay);
            }
            catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException
                                          or InvalidDataException or ArgumentException or KeyNotFoundException)
            {
                return ReadOutcome.Unreadable;
            }
        }
    }

    void SetAside(ISaveFileIO layer)
    {
        try
        {
            var aside = layer.SetAsideUnreadable(Folder, Name);
            if (aside is not null) log.Warning("Kept the unreadable copy of SaveFile " + Name + " as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace the only trace of the old data.
            writesBlocked = true;
            log.Error("Could not keep the unreadable copy of SaveFile " + Name + " aside (" + e.Message + "); changes are kept in memory only for this run.");
        }
    }

    static string LayerName(ISaveFileIO layer) => layer.GetType().Name;
}
