using System.Text;

namespace ZukUtils.Data;

/// <summary>
/// A named document kept in memory and written, encrypted, through every storage layer. Loading takes the newest
/// readable copy of all the layers: a copy behind the first outranks the first layer's when it took writes that layer
/// could not (<see cref="ISaveFileIO.MarkAhead"/>) after the first layer's copy was written. A copy that fails to decrypt
/// or parse, or is larger than <see cref="MaxDocumentBytes"/> allows, is moved aside before anything replaces it. A
/// copy that could not be read for an I/O reason (a locked file, no permission) is held: no write touches it until it
/// can be read again, and then it is moved aside first, so its values are never lost. Flushes return at once: a
/// background writer encrypts and writes the newest document through the layers, one write at a time. Another copy of
/// the application may write the same file meanwhile, so each write reads the newest stored copy again and applies to
/// it only what this copy changed since its last write (<see cref="DocChanges"/>). A first layer that cannot be
/// written is reported to <see cref="SaveTrouble"/>.
/// </summary>
public sealed class SaveFile
{
    /// <summary>
    /// Largest document, in UTF-8 bytes of its text form, that is written or read: 1 MiB, well over a thousand times a
    /// settings file. A bigger one can only come from damage or a foreign tool and would stall every start and save.
    /// </summary>
    public const int MaxDocumentBytes = 1 << 20;

    /// <summary>Longest stored copy a layer reads: the Base64 text of the largest document after DES padding.</summary>
    public const long MaxStoredLength = 4L * ((MaxDocumentBytes + 8 + 2) / 3);

    /// <summary>How long opening a file waits for this process's own writes of it, and quitting for all of them.</summary>
    internal static readonly TimeSpan PendingWriteLimit = TimeSpan.FromSeconds(5);

    readonly IReadOnlyList<ISaveFileIO> IOLayers;
    readonly DocObject ImplicitDefaultValues = new();
    readonly DocObject DefaultValues;
    readonly SaveFileLog log;
    readonly SerialFileWriter writer;
    // Layers whose copy was not read for an I/O reason; touched by the main thread while loading, then by the writer.
    readonly HashSet<ISaveFileIO> held = new(ReferenceEqualityComparer.Instance);
    readonly SaveTrouble? trouble = SaveTrouble.Current;
    DocObject? CurSaveFile;
    // This copy's document as of its last write (or as read); only the writer touches it once loading is over. Null:
    // the next write replaces the stored copies whole.
    DocObject? written;
    readonly bool memoryOnly;
    int lastTextLength;
    bool lastWriteOk; // what the layer just written reported; the writer's own

    public SaveFile(string folderName, string fName, bool encrypted, bool forceNew, DocObject? defaultValues, bool debug)
        : this(folderName, fName, forceNew, defaultValues, debug, SaveFileLayers.ForPlatform()) { }

    /// <summary>With explicit layers; null layers keep the document in memory only.</summary>
    internal SaveFile(string folderName, string fName, bool forceNew, DocObject? defaultValues, bool debug, IReadOnlyList<ISaveFileIO>? layers)
    {
        IsDebug = debug;
        log = new SaveFileLog(debug);
        IOLayers = layers ?? [];
        memoryOnly = layers is null;
        foreach (var layer in IOLayers) layer.FileWriteCompelte += ok => WriteCompleted(ok, layer);
        DefaultValues = defaultValues ?? ImplicitDefaultValues;
        Name = fName;
        Folder = folderName;
        writer = new SerialFileWriter(WriterKey, WriteLayers);
        ReadOrCreate(forceNew);
        PendingSaveWrites.EnsureWaitedForAtQuit();
    }

    public string Folder { get; }
    public string Name { get; }
    public bool IsDebug { get; }
    public bool IsNewSaveFile { get; private set; }
    public bool Encrypted => true;

    /// <summary>True when every flush so far has been written through every layer that takes writes.</summary>
    public bool FileWriteDone => !writer.IsBusy;

    string WriterKey => Folder + "/" + Name;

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

    /// <summary>Hands the current document to the background writer and returns at once.</summary>
    public void Flush()
    {
        if (memoryOnly) return;
        log.Info("Flushing save file " + Name);
        var text = CurSaveFile!.ToString();
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (bytes > MaxDocumentBytes)
        {
            log.Warning($"Failed to write SaveFile {Name}: its text is {bytes} bytes, more than the {MaxDocumentBytes} a save file may hold; the stored copies keep their last content.");
            return;
        }
        writer.Submit(text);
    }

    /// <summary>Waits until every flush so far has been written; false when the limit passed first.</summary>
    public bool WaitForWrites(TimeSpan limit) => writer.WaitIdle(limit);

    public override string ToString() => Name + " - " + (CurSaveFile?.ToString() ?? "null");

    /// <summary>
    /// The background writer's step: this copy's changes applied to the newest stored copy, then every layer in order,
    /// each failure logged and the rest still written.
    /// </summary>
    void WriteLayers(string text)
    {
        text = Merged(text);
        lastTextLength = text.Length;
        // A copy outranks the first layer's only when that layer missed this write; when its copy is held (unread),
        // this document was made without it and must not outrank it either.
        bool firstMissed = false;
        foreach (var layer in IOLayers)
        {
            if (IsHeld(layer) && !TryRelease(layer))
            {
                if (IsFirst(layer)) trouble?.Report();
                continue;
            }
            try
            {
                if (!IsFirst(layer)) layer.MarkAhead(Folder, Name, firstMissed);
                lastWriteOk = false;
                layer.WriteFile(Folder, Name, text, Encrypted);
            }
            catch (Exception)
            {
                log.Warning("Failed to write SaveFile " + Name + " using " + LayerName(layer) + ".");
            }
            if (IsFirst(layer) && !lastWriteOk)
            {
                firstMissed = true;
                trouble?.Report();
            }
        }
    }

    /// <summary>What this copy writes: its changes since its last write on top of the newest stored copy.</summary>
    string Merged(string text)
    {
        if (!DocReader.TryParseObject(text, out var mine)) return text;
        var since = written;
        written = mine;
        if (since is null || Newest(out _) is not { } stored) return text;
        var changes = DocChanges.Between(since, mine!);
        if (changes.IsEmpty) return stored.Document.ToString();
        changes.ApplyTo(stored.Document);
        return stored.Document.ToString();
    }

    bool IsFirst(ISaveFileIO layer) => IOLayers.Count > 0 && ReferenceEquals(IOLayers[0], layer);

    void WriteCompleted(bool ok, ISaveFileIO layer)
    {
        lastWriteOk = ok;
        // Name and size only: the document itself never goes to the log.
        if (!ok) log.Warning($"Failed to write data: {Name} ({lastTextLength} chars) using {LayerName(layer)}");
    }

    void ReadOrCreate(bool forceNew)
    {
        if (memoryOnly)
        {
            Create(written: null);
            return;
        }
        // A write of this file still running in this process would otherwise be read half-way.
        SerialFileWriter.Finish(WriterKey, PendingWriteLimit);
        if (forceNew)
        {
            Create(written: null);
            return;
        }
        var newest = Newest(out var failures);
        foreach (var (layer, outcome, reason) in failures)
        {
            log.Warning("Failed to read SaveFile " + Name + " using " + LayerName(layer) + ".");
            if (reason is not null) log.Warning(reason);
            if (outcome == ReadOutcome.Locked) Hold(layer, "could not be read because of an I/O error (" + reason + ")");
            else if (!TrySetAside(layer, AsideReason.Unreadable)) Hold(layer, "could not be kept aside");
        }
        if (newest is { } copy)
        {
            if (!ReferenceEquals(copy.Layer, IOLayers[0])) log.Info("Read SaveFile " + Name + " from " + LayerName(copy.Layer) + ", the newest readable copy.");
            CurSaveFile = copy.Document;
            // A second, independent parse: the document in use is changed in place, this one stays as read.
            written = DocReader.TryParseObject(copy.Document.ToString(), out var asRead) ? asRead : null;
            IsNewSaveFile = false;
            return;
        }
        if (failures.Count > 0) log.Warning("Failed to read SaveFile " + Name + " using any available method. Will create new file!");
        Create(written: new DocObject());
    }

    /// <param name="written">What the stored copies are taken to hold: the first write applies only the difference.</param>
    void Create(DocObject? written)
    {
        CurSaveFile = DefaultValues;
        IsNewSaveFile = true;
        this.written = written;
        Flush();
    }

    readonly record struct StoredCopy(ISaveFileIO Layer, DocObject Document, DateTime Written);

    /// <summary>
    /// The newest readable copy of all layers not held (on equal times the earlier layer's), or none; the layers
    /// whose copy could not be read are listed with why.
    /// </summary>
    StoredCopy? Newest(out List<(ISaveFileIO Layer, ReadOutcome Outcome, string? Reason)> failures)
    {
        failures = [];
        StoredCopy? newest = null;
        foreach (var layer in IOLayers)
        {
            if (IsHeld(layer)) continue;
            var outcome = TryRead(layer, out var doc, out var reason);
            if (outcome == ReadOutcome.Missing) continue;
            if (outcome != ReadOutcome.Read)
            {
                failures.Add((layer, outcome, reason));
                continue;
            }
            var at = WrittenAt(layer);
            if (newest is null || at > newest.Value.Written) newest = new StoredCopy(layer, doc!, at);
        }
        return newest;
    }

    DateTime WrittenAt(ISaveFileIO layer)
    {
        try
        {
            return layer.LastWritten(Folder, Name);
        }
        catch (Exception)
        {
            // A layer that cannot say when it was written counts as the oldest.
            return DateTime.MinValue;
        }
    }

    enum ReadOutcome { Missing, Read, Locked, Unreadable }

    /// <summary>Reads one layer's copy; <paramref name="reason"/> says why it failed, when that is worth a warning of its own.</summary>
    ReadOutcome TryRead(ISaveFileIO layer, out DocObject? doc, out string? reason)
    {
        doc = null;
        reason = null;
        try
        {
            if (!layer.SaveFileExists(Folder, Name)) return ReadOutcome.Missing;
        }
        catch (Exception e)
        {
            // Whether a copy exists says nothing about its content: a failing check holds the copy, never moves it aside.
            reason = e.Message;
            return ReadOutcome.Locked;
        }
        try
        {
            return DocReader.TryParseObject(layer.ReadFile(Folder, Name, Encrypted), out doc) ? ReadOutcome.Read : ReadOutcome.Unreadable;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ReadOutcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return ReadOutcome.Locked;
        }
        catch (OversizeCopyException e)
        {
            reason = e.Message;
            return ReadOutcome.Unreadable;
        }
        catch (Exception)
        {
            // Whatever else a layer raises (bad Base64, a bad final block, invalid UTF-8, a foreign layer's own error)
            // means this copy does not hold a document.
            return ReadOutcome.Unreadable;
        }
    }

    bool IsHeld(ISaveFileIO layer)
    {
        lock (held) return held.Contains(layer);
    }

    void Hold(ISaveFileIO layer, string why)
    {
        lock (held) held.Add(layer);
        if (IsFirst(layer)) trouble?.Report();
        log.Error($"The copy of SaveFile {Name} in {LayerName(layer)} {why}; it is left untouched until it can be read again.");
    }

    /// <summary>
    /// On the writer's thread before a write: a held copy that can be read now (or turns out damaged) is kept aside
    /// and the layer takes writes again; one still locked stays held.
    /// </summary>
    bool TryRelease(ISaveFileIO layer)
    {
        var outcome = TryRead(layer, out _, out _);
        if (outcome == ReadOutcome.Locked) return false;
        if (outcome != ReadOutcome.Missing && !TrySetAside(layer, outcome == ReadOutcome.Read ? AsideReason.WasLocked : AsideReason.Unreadable))
            return false;
        lock (held) held.Remove(layer);
        return true;
    }

    bool TrySetAside(ISaveFileIO layer, AsideReason reason)
    {
        try
        {
            var aside = layer.SetAside(Folder, Name, reason);
            if (aside is not null) log.Warning("Kept the " + (reason == AsideReason.WasLocked ? "earlier" : "unreadable") + " copy of SaveFile " + Name + " as " + aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static string LayerName(ISaveFileIO layer) => layer.GetType().Name;
}
