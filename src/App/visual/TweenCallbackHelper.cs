using Engine;

namespace ZukUtils.Visual;

/// <summary>Entry points that a scene's animations call when they complete, turned into notifications.</summary>
public sealed class TweenCallbackHelper : Behaviour
{
    [field: NotCopied] public event TweenCallbackDelegate<GameObject>? TweenEventObject;
    [field: NotCopied] public event TweenCallbackDelegate<string>? TweenEventString;
    [field: NotCopied] public event TweenCallbackDelegate<TweenCallbackHelper>? TweenEventTarget;

    /// <summary>Raises the object event with the target, or with this helper's own object when there is none.</summary>
    public void dispatchWithObject(GameObject? target) => TweenEventObject?.Invoke(target != null ? target : gameObject);

    public void dispatchWithString(string target) => TweenEventString?.Invoke(target);

    public void dispatchWithCurrent() => TweenEventTarget?.Invoke(this);
}
