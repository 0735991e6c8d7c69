/*
 * Linear blends that the Tween.To overloads pass to ValueTweener as delegates; JumpTweener calls
 * Vec3 directly.
 */
using System.Numerics;

namespace Engine;

/// <summary>Unclamped interpolation, so overshooting eases overshoot.</summary>
internal static class Lerps
{
    /// <summary>
    /// From 0 to 10, t 1.1 gives 11.
    /// </summary>
    internal static float Float(float a, float b, float t) => a + (b - a) * t;
    internal static Vector2 Vec2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    internal static Vector3 Vec3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// Alpha is blended like the other channels.
    /// </summary>
    internal static Color Color(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
