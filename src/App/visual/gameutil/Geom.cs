using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>Angle and point helpers.</summary>
public static class Geom
{
    /// <summary>The angle brought into 0 (included) .. 360 (excluded) by whole turns.</summary>
    /// <summary>The angle in [0, 360); 0 for an angle that is no number or infinite.</summary>
    public static float normalRotation(float rot)
    {
        if (!float.IsFinite(rot)) return 0f;
        rot %= 360f;
        if (rot < 0) rot += 360f;
        // A tiny negative angle rounds up to 360 when shifted.
        return rot >= 360f ? 0f : rot;
    }

    public static Vector3 getMidPont(Vector3 p1, Vector3 p2) => (p1 + p2) / 2f;

    /// <summary>Pushes an object's 2D body from the launch point towards the target with the given force.</summary>
    public static void launchObj(GameObject obj, Vector3 launchPoint, Vector3 target, float velocity)
        => launchObj(obj.GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException("Only objects with a 2D rigid body can be launched."), launchPoint, target, velocity);

    public static void launchObj(Rigidbody2D body, Vector3 launchPoint, Vector3 target, float velocity)
    {
        var d = new Vector2(target.X - launchPoint.X, target.Y - launchPoint.Y);
        var direction = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        body.AddForce(direction * velocity);
    }
}
