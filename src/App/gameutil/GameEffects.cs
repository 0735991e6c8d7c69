using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.GameUtil;

/// <summary>Places copies of the games' particle effects and tells when one has finished.</summary>
public static class GameEffects
{
    /// <summary>
    /// A copy of the effect at the point. <paramref name="whenDone"/> runs once the effect reports it is done, or
    /// at once when there is no effect or it cannot report, so a game never waits for nothing.
    /// </summary>
    public static void Place(GameObject? effect, Vector3 at, Action? whenDone = null)
    {
        if (effect is null || !effect)
        {
            whenDone?.Invoke();
            return;
        }
        var copy = EngineObject.Instantiate(effect, at);
        copy.SetActive(true);
        if (whenDone is null) return;
        if (copy.GetComponent<ParticleSystemEvent>() is { } done) done.ParticleSystemDone += _ => whenDone();
        else whenDone();
    }
}
