/*
 * Connects file extensions to the factories that build images, fonts, atlases and sounds, so that
 * stores can load them by path.
 */
namespace Engine;

/// <summary>The engine's built-in file formats for <see cref="AssetStore"/>.</summary>
internal static class AssetLoaders
{
    static int registered;

    internal static void EnsureRegistered()
    {
        // The atomic exchange lets one caller through; registering again would replace loaders
        // added since for the same asset types.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        string[] images = { ".png", ".jpg", ".jpeg" };
        AssetStore.RegisterLoader(images, (file, _) => Texture2D.FromFile(file));
        AssetStore.RegisterLoader(images, Sprite.LoadFile);
        AssetStore.RegisterLoader(new[] { ".ttf", ".otf" }, Font.FromFile);
        AssetStore.RegisterLoader(new[] { ".atlas" }, SpriteAtlas.LoadFile);
        AssetStore.RegisterLoader(AudioDecoder.Extensions, AudioDecoder.Load);
    }
}
