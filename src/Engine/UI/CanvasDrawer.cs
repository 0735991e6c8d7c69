using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Engine;

/// <summary>Draws a canvas tree depth-first (later siblings on top), clipping under rectangle masks.</summary>
internal static class CanvasDrawer
{
    internal static void Draw(Canvas canvas, DrawContext context)
    {
        var saved = context.Space;
        context.Space = canvas.IsScreenSpace ? DrawSpace.Screen : DrawSpace.World;
        try { DrawTree(canvas.gameObject, context); }
        finally { context.Space = saved; }
    }

    static void DrawTree(GameObject go, DrawContext context)
    {
        if (!go.activeInHierarchy) return;
        bool clipped = go.GetComponent<RectMask>() is { enabled: true };
        if (clipped) context.PushClip(PixelBounds(RectTransform.Of(go), context));
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { enabled: true } g) continue;
            try { g.Draw(context); }
            catch (Exception e) { Debug.LogException(e, g); }
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) DrawTree(t.GetChild(i).gameObject, context);
        if (clipped) context.PopClip();
    }

    static XRect PixelBounds(RectTransform rt, DrawContext context)
    {
        var corners = rt.GetWorldCorners().Select(context.ToPixel).ToList();
        float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
        int x = (int)MathF.Floor(x0), y = (int)MathF.Floor(y0);
        return new XRect(x, y, (int)MathF.Ceiling(x1) - x, (int)MathF.Ceiling(y1) - y);
    }
}
