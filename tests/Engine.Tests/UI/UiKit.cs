using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Small builders for interface trees in tests.</summary>
internal static class UiKit
{
    public static Canvas OverlayCanvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's centre, offset by <paramref name="position"/>.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 size, Vector2 position = default)
        => RectTransform.Create(name, parent).Anchor(new Vector2(0.5f, 0.5f), size, position);

    public static T With<T>(this RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();
}
