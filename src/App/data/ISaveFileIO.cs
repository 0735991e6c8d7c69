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

    /// <summary>Keeps the stored copy under another name before a new one replaces it; returns that name, or null when there is none.</summary>
    string? SetAside(string folderName, string fileName, AsideReason reason);
}
