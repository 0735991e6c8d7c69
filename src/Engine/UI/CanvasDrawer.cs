/*
 * Walks a canvas's object tree and draws each enabled Graphic, parent before children. Draw
 * selects screen or world space on the shared context for the whole walk, and DrawTree recurses,
 * keeping clip pushes and pops paired.
 */
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Engine;

/// <summary>Draws a canvas tree depth-first (later siblings on top), clipping under rectangle masks.</summary>
internal static class CanvasDrawer
{
    internal static void Draw(Canvas canvas, DrawContext context)
    {
        var saved = context.Space;
        context.Space = canvas.IsScreenSpace ? DrawSpace.Screen : DrawSpace.World;
        // The finally restores the caller's space even if the walk throws.
        try { DrawTree(canvas.gameObject, context); }
        finally { context.Space = saved; }
    }

    static void DrawTree(GameObject go, DrawContext context)
    {
        if (!go.activeInHierarchy) return;
        bool clipped = go.GetComponent<RectMask>() is { enabled: true };
        // The clip covers this object's own graphics as well as its descendants, until the
        // matching PopClip.
        if (clipped) context.PushClip(PixelBounds(RectTransform.Of(go), context));
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { enabled: true } g) continue;
            // A graphic that throws is logged and skipped, so its siblings still draw and the clip
            // is still popped.
            try { g.Draw(context); }
            catch (Exception e) { Debug.LogException(e, g); }
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) DrawTree(t.GetChild(i).gameObject, context);
        if (clipped) context.PopClip();
    }

    /// <summary>The pixel rectangle around the transform's four corners (computed in place: clips are drawn every frame).</summary>
    static XRect PixelBounds(RectTransform rt, DrawContext context)
    {
        // All four corners are needed because the transform may rotate; a rotated mask clips to
        // its upright enclosing box.
        var m = rt.transform.localToWorld;
        var r = rt.rect;
        System.Numerics.Vector2 Corner(float cx, float cy) => context.ToPixel(System.Numerics.Vector2.Transform(new System.Numerics.Vector2(cx, cy), m));
        return PixelArea.Around(Corner(r.xMin, r.yMin), Corner(r.xMin, r.yMax), Corner(r.xMax, r.yMax), Corner(r.xMax, r.yMin)).ToRectangle();
    }
}
