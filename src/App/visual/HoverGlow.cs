using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// The glow behind a game object while the pointer rests on it (or a finger holds it): the object's silhouette,
/// a little larger, one order behind, in the warm glow colour of the house style. Only the picture is copied,
/// so the glow is neither clickable nor a sequence, and it starts hidden.
/// </summary>
public static class HoverGlow
{
    public const string NAME = "Overlay";
    public const int ORDER = -1;

    public static readonly Color Tint = Color.FromHex(0xFFE66D);

    // Large enough to show as a rim around the ink outline every picture has.
    public static readonly Vector3 Scale = new(1.12f, 1.12f, 0);

    // One silhouette per picture, made when it is first needed and shared by every copy that shows it.
    static readonly ConditionalWeakTable<Sprite, Sprite> silhouettes = new();

    /// <summary>A hidden glow as the child of <paramref name="owner"/>, drawn from the owner's sprite.</summary>
    public static GameObject Create(GameObject owner)
    {
        var source = owner.GetComponent<SpriteRenderer>();
        var glow = new GameObject(NAME);
        glow.transform.SetParent(owner.transform, false);
        glow.transform.localPosition = Vector3.Zero;
        glow.transform.localScale = Scale;
        var picture = glow.AddComponent<SpriteRenderer>();
        picture.sprite = source?.sprite is { } sprite ? silhouettes.GetValue(sprite, Silhouette) : null;
        picture.sortingLayerName = source?.sortingLayerName ?? "Default";
        picture.sortingOrder = ORDER;
        picture.color = Tint;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>The picture's shape in plain white (its own transparency), so the tint alone gives its colour.</summary>
    static Sprite Silhouette(Sprite picture)
    {
        var source = picture.texture;
        var pixels = (byte[])source.GetRawPixels().Clone();
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        var shape = Texture2D.FromRgba(source.width, source.height, pixels, source.name + " (glow)");
        shape.filterMode = source.filterMode;
        return Sprite.Create(shape, picture.rect, picture.pivot, picture.pixelsPerUnit, picture.name + " (glow)");
    }
}
