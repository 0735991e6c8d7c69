/*
 * Supplies the value handling for Tweener's timing: the base class decides when to capture,
 * reverse and apply, and this class reads and writes through the delegates.
 */
namespace Engine;

/// <summary>Tweens any value reached through a getter and a setter, interpolated by a lerp function.</summary>
public sealed class ValueTweener<T> : Tweener
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly Func<T, T, float, T> lerp;
    T start = default!;
    T end;

    internal ValueTweener(object target, Func<T> get, Action<T> set, Func<T, T, float, T> lerp, T end, float duration)
        : base(target, duration)
    {
        this.get = get;
        this.set = set;
        this.lerp = lerp;
        this.end = end;
    }

    protected override void CaptureStart() => start = get();

    protected override void ReverseFromCurrent()
    {
        // The old end must move to start before the getter's value overwrites it.
        start = end;
        end = get();
    }

    protected override void Apply(float e) => set(lerp(start, end, e));

    /// <summary>
    /// Bypasses the lerp, whose rounding could miss the exact end.
    /// </summary>
    protected override void ApplyEnd() => set(end);
}
