/*
 * Forwards every call to the InputState of the current runtime and keeps no state itself, so
 * answers stay the same between two runs of InputState.BeginFrame.
 */
using System.Numerics;

namespace Engine;

/// <summary>Script-facing input of the current frame.</summary>
public static class Input
{
    static InputState S => Runtime.Require().Input;

    public static Vector3 mousePosition => new(S.MousePosition, 0);
    public static int touchCount => S.Touches.Count;
    /// <summary>
    /// Valid indexes run from 0 to touchCount - 1. Two entries occur when a tap's delayed Ended
    /// (index 0) meets a new press's Began (index 1).
    /// </summary>
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> touches => S.Touches;
    public static string inputString => S.TypedText;
    public static bool anyKeyDown => S.AnyKeyDown;
    public static bool anyKey => S.AnyKey;
    public static bool touchSupported => true;
    /// <summary>Who the press belongs to, and the hold that keeps the pointer from everyone (a scene change).</summary>
    public static PointerRule pointerRule => S.PointerRule;
    /// <summary>
    /// A change shows in the touches from the next BeginFrame, which rebuilds them.
    /// </summary>
    public static bool simulateMouseWithTouches { get => S.SimulateTouchWithMouse; set => S.SimulateTouchWithMouse = value; }

    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
}
