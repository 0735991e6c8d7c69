namespace Engine;

/// <summary>The clock of the frame loop. Scaled time drives gameplay; unscaled time follows the host's clock.</summary>
public sealed class Clock
{
    internal float Time, Delta, Unscaled, UnscaledDelta, FixedDelta = 0.02f, FixedTime, Scale = 1f, MaxDelta = 0.3333333f;
    internal int FrameCount;
    internal bool InFixedStep;

    public float time => Time;
    public int frameCount => FrameCount;
}

/// <summary>Static view of the current runtime's clock, for scripts.</summary>
public static class Time
{
    static Clock C => Runtime.Current?.Time ?? Idle;
    static readonly Clock Idle = new();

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
