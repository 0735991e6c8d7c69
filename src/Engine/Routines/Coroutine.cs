using System.Collections;

namespace Engine;

/// <summary>Handle of a running routine.</summary>
public sealed class Coroutine : IYieldCondition
{
    internal Coroutine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour? Owner { get; }
    internal IEnumerator Body { get; }
    internal WaitKind Kind;
    internal float ResumeAt;
    internal int ScheduledFrame;
    internal int ScheduledPass;
    internal IYieldCondition? Condition;
    internal List<Coroutine>? Waiters; // routines waiting for this one to end, resumed the moment it does

    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;

    internal enum WaitKind { NextFrame, Seconds, EndOfFrame, FixedStep, Condition }
}
