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
