using System.Numerics;
using Engine;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>
/// World buttons of the small shell scenes: a picture with a collider of its size that shows its "_hover" twin
/// while the pointer rests on it. Whoever handles the button attaches the pointer-event source.
/// </summary>
public static class ButtonKit
{
    public static GameObject WorldButton(string name, string picture, Vector3 position)
    {
        var renderer = SceneKit.Picture(name, Assets.Load<Sprite>(picture), position, "interface6");
        var collider = renderer.gameObject.AddComponent<BoxCollider2D>();
        if (renderer.sprite is { } sprite) collider.size = sprite.size;
        if (Assets.Load<Sprite>(picture + "_hover") is { } over) renderer.gameObject.AddComponent<PointerHoverStates>().Show(renderer, over);
        return renderer.gameObject;
    }

    /// <summary>A line of text over the scene in the house look of every other title: bold, white, ink outline.</summary>
    public static TextRenderer Caption(string name, string text, Vector3 position, float size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var caption = go.AddComponent<TextRenderer>();
        caption.text = text;
        caption.font = Resources.Load<Font>(InterfaceCanvasElementKit.BOLD_FONT);
        caption.fontSize = size;
        caption.size = new Vector2(17, 1.6f);
        caption.color = Color.white;
        caption.outlineWidth = 0.9f;
        caption.outlineColor = InterfaceCanvasElementKit.Ink;
        caption.sortingLayerName = "interface6";
        return caption;
    }
}
