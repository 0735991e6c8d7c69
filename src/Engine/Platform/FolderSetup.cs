namespace Engine;

/// <summary>Makes the folders a run needs; a folder that cannot be made is reported once and the run goes on without it.</summary>
public static class FolderSetup
{
    /// <summary>True when the folder exists or was made; otherwise one clear error saying what the run does without it.</summary>
    public static bool TryCreate(string folder, string withoutIt)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"The folder '{folder}' cannot be used ({e.Message}); running without it: {withoutIt}.");
            return false;
        }
    }
}
