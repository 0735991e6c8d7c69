using System.Collections;
using Engine;

namespace ZukUtils.Visual;

/// <summary>Holds an animation back for a random whole number of seconds, so copies of one object do not move in step.</summary>
public sealed class AnimRandomStart : Behaviour
{
    public SpriteAnimator? AnimationControler;
    public int MinStartTime, MaxStartTime;
    [NotCopied] public int ActualStartTime = -1;

    protected override void Start()
    {
        if (AnimationControler == null)
        {
            Debug.LogWarning("AnimRandomStart has no animation to start on " + name + ".", this);
            return;
        }
        AnimationControler.enabled = false;
        ActualStartTime = Rng.Range(MinStartTime, MaxStartTime);
        StartCoroutine(EnableLater(AnimationControler, ActualStartTime));
    }

    static IEnumerator EnableLater(SpriteAnimator animation, int seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (animation) animation.enabled = true;
    }
}
