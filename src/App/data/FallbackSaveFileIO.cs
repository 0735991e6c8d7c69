using Engine;

namespace ZukUtils.Data;

/// <summary>Preference-store layer: the encrypted text under the key fileName, saved to disk at once.</summary>
public sealed class FallbackSaveFileIO(ICrypto crypto) : AbstractSaveFileIO(crypto)
{
    const string AsideSuffix = ".unreadable";

    public override event Action<bool>? FileWriteCompelte;

    protected override string ParseFailureMessage => "Could not parse data";

    public override bool SaveFileExists(string folderName, string fileName)
    {
        try
        {
            return Prefs.HasKey(fileName);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public override string ReadFile(string folderName, string fileName, bool encrypted)
    {
        if (!Prefs.HasKey(fileName)) throw new KeyNotFoundException("Could not read SaveFile!");
        return DecryptAndVerify(Prefs.GetString(fileName), encrypted);
    }

    public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        bool ok;
        try
        {
            Prefs.SetString(fileName, encrypted ? crypto.Encrypt(data) : data);
            Prefs.Save();
            ok = true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.Security.Cryptography.CryptographicException)
        {
            ok = false;
        }
        FileWriteCompelte?.Invoke(ok);
    }

    /// <summary>The preference store keeps one unreadable copy, under fileName + ".unreadable".</summary>
    public override string? SetAsideUnreadable(string folderName, string fileName)
    {
        if (!Prefs.HasKey(fileName)) return null;
        Prefs.SetString(fileName + AsideSuffix, Prefs.GetString(fileName));
        Prefs.Save();
        return fileName + AsideSuffix;
    }
}
