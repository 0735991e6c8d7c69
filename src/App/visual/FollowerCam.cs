/*
 * Computes a goal from the target once per chosen update phase, then limits it per axis and writes
 * the camera position. Start records the starting place and the offset, which the later steps
 * build on. Follow takes the goal either straight from the target or from SmoothStep, which
 * carries look-ahead and velocity from one call to the next through fields.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// Moves its camera with a target on the chosen axes, directly (keeping the starting offset) or smoothly with a
/// look-ahead in the direction the target walks, optionally kept inside bounds. Depth never changes.
/// </summary>
public sealed class FollowerCam : Behaviour
{
    const float LOOK_AHEAD_DISTANCE = 2f;
    const float LOOK_AHEAD_MOVE_THRESHOLD = 0.1f;
    const float LOOK_AHEAD_RETURN_SPEED = 0.7f;

    public Transform? target;
    public bool followOnY, followOnX, constrainedOnX, constrainedOnY, useSmoothFollow, useOffsetForSmooth;
    public float smoothing = 0.8f;
    public FollowUpdate updateToUse;
    public float minY, maxY, minX, maxX;
    [NotCopied] public Vector3 offset, originalPosition, targetLastPostion, lookAheadPosition, currentVelocity;

    protected override void Start()
    {
        originalPosition = transform.position;
        if (target == null) return;
        // Measured once, so a target assigned after Start is followed with a zero offset.
        offset = transform.position - target.position;
        targetLastPostion = target.position;
    }

    protected override void Update()
    {
        if (updateToUse == FollowUpdate.Update) Follow();
    }

    protected override void FixedUpdate()
    {
        if (updateToUse == FollowUpdate.FixedUpdate) Follow();
    }

    protected override void LateUpdate()
    {
        if (updateToUse == FollowUpdate.LateUpdate) Follow();
    }

    void Follow()
    {
        if (!(followOnX || followOnY) || target == null) return;
        var goal = useSmoothFollow ? SmoothStep(target.position) : target.position + offset;
        // An axis that is not followed stays at its starting value. Math.Clamp throws when the
        // minimum exceeds the maximum, so a constrained axis needs its bounds in order.
        float x = !followOnX ? originalPosition.X : constrainedOnX ? Math.Clamp(goal.X, minX, maxX) : goal.X;
        float y = !followOnY ? originalPosition.Y : constrainedOnY ? Math.Clamp(goal.Y, minY, maxY) : goal.Y;
        transform.position = new Vector3(x, y, originalPosition.Z);
        // Stored after the move, so the next SmoothStep sees only the distance walked since this
        // one.
        targetLastPostion = target.position;
    }

    Vector3 SmoothStep(Vector3 targetPosition)
    {
        float dt = Time.deltaTime;
        var basePosition = useOffsetForSmooth ? targetPosition + offset : targetPosition;
        float moved = targetPosition.X - targetLastPostion.X;
        // A step of 0.2 sets the look-ahead to 2 at once; smaller steps let it shrink, by 0.014
        // for a dt of 0.02.
        lookAheadPosition = MathF.Abs(moved) > LOOK_AHEAD_MOVE_THRESHOLD
            ? new Vector3(LOOK_AHEAD_DISTANCE * (moved >= 0 ? 1 : -1), 0, 0)
            : MoveTowards(lookAheadPosition, Vector3.Zero, LOOK_AHEAD_RETURN_SPEED * dt);
        var current = transform.position;
        var goal = basePosition + lookAheadPosition;
        goal.Z = current.Z + lookAheadPosition.Z;
        return SmoothDamp.Step(current, goal, ref currentVelocity, smoothing, dt);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0 ? to : from + d / len * maxStep;
    }
}

/// <summary>Critically damped approach to a moving goal (no speed limit), stable for any frame time.</summary>
file static class SmoothDamp
{
    /// <summary>
    /// The caller must pass the same velocity variable on each call, as it holds the motion between
    /// steps.
    /// </summary>
    internal static Vector3 Step(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        // Keeps the division below from hitting zero when smoothing is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates exp(-x): x = 1 gives 1 / 2.715, about 0.368. The result stays between 0 and
        // 1 for long frames, and dt = 0 gives 1, leaving the position unchanged.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var next = goal + (change + temp) * decay;
        // Never overshoot the goal.
        if (Vector3.Dot(goal - current, next - goal) > 0)
        {
            next = goal;
            velocity = Vector3.Zero;
        }
        return next;
    }
}
