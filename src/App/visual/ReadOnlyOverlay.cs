using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>A screen overlay canvas that only shows (no raycaster, so every click goes through), laid out at 1920 × 1080 like the panels.</summary>
public static class ReadOnlyOverlay
{
    public static Canvas Add(GameObject root, int sortingOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920, 1080);
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }
}
