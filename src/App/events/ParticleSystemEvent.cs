using Engine;

namespace ZukUtils.Events;

/// <summary>
/// Reports once when its object's particle effect has finished, or when it has run for <see cref="maxLifeTime"/>
/// seconds (the effect is then stopped, even with particles left).
/// </summary>
public class ParticleSystemEvent : Behaviour
{
    public const float NO_LIMIT = -1f;

    [field: NotCopied] public event Action<ParticleSystemEvent>? ParticleSystemDone;

    public float maxLifeTime = NO_LIMIT;

    /// <summary>Game time at which the effect was seen running; 0 while not yet.</summary>
    [NotCopied] public float startTime;
    [NotCopied] public bool dispatchedDone;
    [NotCopied] ParticleSystem? pSystem;

    public ParticleSystem? attachedParticleSystem => pSystem ??= GetComponent<ParticleSystem>();

    protected override void Awake()
    {
        if (attachedParticleSystem is not { } effect)
        {
            Debug.LogWarning("No particle effect on " + name + ", nothing to report.", this);
            return;
        }
        // An effect that waits to be played has nothing to report until it is reset.
        if (!effect.playOnAwake) dispatchedDone = true;
    }

    protected override void Update()
    {
        if (attachedParticleSystem is not { } effect) return;
        // Re-armed by emission rather than by live particles, so the particles left behind by a stop at
        // the time limit do not make it report a second time.
        if (effect.isEmitting) dispatchedDone = false;

        if (maxLifeTime != NO_LIMIT)
        {
            float now = Time.time;
            if (startTime == 0 && !effect.isStopped) startTime = now;
            if (maxLifeTime <= now - startTime)
            {
                if (!dispatchedDone) ReportDone();
                startTime = 0;
                effect.Stop();
                return;
            }
        }

        if (!effect.IsAlive() && !effect.isPaused && !dispatchedDone)
        {
            ReportDone();
            effect.Stop();
        }
    }

    void ReportDone()
    {
        dispatchedDone = true;
        ParticleSystemDone?.Invoke(this);
    }

    /// <summary>Drops every subscriber and arms the report again.</summary>
    public virtual void ResetEvent()
    {
        ParticleSystemDone = null;
        dispatchedDone = false;
    }
}
