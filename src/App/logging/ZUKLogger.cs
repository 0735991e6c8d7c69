/*
 * Takes each log entry from the static methods and from the runtime's console event and passes it,
 * on the calling thread, to the registered loggers that accept it. The static methods wrap an
 * entry in a closure and send it through Entry to Dispatch; console messages reach Dispatch
 * through ConsoleLogReceived, marked as captured. One instance exists per session, built on first
 * use and released with the session state. Dispatch reads the logger array without a lock, so
 * registration must replace that array and never change it in place.
 */
using Engine;

namespace ZukUtils.Common.Logging;

/// <summary>
/// The logging facade: hands every entry to the registered loggers and captures the platform console,
/// so the log files hold the whole console output. Safe to call from any thread; never throws to the caller.
/// </summary>
public sealed class ZUKLogger
{
    /// <summary>The facade of one session; it lets go of the console hook and its files when the runtime ends.</summary>
    sealed class SessionState : IDisposable
    {
        /// <summary>
        /// Lazy runs the constructor once even when threads race, so the console is hooked only
        /// once. The runtime must already be running at first use: an exception from the
        /// constructor is cached and thrown again on later reads.
        /// </summary>
        readonly Lazy<ZUKLogger> facade = new(() => new ZUKLogger(Runtime.Current!.Log));

        public ZUKLogger Facade => facade.Value;

        public void Dispose()
        {
            // Reading Value here would build the facade, hooking the console and creating the file
            // logger just as the session ends.
            if (!facade.IsValueCreated) return;
            // Unhooked before the file logger is disposed, so that messages raised while it closes
            // are not sent to it.
            facade.Value.console.MessageReceived -= facade.Value.ConsoleLogReceived;
            facade.Value.FileLogger.Dispose();
        }
    }

    readonly ConsoleLog console;
    readonly object registrationLock = new();
    /// <summary>
    /// Compared by reference and never emptied, so a logger instance is reported once per session,
    /// even if it is removed and registered again. The set is also its own lock.
    /// </summary>
    readonly HashSet<AbstractLogger> reportedFailures = new(ReferenceEqualityComparer.Instance);
    // Copy-on-write: dispatch reads the array without a lock while registration replaces it.
    AbstractLogger[] loggers = [];

    ZUKLogger(ConsoleLog console)
    {
        this.console = console;
        // Messages arrive on this instance directly. Reading Instance on this thread before the
        // constructor returns would re-enter the Lazy, which throws InvalidOperationException.
        console.MessageReceived += ConsoleLogReceived;
        // Console messages raised while the file logger is created land here with an empty logger list.
        FileLogger = new FileLogger();
        // Loggers are called in the order they are added, so the default logger gets an entry
        // before the file logger does.
        Add(new DefaultLogger());
        Add(FileLogger);
    }

    public static ZUKLogger Instance => AppSession.Current.Get<SessionState>().Facade;

    /// <summary>
    /// A snapshot: later registrations build a new array and do not show up in one already
    /// returned.
    /// </summary>
    public IReadOnlyList<AbstractLogger> Loggers => Volatile.Read(ref loggers);

    public FileLogger FileLogger { get; }

    /// <summary>
    /// Builds the facade now, so console capture starts before the first explicit entry.
    /// </summary>
    public static void Init() => _ = Instance;

    // ---- entries ----

    public static void LogError(object? message, string tag) => LogError(message, null, [tag]);
    public static void LogError(object? message, EngineObject? context, string tag) => LogError(message, context, [tag]);
    public static void LogError(object? message, string[] tags) => LogError(message, null, tags);
    public static void LogError(object? message) => LogError(message, null, []);
    public static void LogError(object? message, EngineObject? context) => LogError(message, context, []);
    /// <summary>
    /// The shorter overloads end here. The closure runs once for each logger that accepts the
    /// entry.
    /// </summary>
    public static void LogError(object? message, EngineObject? context, string[] tags) =>
        Entry(tags, l =>
        {
            if (context is null) l.LogError(tags, message);
            else l.LogError(tags, message, context);
        });

    public static void LogWarning(object? message, string tag) => LogWarning(message, null, [tag]);
    public static void LogWarning(object? message, EngineObject? context, string tag) => LogWarning(message, context, [tag]);
    public static void LogWarning(object? message, string[] tags) => LogWarning(message, null, tags);
    public static void LogWarning(object? message) => LogWarning(message, null, []);
    public static void LogWarning(object? message, EngineObject? context) => LogWarning(message, context, []);
    public static void LogWarning(object? message, EngineObject? context, string[] tags) =>
        Entry(tags, l =>
        {
            if (context is null) l.LogWarning(tags, message);
            else l.LogWarning(tags, message, context);
        });

    public static void Log(object? message, string tag) => Log(message, null, [tag]);
    public static void Log(object? message, EngineObject? context, string tag) => Log(message, context, [tag]);
    public static void Log(object? message, string[] tags) => Log(message, null, tags);
    public static void Log(object? message) => Log(message, null, []);
    public static void Log(object? message, EngineObject? context) => Log(message, context, []);
    public static void Log(object? message, EngineObject? context, string[] tags) =>
        Entry(tags, l =>
        {
            if (context is null) l.Log(tags, message);
            else l.Log(tags, message, context);
        });

    public static void LogException(Exception exception, string tag) => LogException(exception, null, [tag]);
    public static void LogException(Exception exception, EngineObject? context, string tag) => LogException(exception, context, [tag]);
    public static void LogException(Exception exception, string[] tags) => LogException(exception, null, tags);
    public static void LogException(Exception exception) => LogException(exception, null, []);
    public static void LogException(Exception exception, EngineObject? context) => LogException(exception, context, []);
    public static void LogException(Exception exception, EngineObject? context, string[] tags) =>
        Entry(tags, l =>
        {
            if (context is null) l.LogException(tags, exception);
            else l.LogException(tags, exception, context);
        });

    /// <summary>An entry goes to the session's loggers; with no runtime running (a late worker thread), to the console only.</summary>
    static void Entry(string[] tags, Action<AbstractLogger> write)
    {
        // If the session exists but its facade does not, this entry builds it.
        if (AppSession.Existing is { } session) session.Get<SessionState>().Facade.Dispatch(tags, false, write);
        else write(ConsoleOnly);
    }

    /// <summary>
    /// Belongs to no session's list, so removing the default logger there does not affect it.
    /// </summary>
    static readonly DefaultLogger ConsoleOnly = new();

    void Dispatch(string[] tags, bool isCapture, Action<AbstractLogger> write)
    {
        // Only CanHandle sees this replacement; the write closures hold the caller's own tags,
        // which may be null.
        tags ??= [];
        // The array is read once per entry, so a logger removed during the loop can still receive
        // this one.
        foreach (var logger in Volatile.Read(ref loggers))
        {
            // The try is inside the loop and covers CanHandle too, so one failing logger does not
            // keep the entry from those after it.
            try
            {
                if (logger.CanHandle(tags, isCapture)) write(logger);
            }
            catch (Exception e)
            {
                ReportFailure(logger, e);
            }
        }
    }

    /// <summary>
    /// Only the current entry is skipped: the logger stays registered and is tried again with the
    /// next one, without a second report.
    /// </summary>
    void ReportFailure(AbstractLogger logger, Exception e)
    {
        lock (reportedFailures)
            if (!reportedFailures.Add(logger)) return;
        // Without the suppression this error would come back through ConsoleLogReceived to the
        // logger that just failed.
        using (CaptureGuard.Suppress())
            Debug.LogError($"Logger {logger.GetType().Name} failed and was skipped: {e.GetType().Name}: {e.Message}");
    }

    void ConsoleLogReceived(string message, string stackTrace, LogType type)
    {
        if (CaptureGuard.IgnoreCapture) return;
        switch (type)
        {
            // The severity becomes the tag: the error "disk full" gets ERROR, which
            // LogFileWriter.WriteTag renders as "[ERROR] disk full". A plain Log message has no
            // tags and stays as it is.
            case LogType.Error: Capture(["ERROR"], l => l.LogError(["ERROR"], message)); break;
            case LogType.Assert: Capture(["ASSERT"], l => l.LogError(["ASSERT"], message)); break;
            case LogType.Warning: Capture(["WARNING"], l => l.LogWarning(["WARNING"], message)); break;
            case LogType.Log: Capture([], l => l.Log([], message)); break;
            // The console delivers an exception as text, with no Exception object to hand to
            // LogException, so it is written as an error.
            case LogType.Exception: Capture(["EXCEPTION"], l => l.LogError(["EXCEPTION"], message)); break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    void Capture(string[] tags, Action<AbstractLogger> write) => Dispatch(tags, true, write);

    // ---- registration ----

    public static void RegisterLogger(AbstractLogger logger) => Instance.Register(logger);

    public static void RemoveLogger(AbstractLogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        Instance.Remove(logger);
    }

    public static void RemoveLogger<T>() where T : AbstractLogger
    {
        if (typeof(T) == typeof(DefaultLogger)) Debug.LogWarning("Removing default logger");
        // Subclasses of T match too, so RemoveLogger<AbstractLogger>() empties the list. When
        // nothing matches, no "not registered" warning appears.
        foreach (var logger in Instance.Loggers.OfType<T>().ToList()) Instance.Remove(logger);
    }

    public static void RegisterFileWriter<T>() where T : LogFileWriter, new()
    {
        if (!Instance.FileLogger.RegisterWriter<T>()) Debug.LogError("File writer not registered");
    }

    public static void RegisterFileWriter<T, P>(P param, Func<P, T> factoryMethod) where T : LogFileWriter
    {
        if (!Instance.FileLogger.RegisterWriter(param, factoryMethod)) RegisterLogger(Instance.FileLogger);
    }

    public static bool RemoveFileWriter<T>() where T : LogFileWriter
    {
        bool removed = Instance.FileLogger.RemoveWriter<T>();
        if (!removed) Debug.LogError("File writer not registered");
        return removed;
    }

    void Register(AbstractLogger logger)
    {
        if (!Add(logger)) Debug.LogError("Logger already registered");
    }

    bool Add(AbstractLogger logger)
    {
        // Check and replacement share one lock: if two threads each extended [A, B] on their own,
        // the later write would drop the other's logger.
        lock (registrationLock)
        {
            if (Array.IndexOf(loggers, logger) >= 0) return false;
            Volatile.Write(ref loggers, [.. loggers, logger]);
            return true;
        }
    }

    void Remove(AbstractLogger logger)
    {
        // Logged before the removal, while the default logger is still in the list.
        if (logger is DefaultLogger) Debug.LogWarning("Removing default logger");
        bool removed;
        lock (registrationLock)
        {
            removed = Array.IndexOf(loggers, logger) >= 0;
            // Removing the file logger only stops its entries; its files stay open until the
            // session state is disposed.
            if (removed) Volatile.Write(ref loggers, loggers.Where(l => !ReferenceEquals(l, logger)).ToArray());
        }
        if (!removed) Debug.LogWarning("Logger not registered");
    }
}
