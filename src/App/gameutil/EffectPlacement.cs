using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.GameUtil;

/// <summary>Plays a copy of an effect template somewhere, and tells when it has finished.</summary>
public static class EffectPlacement
{
    /// <summary>
    /// An active copy of the template at the point, or null without a template. <paramref name="whenDone"/> runs when
    /// the copy's particles have finished, or at once when there is nothing that could report it.
    /// </summary>
    public static GameObject? Place(GameObject? template, Vector3 at, Action? whenDone = null)
    {
        if (template is null || !template)
        {
            whenDone?.Invoke();
            return null;
        }
        var copy = EngineObject.Instantiate(template, at);
        copy.SetActive(true);
        if (whenDone is null) return copy;
        if (copy.GetComponent<ParticleSystemEvent>() is { } done) done.ParticleSystemDone += _ => whenDone();
        else whenDone();
        return copy;
    }
}
