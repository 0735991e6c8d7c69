using Engine;

namespace ZukUtils.Data;

/// <summary>The storage layers a save file uses on this platform, in reading order.</summary>
public static class SaveFileLayers
{
    /// <summary>Desktop: the documents-folder file first, then the preference-store copy.</summary>
    public static IReadOnlyList<ISaveFileIO> Desktop(ICrypto crypto) =>
        [new StandaloneSaveFileIO(crypto), new FallbackSaveFileIO(crypto)];

    /// <summary>
    /// The platform's layers with the configured key, or null (after a clear error on the console) when the
    /// key is missing or malformed, in which case the save file lives in memory only.
    /// </summary>
    public static IReadOnlyList<ISaveFileIO>? ForPlatform()
    {
        try
        {
            return Desktop(new Crypto(SaveFileKey.Resolve(ProductConfigLoader.Current.SAVEFILE_KEY)));
        }
        catch (SaveFileKeyException e)
        {
            Debug.LogError(e.Message + " Save files are kept in memory only for this run; files on disk are left untouched.");
            return null;
        }
    }
}
