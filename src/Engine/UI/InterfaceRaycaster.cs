using System.Numerics;

namespace Engine;

public readonly record struct InterfaceHit(Graphic graphic, Canvas canvas)
{
    public GameObject gameObject => graphic.gameObject;
}

/// <summary>
/// Finds the widgets under a screen point, topmost first: overlay canvases (highest order first) above camera
/// and world canvases (in reverse draw order); inside a canvas, later-drawn graphics first. Only raycast
/// targets on canvases with an enabled <see cref="GraphicRaycaster"/> count, and masks cut off what they hide.
/// </summary>
internal static class InterfaceRaycaster
{
    internal static List<InterfaceHit> RaycastAll(IEnumerable<Canvas> canvases, Vector2 screen)
    {
        var hits = new List<InterfaceHit>();
        foreach (var canvas in TopmostFirst(canvases))
        {
            if (canvas.GetComponent<GraphicRaycaster>() is not { isActiveAndEnabled: true }) continue;
            if (canvas.ScreenToSpace(screen) is not { } p) continue;
            if (canvas.renderMode == RenderMode.ScreenSpaceCamera && !canvas.ScreenArea.Contains(screen)) continue;
            var found = new List<Graphic>();
            Collect(canvas.gameObject, p, found);
            for (int i = found.Count - 1; i >= 0; i--) hits.Add(new InterfaceHit(found[i], canvas));
        }
        return hits;
    }

    static IEnumerable<Canvas> TopmostFirst(IEnumerable<Canvas> canvases)
    {
        var live = canvases.Where(c => c.isActiveAndEnabled).ToList();
        var overlays = live.Where(c => c.renderMode == RenderMode.ScreenSpaceOverlay).OrderByDescending(c => c.sortingOrder).ThenByDescending(c => c.CreationIndex);
        var others = live.Where(c => c.renderMode != RenderMode.ScreenSpaceOverlay).ToList();
        others.Sort((a, b) => Renderer.CompareDrawOrder(b, a));
        return overlays.Concat(others);
    }

    /// <summary>Hit graphics in draw order; a mask that misses the point hides its whole subtree.</summary>
    static void Collect(GameObject go, Vector2 p, List<Graphic> found)
    {
        if (!go.activeInHierarchy) return;
        if (go.GetComponent<RectMask>() is { enabled: true } mask && !mask.Allows(p)) return;
        foreach (var g in go.GetComponents<Graphic>())
            if (g.enabled && g.raycastTarget && g.Hit(p)) found.Add(g);
        foreach (var child in go.transform.Children) Collect(child.gameObject, p, found);
    }
}
