/*
 * Holds the running tweens in one list that Tween's factory methods fill through Add. Animate
 * advances them and then drops the ended ones, while Kill only marks tweens as ended and leaves
 * them listed until a later sweep. Queries therefore test IsActive as well as the target.
 */
namespace Engine;

/// <summary>Advances every live tween once per frame, in creation order, after routines and before LateUpdate.</summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<Tweener> tweens = new();

    public int ActiveCount => tweens.Count(t => t.IsActive);

    internal T Add<T>(T tween) where T : Tweener
    {
        tweens.Add(tween);
        return tween;
    }

    protected internal override void Animate(float dt)
    {
        // Tweens created by callbacks during this pass start next frame.
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            try { t.Advance(dt); }
            catch (Exception e)
            {
                // Kills without completing, so a tween that throws ends alone and the rest still
                // advance.
                t.Kill();
                Debug.LogException(e, t.Target as EngineObject);
            }
        }
        tweens.RemoveAll(t => !t.IsActive);
    }

    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        // Iterates a copy because a completion callback may add tweens to the list.
        foreach (var t in tweens.ToList())
        {
            if (!t.IsActive || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target) => tweens.Any(t => t.IsActive && Equals(t.Target, target));

    protected internal override void SceneLoaded(Scene scene) => tweens.RemoveAll(t => !t.IsActive || t.TargetGone);
}
