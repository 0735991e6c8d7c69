using Engine;

namespace Engine.Tests.Core;

public class FrameAllocationTests
{
    sealed class Idle : Behaviour
    {
        protected internal override void Update() { }
    }

    /// <summary>
    /// The fewest managed bytes any of 20 frames allocated, after the first few, with <paramref name="waiting"/>
    /// behaviours disabled before their start. The fewest, because a one-off (a first use somewhere) may fall into
    /// any frame, while a cost paid every frame shows in all of them.
    /// </summary>
    static long FewestFrameBytes(int waiting)
    {
        using var host = TestHost.Create();
        for (int i = 0; i < waiting; i++) new GameObject("waiting" + i).AddComponent<Idle>().enabled = false;
        new GameObject("running").AddComponent<Idle>();
        host.RunFrames(5);
        long fewest = long.MaxValue;
        for (int frame = 0; frame < 20; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }

    [Fact]
    public void Behaviours_waiting_to_start_cost_no_allocation_per_frame()
    {
        Assert.Equal(FewestFrameBytes(1), FewestFrameBytes(300));
    }
}
