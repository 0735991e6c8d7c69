using System.Numerics;

namespace Engine;

/// <summary>Moves a transform to a world point in hops of a given height; the last hop lands exactly on it.</summary>
public sealed class JumpTweener : Tweener
{
    readonly Transform target;
    readonly float height;
    readonly int count;
    Vector3 start;
    Vector3 end;

    internal JumpTweener(Transform target, Vector3 end, float height, int count, float duration) : base(target, duration)
    {
        this.target = target;
        this.end = end;
        this.height = height;
        this.count = Math.Max(1, count);
    }

    protected override void CaptureStart() => start = target.position;

    protected override void ReverseFromCurrent()
    {
        start = end;
        end = target.position;
    }

    protected override void Apply(float e)
    {
        var p = Lerps.Vec3(start, end, e);
        p.Y += height * MathF.Abs(MathF.Sin(MathF.PI * count * Math.Clamp(e, 0, 1)));
        target.position = p;
    }

    protected override void ApplyEnd() => target.position = end;
}
