using System.Numerics;
using Engine;

namespace ZukUtils.Events;

/// <summary>
/// Something a child could tap, as the keyboard focus sees it: where it is on the screen, whether a tap would
/// reach it now, and the tap itself, through the same handlers a finger reaches.
/// </summary>
public abstract class Focusable
{
    public abstract GameObject Target { get; }

    /// <summary>Its screen rectangle in pixels (y up), or null when it is not on the screen.</summary>
    public abstract Rect? ScreenRect();

    /// <summary>Active, switched on, and the topmost thing a tap at its middle would land on now.</summary>
    public abstract bool IsUsable();

    public abstract void Tap();

    /// <summary>Left and right change a slider instead of moving the focus; false for everything else.</summary>
    public virtual bool Adjust(int direction) => false;

    public bool Is(GameObject go) => ReferenceEquals(Target, go);

    /// <summary>Every tappable thing of the scene now: the world objects when pointer events reach them, and the widgets of the canvases.</summary>
    public static List<Focusable> InScene()
    {
        var found = new List<Focusable>();
        if (MouseEventProccessor.Existing is { delivering: true })
            foreach (var source in EngineObject.FindObjectsOfType<IMouseEventSystem>())
                if (source is Behaviour b && new WorldFocusable(b).IsUsable()) found.Add(new WorldFocusable(b));
        foreach (var widget in EngineObject.FindObjectsOfType<Selectable>())
            if (new WidgetFocusable(widget).IsUsable()) found.Add(new WidgetFocusable(widget));
        return found;
    }

    protected static bool OnScreen(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Screen.width && point.Y < Screen.height;
}
