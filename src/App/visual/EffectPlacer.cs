using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Visual;

/// <summary>Places copies of the games' effect templates and tells when a copy has finished.</summary>
public static class EffectPlacer
{
    /// <summary>
    /// Shows a copy of <paramref name="template"/> at a world point. <paramref name="done"/> runs when the copy
    /// reports its end, or at once when there is no template or it reports nothing, so a game never waits for
    /// an effect that does not exist.
    /// </summary>
    public static void Place(GameObject? template, Vector3 at, Action? done = null)
    {
        if (template is null || !template)
        {
            done?.Invoke();
            return;
        }
        var copy = EngineObject.Instantiate(template, at);
        copy.SetActive(true);
        if (done is null) return;
        if (copy.GetComponent<ParticleSystemEvent>() is { } report) report.ParticleSystemDone += _ => done();
        else done();
    }
}
