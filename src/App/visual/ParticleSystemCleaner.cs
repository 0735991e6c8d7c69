using Engine;
using ZukUtils.Events;

namespace ZukUtils.Visual;

/// <summary>Removes its object at the end of the frame in which its particle effect is done.</summary>
public sealed class ParticleSystemCleaner : ParticleSystemEvent
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe();
    }

    public override void ResetEvent()
    {
        base.ResetEvent();
        Subscribe();
    }

    void Subscribe() => ParticleSystemDone += _ => StartCoroutine(SelfRemoval.AtEndOfFrame(gameObject));
}
