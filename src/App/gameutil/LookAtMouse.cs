/*
 * Update turns the first touch that began or moved this frame into a world point for LookAtCoord,
 * which sets the z rotation; LookAtObject feeds it a target's position. Sleep starts a coroutine
 * that raises _isSleeping for a time, during which LookAtCoord ignores calls, and WakeUp ends that
 * early.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>Turns the object so that its up axis points at a touch, a point or another object.</summary>
public sealed class LookAtMouse : Behaviour
{
    public bool AutoLook = true;
    public bool clamp;
    /// <summary>
    /// Degrees counter-clockwise from the world's right, so 45 to 135 keeps the up axis within 45
    /// degrees of vertical.
    /// </summary>
    public float minAngle;
    public float maxAngle;

    [NotCopied] bool _isSleeping;
    [NotCopied] Coroutine? sleepRoutine;

    public bool IsSleeping => _isSleeping;

    protected override void Update()
    {
        if (!AutoLook) return;
        foreach (var touch in Input.touches)
        {
            if (touch.phase is not (TouchPhase.Began or TouchPhase.Moved)) continue;
            if (Camera.main is not { } cam) return;
            var world = cam.ScreenToWorldPoint(new Vector3(touch.position, 0));
            LookAtCoord(new Vector2(world.X, world.Y));
            return;
        }
    }

    public void LookAtObject(GameObject target)
    {
        var p = target.transform.position;
        LookAtCoord(new Vector2(p.X, p.Y));
    }

    public void LookAtCoord(Vector2 point)
    {
        if (_isSleeping) return;
        var own = transform.position;
        var direction = point - new Vector2(own.X, own.Y);
        // A point on the object itself yields angle 0 instead of NaN from normalizing a zero
        // vector.
        direction = direction.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(direction);
        float angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        // Bounds set the wrong way round still mean the arc between them.
        if (clamp) angle = Math.Clamp(angle, MathF.Min(minAngle, maxAngle), MathF.Max(minAngle, maxAngle));
        // Unrotated, the up axis already stands at 90: a point straight above gives 90 - 90 = 0.
        transform.eulerAngles = new Vector3(0, 0, angle - 90f);
    }

    public void Sleep(float seconds)
    {
        // Otherwise the earlier sleep's end would cut this one short.
        if (sleepRoutine is not null) StopCoroutine(sleepRoutine);
        sleepRoutine = StartCoroutine(Sleeping(seconds));
    }

    IEnumerator Sleeping(float seconds)
    {
        // Looks requested earlier in this frame still turn the object.
        yield return new WaitForEndOfFrame();
        _isSleeping = true;
        yield return new WaitForSeconds(seconds);
        _isSleeping = false;
        sleepRoutine = null;
    }

    public void WakeUp()
    {
        if (sleepRoutine is not null) StopCoroutine(sleepRoutine);
        sleepRoutine = null;
        _isSleeping = false;
    }
}
