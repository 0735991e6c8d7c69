namespace Engine;

/// <summary>
/// The listeners of one interface event, called in order: persistent ones first, then run-time ones. One failing
/// listener is logged and the rest still run.
/// A run-time listener (<c>AddListener</c>) belongs to this instance alone, so Instantiate does not carry it into a
/// copy. A persistent listener is wired in a scene definition to a target object and is copied: a copy calls it on
/// its own object when the target lies inside the copied hierarchy, and on the same object otherwise. Its call
/// should use only the target it is handed (a <c>static</c> lambda), so it means the same thing in every copy.
/// </summary>
public abstract class UIEventBase<TListener, TPersistentCall> : IInstantiateCopy
    where TListener : Delegate
    where TPersistentCall : Delegate
{
    readonly List<TListener> listeners = new();
    readonly List<(EngineObject Target, TPersistentCall Call)> persistent = new();

    public void AddListener(TListener listener) => listeners.Add(listener);
    public void RemoveListener(TListener listener) => listeners.Remove(listener);

    /// <summary>Removes the run-time listeners; persistent ones belong to the scene and stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Everything an Invoke calls: persistent and run-time listeners.</summary>
    public int listenerCount => persistent.Count + listeners.Count;

    private protected void AddPersistent(EngineObject target, TPersistentCall call)
    {
        ArgumentNullException.ThrowIfNull(target);
        persistent.Add((target, call));
    }

    /// <summary>Calls every listener; a persistent one whose target is destroyed is passed over.</summary>
    private protected void Raise<TArg>(TArg arg, Action<TPersistentCall, EngineObject, TArg> callPersistent, Action<TListener, TArg> callListener)
    {
        foreach (var (target, call) in persistent.ToArray())
        {
            if (!target) continue;
            try { callPersistent(call, target, arg); }
            catch (Exception e) { Debug.LogException(e, target); }
        }
        foreach (var listener in listeners.ToArray())
        {
            try { callListener(listener, arg); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    object IInstantiateCopy.CopyForInstance(Func<EngineObject, EngineObject> remap)
    {
        var copy = (UIEventBase<TListener, TPersistentCall>)Activator.CreateInstance(GetType())!;
        foreach (var (target, call) in persistent) copy.persistent.Add((remap(target), call));
        return copy;
    }
}
