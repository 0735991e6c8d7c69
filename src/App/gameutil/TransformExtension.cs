/*
 * Aims objects within the x/y plane and changes single components of their rotation or position.
 * Both LookAt2D overloads end in GetLookRotaion2D, which only computes the angles, while the
 * setters read the whole vector, replace one component and assign it back.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>2D orientation and placement helpers for scene objects.</summary>
public static class TransformExtension
{
    public static void LookAt2D(this Transform transform, Transform target) => transform.LookAt2D(target.position);

    /// <summary>Turns the object so that its x axis points at the point.</summary>
    public static void LookAt2D(this Transform transform, Vector3 target)
        => transform.eulerAngles = transform.GetLookRotaion2D(target);

    public static Vector3 GetLookRotaion2D(this Transform transform, Transform target) => transform.GetLookRotaion2D(target.position);

    public static Vector3 GetLookRotaion2D(this Transform transform, Vector3 target)
    {
        var from = transform.position;
        // Atan2 takes y first and handles a zero x difference: from (1, 1) to (1, 3) it gets (2,
        // 0), giving 90 degrees. Coinciding points give 0.
        float degrees = MathF.Atan2(target.Y - from.Y, target.X - from.X) * 180f / MathF.PI;
        // Zero x and y angles mean LookAt2D drops any tilt, whereas set2DRotation keeps it.
        return new Vector3(0f, 0f, Geom.normalRotation(degrees));
    }

    public static void set2DRotation(this Transform transform, float angle)
    {
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.X, e.Y, angle);
    }

    public static float get2DRotation(this Transform transform) => transform.eulerAngles.Z;

    public static void setLocal2DRotation(this Transform transform, float angle)
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, angle);
    }

    public static void setX(this Transform transform, float value)
    {
        var p = transform.position;
        transform.position = new Vector3(value, p.Y, p.Z);
    }

    public static void setY(this Transform transform, float value)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, value, p.Z);
    }

    /// <summary>
    /// ToArray takes a snapshot, so callers can reparent or destroy children while looping over it.
    /// </summary>
    public static GameObject[] GetChildrenAsObjects(this Transform transform)
        => transform.Children.Select(c => c.gameObject).ToArray();
}
