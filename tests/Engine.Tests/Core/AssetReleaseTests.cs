using Engine;

namespace Engine.Tests.Core;

public class AssetReleaseTests : IDisposable
{
    readonly string content = Directory.CreateTempSubdirectory("content-").FullName;

    public void Dispose() => Directory.Delete(content, true);

    void WritePicture(string name)
    {
        // A 2×2 PNG written by hand: signature, IHDR, one zlib-stored IDAT, IEND.
        var dir = Path.Combine(content, "Resources");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAFklEQVR4nGP4z8DwHwyBNAMDAwMDAwAkjQP9X7lBmQAAAABJRU5ErkJggg=="));
    }

    [Fact]
    public void Scene_changes_free_the_pictures_only_old_scenes_used_and_keep_those_of_kept_objects()
    {
        WritePicture("old");
        WritePicture("kept");
        Texture2D? old = null, keptTexture = null;
        var a = new DelegateScene("A", () =>
        {
            old = Resources.Load<Texture2D>("old")!;
            old.GetRawPixels();
            var sprite = Resources.Load<Sprite>("kept")!;
            keptTexture = sprite.texture;
            keptTexture.GetRawPixels();
            var go = new GameObject("kept object");
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            EngineObject.DontDestroyOnLoad(go);
        });
        var b = new DelegateScene("B", () => { });
        var c = new DelegateScene("C", () => { });
        var project = new ProjectSettings { Scenes = new SceneDefinition[] { a, b, c } };
        using var host = new HeadlessHost(project, new HeadlessOptions { FirstScene = "A", Content = content });
        Assert.True(old!.HoldsPixels && keptTexture!.HoldsPixels);

        // Going back and forth between a few screens keeps their pictures; only a longer absence frees them.
        foreach (var next in new[] { "B", "C", "B" })
        {
            host.Runtime.Scenes.LoadScene(next);
            host.RunFrames(2);
            Assert.True(old.HoldsPixels);
        }
        host.Runtime.Scenes.LoadScene("C");
        host.RunFrames(2);
        Assert.False(old.HoldsPixels);
        Assert.True(keptTexture.HoldsPixels);
        Assert.Equal(2, old.GetRawPixels().Length / 8); // still usable: decoded again on demand
        Assert.Same(old, Resources.Load<Texture2D>("old"));
    }
}
