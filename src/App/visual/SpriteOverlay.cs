using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// A picture laid over or behind a game object that shows while the pointer rests on it: a child of the object
/// at its own place that only draws (no collider, no sequence, no children), hidden until the game shows it.
/// </summary>
public static class SpriteOverlay
{
    public const string NAME = "Overlay";

    /// <summary>The hover silhouette: the object's own picture a little larger, in one colour, one order behind it.</summary>
    public static readonly Vector3 SilhouetteScale = new(1.03f, 1.03f, 0);

    /// <summary>An overlay with the picture of <paramref name="of"/> itself (nothing drawn when it has none).</summary>
    public static GameObject Silhouette(GameObject of) =>
        Create(of, of.GetComponent<SpriteRenderer>()?.sprite, Color.black, order: -1, SilhouetteScale);

    public static GameObject Create(GameObject of, Sprite? sprite, Color tint, int order, Vector3 scale)
    {
        var overlay = new GameObject(NAME);
        overlay.transform.SetParent(of.transform, false);
        overlay.transform.localPosition = Vector3.Zero;
        overlay.transform.localScale = scale;
        var renderer = overlay.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = of.GetComponent<SpriteRenderer>()?.sortingLayerName ?? "Default";
        renderer.sortingOrder = order;
        renderer.color = tint;
        overlay.SetActive(false);
        return overlay;
    }
}
