namespace Engine;

/// <summary>An interface event without an argument (a click); see <see cref="UIEventBase{TListener, TPersistentCall}"/>.</summary>
public sealed class UIEvent : UIEventBase<Action, Action<EngineObject>>
{
    /// <summary>Calls <paramref name="call"/> with the target (or, in a copy, the target's copy) on every Invoke.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject
        => AddPersistent(target, o => call((TTarget)o));

    public void Invoke() => Raise(0, static (call, target, _) => call(target), static (listener, _) => listener());
}

/// <summary>An interface event with one argument (a new value); see <see cref="UIEventBase{TListener, TPersistentCall}"/>.</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>, Action<EngineObject, T>>
{
    /// <summary>Calls <paramref name="call"/> with the target (or, in a copy, the target's copy) and the value on every Invoke.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : EngineObject
        => AddPersistent(target, (o, value) => call((TTarget)o, value));

    public void Invoke(T value) => Raise(value, static (call, target, v) => call(target, v), static (listener, v) => listener(v));
}
