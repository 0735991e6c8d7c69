using System.Numerics;
using Engine;

namespace ZukUtils.Events;

/// <summary>Which collider under the pointer is on top: clickable before not, then sorting-layer number, then order.</summary>
public sealed partial class MouseEventProccessor
{
    const int DEFAULT_LAYER_NUMBER = -1;

    // Reused by every hit test on a thread: the pointer is tested several times a frame, and runtimes side by side
    // in one process each test on their own main thread.
    [ThreadStatic] static List<Collider2D>? underPointerOfThread;
    static List<Collider2D> underPointer => underPointerOfThread ??= new();

    /// <summary>The object of the topmost collider under a screen point, when it is live and active.</summary>
    internal static GameObject? HitAt(Vector3 screen)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        // An orthographic camera looks straight down: every collider containing the point is under it.
        var world = cam.ScreenToWorldPoint(screen);
        Physics2D.OverlapPointNonAlloc(new Vector2(world.X, world.Y), underPointer);
        if (underPointer.Count == 0) return null;
        // The last of equals wins, as a stable ascending sort would leave it last.
        var top = underPointer[0];
        for (int i = 1; i < underPointer.Count; i++)
            if (compareRenderOrder(Hit(underPointer[i]), Hit(top)) >= 0) top = underPointer[i];
        return top && top.gameObject.activeInHierarchy ? top.gameObject : null;
    }

    static RaycastHit2D Hit(Collider2D c) => new(c, Vector2.Zero, Vector2.Zero, 0f);

    /// <summary>Ascending render order: the topmost hit sorts last.</summary>
    public static int compareRenderOrder(RaycastHit2D hit1, RaycastHit2D hit2)
    {
        bool has1 = hit1.collider, has2 = hit2.collider;
        if (!has1 || !has2) return has1 == has2 ? 0 : has1 ? 1 : -1;

        bool clickable1 = hit1.gameObject.GetComponent<IMouseEventSystem>() is not null;
        bool clickable2 = hit2.gameObject.GetComponent<IMouseEventSystem>() is not null;
        if (clickable1 != clickable2) return clickable1 ? 1 : -1;
        if (!clickable1) return 0;

        var r1 = Renderer.Of(hit1.gameObject);
        var r2 = Renderer.Of(hit2.gameObject);
        if (r1 is not null && r2 is not null)
        {
            int byLayer = LayerNumber(r1.sortingLayerName).CompareTo(LayerNumber(r2.sortingLayerName));
            return byLayer != 0 ? byLayer : r1.sortingOrder.CompareTo(r2.sortingOrder);
        }
        if (r1 is null && r2 is null) return 0;
        return r1 is null ? -1 : 1;
    }

    static int LayerNumber(string layer) => layer == SortingLayerNames.DEFAULT ? DEFAULT_LAYER_NUMBER : getIntFromEnd(layer);

    /// <summary>The first run of digits in a sorting-layer name ("popup7" gives 7, "a12b3" gives 12).</summary>
    public static int getIntFromEnd(string name)
    {
        int start = 0;
        while (start < name.Length && !char.IsAsciiDigit(name[start])) start++;
        if (start == name.Length) throw new FormatException("Wrong sortingLayerName format: " + name);
        int end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
        return int.Parse(name.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }
}
