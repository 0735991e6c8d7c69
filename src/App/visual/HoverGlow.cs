using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// The glow behind a game object while the pointer rests on it (or a finger holds it): the object's picture, a
/// little larger, one order behind, in the look given (the warm glow of the house style unless a game chose
/// another). Only the picture is copied, so the glow is neither clickable nor a sequence, and it starts hidden.
/// </summary>
public static class HoverGlow
{
    public const string NAME = "Overlay";
    public const int ORDER = -1;

    /// <summary>The name and drawing order of a game's own highlight picture, drawn over the piece.</summary>
    public const string HIGHLIGHT = "Highlight";
    public const int HIGHLIGHT_ORDER = 1;

    // One silhouette per picture, made when it is first needed and shared by every copy that shows it.
    static readonly ConditionalWeakTable<Sprite, Sprite> silhouettes = new();

    /// <summary>A hidden glow in the house style as the child of <paramref name="owner"/>, drawn from the owner's sprite.</summary>
    public static GameObject Create(GameObject owner) => Create(owner, HoverLook.WarmGlow);

    public static GameObject Create(GameObject owner, HoverLook look)
    {
        var source = owner.GetComponent<SpriteRenderer>();
        var glow = new GameObject(NAME);
        glow.transform.SetParent(owner.transform, false);
        glow.transform.localPosition = Vector3.Zero;
        glow.transform.localScale = look.Scale;
        var picture = glow.AddComponent<SpriteRenderer>();
        picture.sprite = source?.sprite is { } sprite && look.Silhouette ? silhouettes.GetValue(sprite, Silhouette) : source?.sprite;
        picture.sortingLayerName = source?.sortingLayerName ?? SortingLayerNames.DEFAULT;
        picture.sortingOrder = ORDER;
        picture.color = look.Tint;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>A hidden highlight picture of the game's own (an outline, a glow drawn for the piece) as the child of <paramref name="owner"/>, in front of it.</summary>
    public static GameObject Highlight(GameObject owner, Sprite? picture)
    {
        var highlight = new GameObject(HIGHLIGHT);
        highlight.transform.SetParent(owner.transform, false);
        var renderer = highlight.AddComponent<SpriteRenderer>();
        renderer.sprite = picture;
        renderer.sortingLayerName = owner.GetComponent<SpriteRenderer>()?.sortingLayerName ?? SortingLayerNames.DEFAULT;
        renderer.sortingOrder = HIGHLIGHT_ORDER;
        highlight.SetActive(false);
        return highlight;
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
