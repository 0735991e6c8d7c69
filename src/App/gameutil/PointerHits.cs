using System.Numerics;
using Engine;
using ZukUtils.Common;

namespace ZukUtils.GameUtil;

/// <summary>
/// The pointer seen through the main camera: where it points in the world, and whether it rests on an object
/// carrying one of the named components (a close or speaker button that a tap anywhere else must not reach).
/// </summary>
public static class PointerHits
{
    /// <summary>The application camera's pointer in world coordinates, or null without a main camera.</summary>
    public static Vector2? World()
    {
        if (Camera.main is not { } cam) return null;
        var screen = ZUKCam.Instance is { } app && app ? app.mousePosition : Input.mousePosition;
        return ScreenToWorld(cam, screen);
    }

    /// <summary>
    /// Where a press that the world owns went down this frame, in world coordinates: not one a widget took (the parent's
    /// question over a game), nor one under a scene change's hold. For games that act on a tap anywhere.
    /// </summary>
    public static Vector2? WorldPressBegan() => Input.GetMouseButtonDown(0) && Input.pointerRule.WorldOwnsPress ? World() : null;

    /// <summary>A screen position (a touch's) in world coordinates.</summary>
    public static Vector2 ScreenToWorld(Camera cam, Vector3 screen)
    {
        var w = cam.ScreenToWorldPoint(screen with { Z = 0 });
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Whether a collider at the point belongs to an object with a component of one of these class names.</summary>
    public static bool OnComponentNamed(Vector2 point, IReadOnlyCollection<string> componentNames)
    {
        if (componentNames.Count == 0) return false;
        foreach (var hit in Physics2D.RaycastAll(point, Vector2.Zero))
            foreach (var name in componentNames)
                if (hit.gameObject.GetComponent(name) is not null) return true;
        return false;
    }
}
