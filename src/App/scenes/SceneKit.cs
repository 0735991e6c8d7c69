using System.Numerics;
using Engine;

namespace ZukUtils.Scenes;

/// <summary>Small building blocks shared by scene definitions.</summary>
public static class SceneKit
{
    /// <summary>
    /// The orthographic main camera every scene has: size 5.4 shows a 19.2 × 10.8 world at 16:9, letterboxed to
    /// 16:9 on other screens by the application camera.
    /// </summary>
    public static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5.4f;
        cam.backgroundColor = background;
        go.AddComponent<ZukUtils.Common.ZUKCam>();
        return cam;
    }

    /// <summary>An object showing a picture on a sorting layer (nothing drawn when the picture is missing).</summary>
    public static SpriteRenderer Picture(string name, Sprite? sprite, Vector3 position, string layer, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>The gentle tune of the menu screens (home and chapter), carried from one into the next.</summary>
    public static void MenuMusic() =>
        new GameObject("MenuMusic").AddComponent<ZukUtils.Interface.MenuMusic>().tune = Assets.Require<AudioClip>("Audio/Music/background");

    /// <summary>A plain sprite of one colour, made at run time.</summary>
    public static Sprite SolidSprite(Color color, int width, int height)
    {
        var tex = new Texture2D(width, height, "solid");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) tex.SetPixel(x, y, color);
        tex.Apply();
        return Sprite.FromTexture(tex);
    }
}
