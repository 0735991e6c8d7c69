/*
 * Forwards script reads and writes to the current runtime's clock, looked up again on each access,
 * so a change of runtime also changes the clock.
 */
namespace Engine;

/// <summary>Static view of the current runtime's clock, for scripts.</summary>
public static class Time
{
    /// <summary>
    /// Without a current runtime the shared Idle clock answers, and values set then stay on it.
    /// </summary>
    static Clock C => Runtime.Current?.Time ?? Idle;
    static readonly Clock Idle = new();

    /// <summary>
    /// During a fixed step the fixed clock replaces the frame clock, here and in deltaTime.
    /// </summary>
    public static float time => C.InFixedStep ? C.FixedTime : C.Time;
    public static float deltaTime => C.InFixedStep ? C.FixedDelta : C.Delta;
    public static float unscaledTime => C.Unscaled;
    public static float unscaledDeltaTime => C.UnscaledDelta;
    public static float fixedTime => C.FixedTime;
    public static float realtimeSinceStartup => C.Unscaled;
    public static int frameCount => C.FrameCount;

    public static float fixedDeltaTime
    {
        get => C.FixedDelta;
        set => C.FixedDelta = Math.Max(0.0001f, value);
    }

    public static float timeScale
    {
        get => C.Scale;
        set => C.Scale = Math.Max(0, value);
    }

    public static float maximumDeltaTime
    {
        get => C.MaxDelta;
        set => C.MaxDelta = Math.Max(0.01f, value);
    }
}
