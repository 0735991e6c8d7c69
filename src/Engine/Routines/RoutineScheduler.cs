using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines: each runs synchronously to its first yield, then resumes once per frame when what it
/// waits for has come (<see cref="FrameStep.Routines"/>, <see cref="FrameStep.FixedSteps"/> and
/// <see cref="FrameStep.EndOfFrame"/>). A routine waiting for another one goes on the moment the inner one ends,
/// in the same frame. A routine ends with its object; what it throws is logged and ends it.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Runtime runtime;
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> pass = new(); // the routines of one resumption pass, reused every frame
    readonly Dictionary<Behaviour, List<Coroutine>> byOwner = new(ReferenceEqualityComparer.Instance);
    int passId; // tells apart resumption passes, so a routine rescheduled inside a pass is not resumed twice in it

    /// <summary>
    /// How many inner routines that end without waiting a routine may run through in one go before it waits for
    /// the next frame; a loop over instant inner routines would otherwise never give the frame back.
    /// </summary>
    internal const int MaxInstantInnerRoutines = 100;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var co = new Coroutine(owner, body);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!", owner);
            co.IsDone = true;
            return co;
        }
        Register(co);
        Advance(co);
        return co;
    }

    /// <summary>A routine owned by no component (lives until it ends).</summary>
    public Coroutine StartDetached(IEnumerator body)
    {
        var co = new Coroutine(null, body);
        Register(co);
        Advance(co);
        return co;
    }

    void Register(Coroutine co)
    {
        running.Add(co);
        if (co.Owner is { } o)
        {
            if (!byOwner.TryGetValue(o, out var l)) byOwner[o] = l = new List<Coroutine>();
            l.Add(co);
        }
    }

    internal void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone) return;
        Finish(co);
    }

    internal void StopAll(Behaviour owner)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        foreach (var co in list.ToList()) Finish(co);
    }

    void Finish(Coroutine co)
    {
        co.IsDone = true;
        if (co.Owner is { } o && byOwner.TryGetValue(o, out var l))
        {
            l.Remove(co);
            if (l.Count == 0) byOwner.Remove(o);
        }
    }

    void Advance(Coroutine co)
    {
        for (int instant = 0; ; instant++)
        {
            bool more;
            try
            {
                more = co.Body.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, co.Owner);
                End(co);
                return;
            }
            if (co.IsDone) return; // stopped from inside its own step
            if (!more) { End(co); return; }
            Schedule(co, co.Body.Current);
            if (co.Condition is not Coroutine { IsDone: true } || instant >= MaxInstantInnerRoutines) return;
        }
    }

    /// <summary>A routine ran out or threw: whoever waits for it goes on now.</summary>
    void End(Coroutine co)
    {
        Finish(co);
        if (co.Waiters is not { } waiters) return;
        co.Waiters = null;
        foreach (var waiter in waiters)
            if (ReferenceEquals(waiter.Condition, co) && Alive(waiter)) Advance(waiter);
    }

    void WaitFor(Coroutine co, Coroutine inner)
    {
        co.Kind = Coroutine.WaitKind.Condition;
        co.Condition = inner;
        if (!inner.IsDone) (inner.Waiters ??= new List<Coroutine>()).Add(co);
    }

    void Schedule(Coroutine co, object? yielded)
    {
        co.ScheduledFrame = runtime.Time.frameCount;
        co.ScheduledPass = passId;
        co.Condition = null;
        switch (yielded)
        {
            case null:
                co.Kind = Coroutine.WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                co.Kind = Coroutine.WaitKind.Seconds;
                co.ResumeAt = runtime.Time.time + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Kind = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                co.Kind = Coroutine.WaitKind.FixedStep;
                break;
            case IEnumerator nested:
                WaitFor(co, co.Owner is { } owner ? Start(owner, nested) : StartDetached(nested));
                break;
            case Coroutine inner:
                WaitFor(co, inner);
                break;
            case IYieldCondition cond:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = cond;
                break;
            case Task task:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = new WaitUntil(() => task.IsCompleted);
                break;
            default:
                co.Kind = Coroutine.WaitKind.NextFrame; // any other value waits one frame
                break;
        }
    }

    bool Alive(Coroutine co)
    {
        if (co.IsDone) return false;
        if (co.Owner is { } o && (o.IsDestroyed || !o.gameObject.activeInHierarchy))
        {
            Finish(co);
            return false;
        }
        return true;
    }

    /// <summary><see cref="FrameStep.Routines"/>: resume routines waiting for a frame, seconds or a condition.</summary>
    internal void ResumeFrameWaits()
    {
        passId++;
        int frame = runtime.Time.frameCount;
        float now = runtime.Time.time;
        foreach (var co in Snapshot())
        {
            if (!Alive(co) || co.ScheduledFrame >= frame) continue;
            bool ready = co.Kind switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.Seconds => now >= co.ResumeAt,
                Coroutine.WaitKind.Condition => !SafeKeepWaiting(co),
                _ => false,
            };
            if (ready) Advance(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    internal void ResumeEndOfFrame() => ResumeKind(Coroutine.WaitKind.EndOfFrame);

    internal void ResumeFixedStep() => ResumeKind(Coroutine.WaitKind.FixedStep);

    void ResumeKind(Coroutine.WaitKind kind)
    {
        int pass = ++passId;
        foreach (var co in Snapshot())
            if (co.Kind == kind && co.ScheduledPass != pass && Alive(co)) Advance(co);
    }

    List<Coroutine> Snapshot()
    {
        pass.Clear();
        pass.AddRange(running);
        return pass;
    }

    bool SafeKeepWaiting(Coroutine co)
    {
        try
        {
            return co.Condition?.KeepWaiting ?? false;
        }
        catch (Exception e)
        {
            Debug.LogException(e, co.Owner);
            Finish(co);
            return true;
        }
    }
}
