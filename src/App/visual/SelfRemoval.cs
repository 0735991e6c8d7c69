using System.Collections;
using Engine;

namespace ZukUtils.Visual;

/// <summary>The end of the cleaners: their object goes at the end of the frame, after everything else has seen it.</summary>
internal static class SelfRemoval
{
    internal static IEnumerator AtEndOfFrame(GameObject target)
    {
        yield return new WaitForEndOfFrame();
        EngineObject.Destroy(target);
    }
}
