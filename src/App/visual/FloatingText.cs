/*
 * Builds a text object at a point, gives it a physics body and launches it, all in one static call
 * that hands the new object back to the caller.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>A short text that pops out of a point and drifts away up and to the right under physics.</summary>
public sealed class FloatingText : Behaviour
{
    public const string OBJECT_NAME = "floatingT";
    const float LAUNCH_FORCE = 40f;
    const float TARGET_REACH = 6f;

    public static GameObject makeFloatingText(string text, Vector3 position, Color c, string font)
    {
        var go = new GameObject(OBJECT_NAME);
        go.transform.position = position;
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.color = c;
        label.font = Resources.Load<Font>(font);
        if (label.font is null) Debug.LogWarning("Font not found: " + font + ", using the default font.", go);
        var body = go.AddComponent<Rigidbody2D>();
        // Measured after text and font are set, because the bounds depend on them. A half size of
        // (1, 0.5) puts the aim point 6 to the right and 3 up.
        var half = label.bounds.size / 2;
        var toward = new Vector3(position.X + TARGET_REACH * half.X, position.Y + TARGET_REACH * half.Y, position.Z);
        GameUtil.Geom.launchObj(body, position, toward, LAUNCH_FORCE);
        return go;
    }
}
