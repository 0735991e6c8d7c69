/*
 * Gives focus to a world object through its collider: the bounds become a screen rectangle, whose
 * centre decides whether the object can be reached, and a tap goes through the mouse event
 * processor.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Events;

/// <summary>A world object with a pointer-event source and its collider.</summary>
public sealed class WorldFocusable(Behaviour source) : Focusable
{
    public override GameObject Target => source.gameObject;

    /// <summary>
    /// Null once the source is destroyed, so ScreenRect then returns null instead of failing.
    /// </summary>
    Collider2D? Area => source ? source.GetComponent<Collider2D>() : null;

    public override Rect? ScreenRect()
    {
        if (Area is not { enabled: true } area || Camera.main is not { } cam) return null;
        var b = area.bounds;
        // Two opposite corners give the rectangle: (100, 50) and (180, 110) make one 80 wide and
        // 60 high.
        var low = cam.WorldToScreenPoint(new Vector3(b.xMin, b.yMin, 0));
        var high = cam.WorldToScreenPoint(new Vector3(b.xMax, b.yMax, 0));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    public override bool IsUsable()
    {
        if (!source || !source.isActiveAndEnabled || source is not IMouseEventSystem { canProces: true } events) return false;
        if (MouseEventProccessor.Existing is not { delivering: true } processor || !processor.Accepts(events)) return false;
        if (ScreenRect() is not { } rect || !OnScreen(rect.center)) return false;
        // A widget over its middle (a panel's shade) would take that tap.
        if (Runtime.Current?.FindSystem<InterfaceSystem>()?.TakesPressAt(rect.center) == true) return false;
        // Another object hit at the centre, or none, makes this one unusable.
        return ReferenceEquals(MouseEventProccessor.HitAt(new Vector3(rect.center, 0)), source.gameObject);
    }

    public override void Tap() => MouseEventProccessor.Existing?.Tap(source.gameObject);
}
