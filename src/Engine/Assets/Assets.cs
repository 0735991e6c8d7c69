namespace Engine;

/// <summary>Assets that scene definitions reference directly, from the content's Assets folder.</summary>
public static class Assets
{
    static AssetStore S => Runtime.Require().AssetStore;

    public static T? Load<T>(string path) where T : Asset => S.Load<T>(path);

    /// <summary>Loads an asset the scene cannot do without; a missing one is logged as an error (once).</summary>
    public static T? Require<T>(string path) where T : Asset => (T?)S.Load(path, typeof(T), required: true);
}
