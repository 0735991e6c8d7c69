using System.Numerics;

namespace Engine;

/// <summary>
/// Entry points of the tween library. Each call starts a tween on the current runtime and returns its handle,
/// e.g. <c>Tween.Move(transform, to, 0.5f).SetDelay(1).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// </summary>
public static class Tween
{
    static TweenSystem System => Runtime.Require().GetSystem<TweenSystem>();

    /// <summary>A tween of any float reached through a getter and setter; the target is what kills match.</summary>
    public static ValueTweener<float> To(object target, Func<float> get, Action<float> set, float to, float duration)
        => System.Add(new ValueTweener<float>(target, get, set, Lerps.Float, to, duration));

    public static ValueTweener<Vector2> To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
        => System.Add(new ValueTweener<Vector2>(target, get, set, Lerps.Vec2, to, duration));

    public static ValueTweener<Vector3> To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
        => System.Add(new ValueTweener<Vector3>(target, get, set, Lerps.Vec3, to, duration));

    public static ValueTweener<Color> To(object target, Func<Color> get, Action<Color> set, Color to, float duration)
        => System.Add(new ValueTweener<Color>(target, get, set, Lerps.Color, to, duration));

    // ---- transforms ----

    public static Tweener Move(Transform t, Vector3 to, float duration) => To(t, () => t.position, v => t.position = v, to, duration);
    public static Tweener MoveX(Transform t, float to, float duration) => To(t, () => t.position.X, x => t.position = t.position with { X = x }, to, duration);
    public static Tweener MoveY(Transform t, float to, float duration) => To(t, () => t.position.Y, y => t.position = t.position with { Y = y }, to, duration);
    public static Tweener MoveLocal(Transform t, Vector3 to, float duration) => To(t, () => t.localPosition, v => t.localPosition = v, to, duration);
    public static Tweener MoveLocalX(Transform t, float to, float duration) => To(t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, to, duration);
    public static Tweener MoveLocalY(Transform t, float to, float duration) => To(t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, to, duration);
    public static Tweener Scale(Transform t, Vector3 to, float duration) => To(t, () => t.localScale, v => t.localScale = v, to, duration);
    public static Tweener Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    /// <summary>Hops to a world point; the tween ends exactly on it.</summary>
    public static Tweener Jump(Transform t, Vector3 to, float height, int count, float duration)
        => System.Add(new JumpTweener(t, to, height, count, duration));

    // ---- colour ----

    public static Tweener Color(SpriteRenderer r, Color to, float duration) => To(r, () => r.color, c => r.color = c, to, duration);
    public static Tweener Fade(SpriteRenderer r, float alpha, float duration) => To(r, () => r.color.a, a => r.color = r.color with { a = a }, alpha, duration);
    public static Tweener Color(IColorTweenTarget r, Color to, float duration) => To(r, () => r.TweenColor, c => r.TweenColor = c, to, duration);
    public static Tweener Fade(IColorTweenTarget r, float alpha, float duration) => To(r, () => r.TweenColor.a, a => r.TweenColor = r.TweenColor with { a = a }, alpha, duration);

    // ---- control ----

    /// <summary>Ends every tween of a target; with <paramref name="complete"/> each jumps to its end and calls back.
    /// Returns how many were running.</summary>
    public static int Kill(object target, bool complete = false) => Runtime.Current?.FindSystem<TweenSystem>()?.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target) => Runtime.Current?.FindSystem<TweenSystem>()?.IsTweening(target) ?? false;
}
