using Engine;

namespace ZukUtils;

/// <summary>
/// Everything the application keeps for the whole run — the navigator and its hub, the settings store, the sound
/// manager, the chapters' action lists, the chosen game, the logging facade and the other singletons — belongs
/// to one session per engine runtime. Each type keeps its share in a small state class of its own and reaches it
/// through <see cref="Get{T}"/>; its static members forward there. A new runtime starts with fresh state.
/// </summary>
public sealed class AppSession : EngineSystem
{
    readonly Dictionary<Type, object> parts = new();

    /// <summary>The session of the running runtime.</summary>
    public static AppSession Current =>
        (Runtime.Current ?? throw new InvalidOperationException("No runtime is running.")).GetSystem<AppSession>();

    /// <summary>The session, or null when no runtime runs (code that may run after shutdown, or off the main thread).</summary>
    public static AppSession? Existing => Runtime.Current?.GetSystem<AppSession>();

    /// <summary>The state of type T, made on first use. Safe from any thread.</summary>
    public T Get<T>() where T : class, new()
    {
        lock (parts)
        {
            if (!parts.TryGetValue(typeof(T), out var part)) parts[typeof(T)] = part = new T();
            return (T)part;
        }
    }

    /// <summary>The state of type T if it was made; never makes it.</summary>
    public T? Find<T>() where T : class
    {
        lock (parts) return parts.TryGetValue(typeof(T), out var part) ? (T)part : null;
    }

    /// <summary>States that hold files, pending writes or process-wide hooks let go of them when the runtime ends.</summary>
    protected override void Shutdown()
    {
        List<IDisposable> disposable;
        lock (parts) disposable = parts.Values.OfType<IDisposable>().ToList();
        foreach (var part in disposable)
        {
            // Each part lets go on its own: one that fails must not keep the next from finishing its work.
            try { part.Dispose(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
