/*
 * Keeps the animators that register while enabled and hands each one the time step.
 */
namespace Engine;

/// <summary>Advances every enabled <see cref="SpriteAnimator"/> at <see cref="FrameStep.Animate"/>.</summary>
public sealed class SpriteAnimationSystem : EngineSystem
{
    readonly List<SpriteAnimator> animators = new();

    internal void Add(SpriteAnimator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(SpriteAnimator a) => animators.Remove(a);

    protected internal override void Animate(float dt)
    {
        // Loops over a copy, since an animator added or removed during the loop would otherwise
        // break the enumeration.
        foreach (var a in animators.ToList())
            if (a.isActiveAndEnabled) a.Advance(dt);
    }
}
