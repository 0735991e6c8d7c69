/*
 * Connects the logging facade to InternalOnlineLogger. The overrides reduce to Forward or
 * ForwardException, which check the session's initialized flag and pass on the message with a
 * LogLevel. InitializeInternalLogger must run before an instance is constructed, because the
 * constructor already checks the flag and empties the handled tags when it is unset.
 */
using Engine;

namespace ZukUtils.Common.Logging;

/// <summary>
/// The facade's third logger: takes only entries tagged "SAVE_FILE" and hands them to the internal logger, with the
/// severity of their kind (errors tagged "CRITICAL" as CRITICAL). Contexts are ignored.
/// </summary>
public sealed class OnlineLogger : FilteredLogger
{
    sealed class SessionState
    {
        public bool internalLoggerInitialized;
    }

    public OnlineLogger() : base([CommonTags.FILE_TAG]) => CheckinInit(false);

    /// <summary>
    /// Uses the existing session only; without a session, or before its state was created, the
    /// answer is false.
    /// </summary>
    public static bool InternalLoggerInitialized => AppSession.Existing?.Find<SessionState>()?.internalLoggerInitialized ?? false;

    public static void InitializeInternalLogger()
    {
        var state = AppSession.Current.Get<SessionState>();
        if (state.internalLoggerInitialized)
        {
            Debug.LogWarning("Internal logger already initialized");
            return;
        }
        // Set before Init runs, so a call made while Init is at work ends in the warning above.
        // The flag stays set if Init throws.
        state.internalLoggerInitialized = true;
        InternalOnlineLogger.Init();
    }

    /// <summary>Whether the internal logger is there; without it this logger handles nothing from then on.</summary>
    public bool CheckinInit(bool silent)
    {
        if (InternalLoggerInitialized) return true;
        // Nothing in this class puts the tag back, so an instance built too early keeps the empty
        // set even after InitializeInternalLogger has run.
        HandledTags = [];
        if (!silent) Debug.LogError("InternalLogger not initialized, call OnlineLogger.InitializeInternalLogger() first");
        return false;
    }

    public override void Log(string[] tags, object? message) => Forward(tags, message, LogLevel.INFO);
    public override void Log(string[] tags, object? message, EngineObject? context) => Forward(tags, message, LogLevel.INFO);
    public override void LogWarning(string[] tags, object? message) => Forward(tags, message, LogLevel.WARNING);
    public override void LogWarning(string[] tags, object? message, EngineObject? context) => Forward(tags, message, LogLevel.WARNING);
    public override void LogError(string[] tags, object? message) => Forward(tags, message, ErrorLevel(tags));
    public override void LogError(string[] tags, object? message, EngineObject? context) => Forward(tags, message, ErrorLevel(tags));
    public override void LogException(string[] tags, Exception exception) => ForwardException(tags, exception);
    public override void LogException(string[] tags, Exception exception, EngineObject? context) => ForwardException(tags, exception);

    void Forward(string[] tags, object? message, LogLevel level)
    {
        if (!CheckinInit(true)) return;
        InternalOnlineLogger.Log(MessageText(message), tags ?? [], level, "");
    }

    void ForwardException(string[] tags, Exception exception)
    {
        if (!CheckinInit(true)) return;
        InternalOnlineLogger.LogException(exception, tags ?? [], ErrorLevel(tags));
    }

    /// <summary>
    /// The match is exact and case-sensitive: ["SAVE_FILE", "CRITICAL"] gives CRITICAL, while
    /// ["SAVE_FILE", "critical"] or null tags give ERROR.
    /// </summary>
    static LogLevel ErrorLevel(string[]? tags) => tags is not null && tags.Contains(CommonTags.CRITICAL) ? LogLevel.CRITICAL : LogLevel.ERROR;
}
