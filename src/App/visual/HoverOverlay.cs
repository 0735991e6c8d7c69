using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// The outline a game draws around a clickable picture while the pointer is held over it: the picture itself,
/// a little larger, one order behind, tinted. Only the picture is copied, so the overlay is neither clickable
/// nor anything else its owner is.
/// </summary>
public static class HoverOverlay
{
    public const string NAME = "Overlay";
    public const int ORDER = -1;

    public static readonly Vector3 Scale = new(1.03f, 1.03f, 0);

    /// <summary>Makes the hidden overlay as a child of <paramref name="owner"/> at its centre.</summary>
    public static GameObject Create(GameObject owner, Color tint)
    {
        var overlay = new GameObject(NAME);
        overlay.transform.SetParent(owner.transform, false);
        overlay.transform.localPosition = Vector3.Zero;
        overlay.transform.localScale = Scale;
        var source = owner.GetComponent<SpriteRenderer>();
        var outline = overlay.AddComponent<SpriteRenderer>();
        outline.sprite = source?.sprite;
        outline.sortingLayerName = source?.sortingLayerName ?? "Default";
        outline.sortingOrder = ORDER;
        outline.color = tint;
        overlay.SetActive(false);
        return overlay;
    }
}
