using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the widgets under a screen point, topmost first: overlay canvases (highest order first) above camera
/// and world canvases (in reverse draw order); inside a canvas, later-drawn graphics first. Only raycast
/// targets on canvases with an enabled <see cref="GraphicRaycaster"/> count, and masks cut off what they hide.
/// </summary>
internal static class InterfaceRaycaster
{
    // Reused by every raycast on a thread: the pointer is tested every frame, and runtimes side by side in one
    // process each raycast on their own main thread.
    [ThreadStatic] static List<Canvas>? overlaysOfThread, othersOfThread;
    [ThreadStatic] static List<Graphic>? foundOfThread;
    static List<Canvas> overlays => overlaysOfThread ??= new();
    static List<Canvas> others => othersOfThread ??= new();
    static List<Graphic> found => foundOfThread ??= new();
    static readonly Comparison<Canvas> OverlayTopmostFirst = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? b.sortingOrder.CompareTo(a.sortingOrder) : b.CreationIndex.CompareTo(a.CreationIndex);
    static readonly Comparison<Canvas> DrawnLastFirst = static (a, b) => Renderer.CompareDrawOrder(b, a);

    internal static List<InterfaceHit> RaycastAll(IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        var hits = new List<InterfaceHit>();
        RaycastInto(canvases, screen, hits);
        return hits;
    }

    /// <summary>Fills <paramref name="hits"/>, topmost first, without allocating.</summary>
    internal static void RaycastInto(IReadOnlyList<Canvas> canvases, Vector2 screen, List<InterfaceHit> hits)
    {
        hits.Clear();
        overlays.Clear();
        others.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            (c.renderMode == RenderMode.ScreenSpaceOverlay ? overlays : others).Add(c);
        }
        overlays.Sort(OverlayTopmostFirst);
        others.Sort(DrawnLastFirst);
        HitCanvases(overlays, screen, hits);
        HitCanvases(others, screen, hits);
    }

    static void HitCanvases(List<Canvas> canvases, Vector2 screen, List<InterfaceHit> hits)
    {
        foreach (var canvas in canvases)
        {
            if (canvas.GetComponent<GraphicRaycaster>() is not { isActiveAndEnabled: true }) continue;
            if (canvas.ScreenToSpace(screen) is not { } p) continue;
            if (canvas.renderMode == RenderMode.ScreenSpaceCamera && !canvas.ScreenArea.Contains(screen)) continue;
            found.Clear();
            Collect(canvas.gameObject, p);
            for (int i = found.Count - 1; i >= 0; i--) hits.Add(new InterfaceHit(found[i], canvas));
        }
    }

    /// <summary>Hit graphics in draw order; a mask that misses the point hides its whole subtree.</summary>
    static void Collect(GameObject go, Vector2 p)
    {
        if (!go.activeInHierarchy) return;
        if (go.GetComponent<RectMask>() is { enabled: true } mask && !mask.Allows(p)) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true, raycastTarget: true } g && g.Hit(p)) found.Add(g);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject, p);
    }
}
