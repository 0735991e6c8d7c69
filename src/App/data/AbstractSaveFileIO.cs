using System.Security.Cryptography;
using System.Text;

namespace ZukUtils.Data;

/// <summary>Shared decrypt-and-verify step of the storage layers.</summary>
public abstract class AbstractSaveFileIO(ICrypto crypto) : ISaveFileIO
{
    protected readonly ICrypto crypto = crypto;

    public abstract event Action<bool>? FileWriteCompelte;

    /// <summary>The error text a layer raises when neither decryption yields a document.</summary>
    protected abstract string ParseFailureMessage { get; }

    public abstract string ReadFile(string folderName, string fileName, bool encrypted);
    public abstract void WriteFile(string folderName, string fileName, string data, bool encrypted);
    public abstract bool SaveFileExists(string folderName, string fileName);
    public abstract DateTime LastWritten(string folderName, string fileName);
    public virtual void MarkAhead(string folderName, string fileName, bool ahead) { }
    public abstract string? SetAside(string folderName, string fileName, AsideReason reason);

    /// <summary>True only for text that reads as a document object.</summary>
    public static bool TryVerify(string contents) => DocReader.TryParseObject(contents, out _);

    /// <summary>Refuses a stored copy larger than any document a save file writes, before it is read whole.</summary>
    protected void CheckStoredLength(long length)
    {
        if (length > SaveFile.MaxStoredLength) throw new OversizeCopyException(GetType().Name, length);
    }

    protected string DecryptAndVerify(string stored, bool encrypted)
    {
        if (!encrypted) return stored;
        var first = crypto.Decrypt(stored);
        if (TryVerify(first)) return first;
        // Older builds could wrap the text twice.
        if (TryDecrypt(first, out var second) && TryVerify(second)) return second;
        throw new InvalidDataException(ParseFailureMessage);
    }

    bool TryDecrypt(string text, out string plain)
    {
        try
        {
            plain = crypto.Decrypt(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException or ArgumentException)
        {
            plain = "";
            return false;
        }
    }
}
