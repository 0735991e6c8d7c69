namespace Engine;

/// <summary>Assets loaded by path from the content's Resources folder.</summary>
public static class Resources
{
    static AssetStore S => Runtime.Require().ResourceStore;

    public static T? Load<T>(string path) where T : Asset => S.Load<T>(path);
    public static Asset? Load(string path, Type type) => S.Load(path, type);
    public static void UnloadAsset(Asset? asset) => S.Unload(asset);
}
