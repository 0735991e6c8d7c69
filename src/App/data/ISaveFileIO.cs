namespace ZukUtils.Data;

/// <summary>One place where a save file keeps a full copy.</summary>
public interface ISaveFileIO
{
    event Action<bool>? FileWriteCompelte;

    /// <summary>The plain text form; raises when the copy cannot be read (I/O) or decrypted and parsed (any other error).</summary>
    string ReadFile(string folderName, string fileName, bool encrypted);

    /// <summary>Stores data, encrypting it first when asked; reports through <see cref="FileWriteCompelte"/> before it returns.</summary>
    void WriteFile(string folderName, string fileName, string data, bool encrypted);

    bool SaveFileExists(string folderName, string fileName);

    /// <summary>
    /// When the stored copy was last written (UTC), as far as it may outrank the copies of the layers before it: a
    /// layer behind the first tells only the time of a write those layers could not take (<see cref="MarkAhead"/>).
    /// <see cref="DateTime.MinValue"/> when it is not known or the copy is not ahead.
    /// </summary>
    DateTime LastWritten(string folderName, string fileName);

    /// <summary>
    /// Told before a write whether the copy will hold what the layers before it could not take (their write failed),
    /// so that it outranks their older copies at the next start; a layer that keeps no such mark ignores it.
    /// </summary>
    void MarkAhead(string folderName, string fileName, bool ahead) { }

    /// <summary>Keeps the stored copy under another name before a new one replaces it; returns that name, or null when there is none.</summary>
    string? SetAside(string folderName, string fileName, AsideReason reason);
}
