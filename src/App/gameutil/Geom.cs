using System.Numerics;

namespace ZukUtils.GameUtil;

/// <summary>Angle and point helpers.</summary>
public static class Geom
{
    /// <summary>The angle brought into 0 (included) .. 360 (excluded) by whole turns.</summary>
    public static float normalRotation(float rot)
    {
        while (rot < 0) rot += 360f;
        while (rot >= 360f) rot -= 360f;
        return rot;
    }

    public static Vector3 getMidPont(Vector3 p1, Vector3 p2) => (p1 + p2) / 2f;
}
