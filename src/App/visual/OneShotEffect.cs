using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Visual;

/// <summary>Places a copy of a self-removing particle effect and tells when it has finished.</summary>
public static class OneShotEffect
{
    /// <summary>
    /// A running copy of <paramref name="template"/> at a world point. <paramref name="whenDone"/> runs when its
    /// particles have gone, or at once when there is no effect to wait for, so a game never stalls on a
    /// missing effect. The callback never runs once the copy has gone with its scene.
    /// </summary>
    public static GameObject? Place(GameObject? template, Vector3 position, Action? whenDone = null)
    {
        if (template is null || !template)
        {
            whenDone?.Invoke();
            return null;
        }
        var effect = EngineObject.Instantiate(template, position);
        effect.SetActive(true);
        if (whenDone is null) return effect;
        if (effect.GetComponent<ParticleSystemEvent>() is { } finished) finished.ParticleSystemDone += _ => whenDone();
        else whenDone();
        return effect;
    }
}
