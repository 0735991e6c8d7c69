using System.Globalization;
using System.Security.Cryptography;
using Engine;

namespace ZukUtils.Data;

/// <summary>
/// Preference-store layer: the encrypted text under the key fileName, saved to disk at once. It keeps the store of the
/// runtime it was made in, since its save file writes from a background thread.
/// </summary>
public sealed class FallbackSaveFileIO(ICrypto crypto) : AbstractSaveFileIO(crypto)
{
    const string AsideSuffix = ".unreadable";
    // Beside a copy written while the documents file could not take it: when, in UTC ticks.
    const string AheadSuffix = ".ahead";

    readonly PreferenceStore store = Runtime.Current?.Preferences
        ?? throw new InvalidOperationException("The preference-store layer needs a running application.");

    public override event Action<bool>? FileWriteCompelte;

    protected override string ParseFailureMessage => "Could not parse data";

    public override bool SaveFileExists(string folderName, string fileName) => store.HasKey(fileName);

    public override DateTime LastWritten(string folderName, string fileName) =>
        long.TryParse(store.GetString(fileName + AheadSuffix), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : DateTime.MinValue;

    // Only kept in memory here: the write that follows saves it with the copy.
    public override void MarkAhead(string folderName, string fileName, bool ahead)
    {
        if (ahead) store.SetString(fileName + AheadSuffix, DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
        else store.DeleteKey(fileName + AheadSuffix);
    }

    public override string ReadFile(string folderName, string fileName, bool encrypted)
    {
        if (!store.HasKey(fileName)) throw new KeyNotFoundException("Could not read SaveFile!");
        var stored = store.GetString(fileName);
        CheckStoredLength(stored.Length);
        return DecryptAndVerify(stored, encrypted);
    }

    public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        bool ok;
        try
        {
            store.SetString(fileName, encrypted ? crypto.Encrypt(data) : data);
            store.Save();
            ok = true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or CryptographicException)
        {
            ok = false;
        }
        FileWriteCompelte?.Invoke(ok);
    }

    /// <summary>The preference store keeps one unreadable copy, under fileName + ".unreadable".</summary>
    public override string? SetAside(string folderName, string fileName, AsideReason reason)
    {
        if (!store.HasKey(fileName)) return null;
        store.SetString(fileName + AsideSuffix, store.GetString(fileName));
        store.Save();
        return fileName + AsideSuffix;
    }
}
