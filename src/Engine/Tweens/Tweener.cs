namespace Engine;

/// <summary>
/// A running tween and its handle. Configure it fluently right after creation; it starts after its delay
/// (scaled time), eases from its start value to its end value over its duration and then calls OnComplete.
/// A tween whose target was destroyed ends silently.
/// </summary>
public abstract class Tweener
{
    float elapsed;
    bool started;
    Action? onComplete;

    protected Tweener(object target, float duration)
    {
        Target = target;
        Duration = Math.Max(0, duration);
    }

    /// <summary>What the tween animates; killing by target matches this object.</summary>
    public object Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Easing.Default;
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    internal bool TargetGone => Target is EngineObject eo && eo.IsDestroyed;

    public Tweener SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tweener OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Turns the tween around: the value given at creation becomes the start, applied at once,
    /// and the current value becomes the end.</summary>
    public Tweener From()
    {
        if (!IsActive || started || TargetGone) return this;
        ReverseFromCurrent();
        started = true;
        Apply(0f);
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> the end value is applied and OnComplete runs.
    /// Harmless on a tween that already ended.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !TargetGone) Finish();
        else IsActive = false;
    }

    /// <summary>Advances by dt; false once the tween has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (TargetGone) { IsActive = false; return false; }
        elapsed += dt;
        if (elapsed < Delay) return true;
        if (elapsed >= Delay + Duration) { Finish(); return false; }
        EnsureStarted();
        Apply(Easing.Evaluate(Ease, (elapsed - Delay) / Duration));
        return true;
    }

    void Finish()
    {
        EnsureStarted();
        IsActive = false;
        IsComplete = true;
        ApplyEnd();
        var cb = onComplete;
        onComplete = null;
        if (cb is not null) Lifecycle.Guard(Target as EngineObject, cb);
    }

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        CaptureStart();
    }

    /// <summary>Reads the start value from the target (when the delay ends).</summary>
    protected abstract void CaptureStart();

    /// <summary>Makes the creation value the start and the target's current value the end.</summary>
    protected abstract void ReverseFromCurrent();

    /// <summary>Writes the value at eased progress e (may leave 0..1 for overshooting eases).</summary>
    protected abstract void Apply(float e);

    /// <summary>Writes the exact end value.</summary>
    protected virtual void ApplyEnd() => Apply(1f);
}
