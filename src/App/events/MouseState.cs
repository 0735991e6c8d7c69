/*
 * Holds one frame's button edges, held flags and position, so that
 * MouseEventProccessor.CheckPosition handles mouse and touch alike. CheckPosition takes its
 * hit-test point as a separate argument and reads only the button 0 flags from here.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Events;

/// <summary>One frame's pointer state. "Down" and "Up" are this frame's edges, "Pressed" means held.</summary>
public readonly record struct MouseState(
    bool Button0Up, bool Button1Up, bool Button2Up,
    bool Button0Down, bool Button1Down, bool Button2Down,
    bool Button0Pressed, bool Button1Pressed, bool Button2Pressed,
    Vector3 Position, bool IsTouch)
{
    public static MouseState CreateFromInput() => new(
        Input.GetMouseButtonUp(0), Input.GetMouseButtonUp(1), Input.GetMouseButtonUp(2),
        Input.GetMouseButtonDown(0), Input.GetMouseButtonDown(1), Input.GetMouseButtonDown(2),
        Input.GetMouseButton(0), Input.GetMouseButton(1), Input.GetMouseButton(2),
        Input.mousePosition, false);

    /// <summary>A touch acts as button 0 only.</summary>
    public static MouseState CreateFromTouch(Touch touch)
    {
        bool began = touch.phase == TouchPhase.Began;
        // A canceled touch also counts as a release, so the hold ends either way.
        bool ended = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
        // Began sets Button0Down and Button0Pressed together; CheckPosition skips PRESSED in a
        // frame where it already sent DOWN.
        bool held = touch.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        return new MouseState(ended, false, false, began, false, false, held, false, false, new Vector3(touch.position, 0), true);
    }
}
