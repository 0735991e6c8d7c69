namespace Engine;

/// <summary>Assets that scene definitions reference directly, from the content's Assets folder.</summary>
public static class Assets
{
    static AssetStore S => Runtime.Require().AssetStore;

    public static T? Load<T>(string path) where T : Asset => S.Load<T>(path);

    /// <summary>Loads an asset the scene cannot do without; a missing one is logged as an error.</summary>
    public static T? Require<T>(string path) where T : Asset
    {
        var a = S.Load<T>(path);
        if (a is null) Debug.LogError($"Missing asset '{path}' ({typeof(T).Name}).");
        return a;
    }
}
