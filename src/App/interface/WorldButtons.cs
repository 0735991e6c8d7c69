using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// World buttons, all made here: a picture with a box collider of its size and its "_hover" twin shown while the
/// pointer rests on it. Whoever handles a button attaches its pointer-event source (<see cref="OnClick"/>).
/// </summary>
public static class WorldButtons
{
    /// <summary>
    /// A button at a world position. <see cref="HoverPictures.Swapped"/> swaps the picture itself under the
    /// pointer; <see cref="HoverPictures.Children"/> makes "normal" and "over" child pictures for an
    /// <see cref="InterfaceButton"/> (<see cref="BindStates"/>) or a <see cref="PointerHoverStates"/> to switch.
    /// </summary>
    public static GameObject Create(string name, string picture, Vector3 position, string layer = SortingLayerNames.INTERFACE,
        HoverPictures hover = HoverPictures.Swapped)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var normal = hover == HoverPictures.Swapped ? go.AddComponent<SpriteRenderer>() : ChildPicture(go, "normal", layer);
        normal.sprite = Assets.Load<Sprite>(picture);
        normal.sortingLayerName = layer;
        var collider = go.AddComponent<BoxCollider2D>();
        if (normal.sprite is { } sprite) collider.size = sprite.size;
        if (hover == HoverPictures.Children)
        {
            var over = ChildPicture(go, "over", layer);
            over.sprite = Assets.Load<Sprite>(picture + "_hover");
            over.gameObject.SetActive(false);
        }
        else if (Assets.Load<Sprite>(picture + "_hover") is { } overSprite)
        {
            go.AddComponent<PointerHoverStates>().Show(normal, overSprite);
        }
        return go;
    }

    /// <summary>Lets the button switch the "normal" and "over" children of a <see cref="HoverPictures.Children"/> button.</summary>
    public static T BindStates<T>(T button) where T : InterfaceButton
    {
        button.normalState = button.transform.GetChild(0).gameObject;
        button.overState = button.transform.GetChild(1).gameObject;
        return button;
    }

    internal static void OnClick(GameObject? button, Action handler)
    {
        if (button is null || !button) return;
        button.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.CLICK) handler();
        };
    }

    static SpriteRenderer ChildPicture(GameObject parent, string name, string layer)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        var r = child.AddComponent<SpriteRenderer>();
        r.sortingLayerName = layer;
        return r;
    }
}
