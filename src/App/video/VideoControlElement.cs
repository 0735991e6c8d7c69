using System.Numerics;
using Engine;

namespace ZukUtils.Interface.Video;

/// <summary>
/// A control that slides between a visible and a hidden place at constant speed. Interface elements move
/// their anchored position (x and y of the positions), scene elements their world position.
/// </summary>
public sealed class VideoControlElement : Behaviour
{
    public Vector3 visiblePosition;
    public Vector3 hiddenPosition;
    public bool showing = true;

    [NotCopied] public Tweener? moveTween;
    [NotCopied] public TimeCalculator? tCalc;

    public void Show(float speed)
    {
        showing = true;
        SlideTo(visiblePosition, speed);
    }

    public void Hide(float speed)
    {
        showing = false;
        SlideTo(hiddenPosition, speed);
    }

    void SlideTo(Vector3 target, float speed)
    {
        StopSlide();
        tCalc = new TimeCalculator(visiblePosition, hiddenPosition, speed);
        if (GetComponent<RectTransform>() is { } rt)
        {
            // Timed from where it is to the hidden place: a fully hidden element comes back at once.
            float duration = tCalc.calcTime(new Vector3(rt.anchoredPosition, 0), hiddenPosition);
            Tween.To(rt, () => rt.anchoredPosition, v => rt.anchoredPosition = v, new Vector2(target.X, target.Y), duration).SetEase(Ease.Linear);
            return;
        }
        moveTween = Tween.Move(transform, target, tCalc.calcTime(transform.position, target)).SetEase(Ease.Linear);
    }

    // Stopped where it is, so a reversed slide starts from the current place instead of fighting the old one.
    void StopSlide()
    {
        moveTween?.Kill();
        moveTween = null;
        if (GetComponent<RectTransform>() is { } rt) Tween.Kill(rt);
    }
}
