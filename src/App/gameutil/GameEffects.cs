using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.GameUtil;

/// <summary>Places a game's effect templates where something happened and says when they have finished.</summary>
public static class GameEffects
{
    /// <summary>
    /// A shown copy of <paramref name="template"/> at <paramref name="at"/>; <paramref name="done"/> runs when its
    /// particles are over, or at once when there is no effect to wait for, so a game never waits forever.
    /// </summary>
    public static void Place(GameObject? template, Vector3 at, Action? done = null)
    {
        if (template is null || !template)
        {
            done?.Invoke();
            return;
        }
        var effect = EngineObject.Instantiate(template, at);
        effect.SetActive(true);
        if (done is null) return;
        if (effect.GetComponent<ParticleSystemEvent>() is { } finished) finished.ParticleSystemDone += _ => done();
        else done();
    }
}
