using System.Runtime;

namespace Engine;

/// <summary>
/// Gives memory back after a scene change, once the new scene is on screen: the old scene's objects and the new
/// scene's decoded pictures (garbage once uploaded) are collected with the large-object heap compacted, so picture
/// buffers leave no holes that keep it large, the heap's free space is given back, and the C heap is trimmed. Once per scene, at a frame the scene change
/// already makes slow.
/// </summary>
public sealed class MemoryTidy
{
    Scene? shown, tidied;

    /// <summary>Call after each frame was drawn, with the scene it showed.</summary>
    public void FrameDrawn(Scene scene) => shown = scene;

    /// <summary>Call before a frame is drawn: tidies when the last drawn frame was a new scene's first.</summary>
    public void BeforeFrame()
    {
        if (shown is null || ReferenceEquals(shown, tidied)) return;
        tidied = shown;
        Collect();
    }

    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true); // also gives back the free regions
        NativeMemory.GiveBack();
    }
}
