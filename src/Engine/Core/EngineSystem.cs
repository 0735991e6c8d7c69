namespace Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, tweens, interface events, particles).
/// Systems are created on first use and called in the steps of <see cref="FrameStep"/>, lowest <see cref="Order"/> first.
/// </summary>
public abstract class EngineSystem
{
    protected internal Runtime Runtime { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary><see cref="FrameStep.FixedSteps"/>: once per fixed step, after FixedUpdate (physics and contacts).</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary><see cref="FrameStep.InterfaceEvents"/>, before Update (pointer to widgets, selection).</summary>
    protected internal virtual void InterfaceEvents() { }

    /// <summary><see cref="FrameStep.Animate"/>, after routines (tweens, particles, frame animations).</summary>
    protected internal virtual void Animate(float dt) { }

    /// <summary>After a new scene was built and awoken: by <see cref="Runtime.StartScene"/>, or at <see cref="FrameStep.SceneSwitch"/>.</summary>
    protected internal virtual void SceneLoaded(Scene scene) { }

    /// <summary>When the runtime shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
