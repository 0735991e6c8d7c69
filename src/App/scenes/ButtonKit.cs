using System.Numerics;
using Engine;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>Texts that label the scenes and their buttons (the buttons themselves are <see cref="WorldButtons"/>).</summary>
public static class ButtonKit
{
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
        caption.sortingLayerName = SortingLayerNames.INTERFACE;
        return caption;
    }
}
