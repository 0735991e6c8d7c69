namespace Engine;

/// <summary>One frame's cost on the CPU: logic (<see cref="FrameStep"/> 1–10), drawing and end-of-frame work, and managed allocations.</summary>
public readonly record struct FrameSample(int Frame, string Scene, double LogicMs, double RenderMs, long AllocatedBytes)
{
    public double TotalMs => LogicMs + RenderMs;
}
