/*
 * Prints entries through the engine's Debug calls, with tags as a text prefix. Each overload
 * without a context forwards to its counterpart with a null one, so the guarded call is written
 * once per level. CaptureGuard is raised around each Debug call, and CanHandle declines captured
 * entries, which together keep console output from looping back.
 */
using Engine;

namespace ZukUtils.Common.Logging;

/// <summary>Writes facade entries to the platform console, never echoing captured console output back.</summary>
public class DefaultLogger : AbstractLogger
{
    public override bool CanHandle(string[] tags, bool isCapture) => !isCapture;

    public override void LogError(string[] tags, object? message) => LogError(tags, message, null);
    public override void LogError(string[] tags, object? message, EngineObject? context)
    {
        using (CaptureGuard.Suppress()) Debug.LogError(WriteTag(tags, message), context);
    }

    public override void LogWarning(string[] tags, object? message) => LogWarning(tags, message, null);
    public override void LogWarning(string[] tags, object? message, EngineObject? context)
    {
        using (CaptureGuard.Suppress()) Debug.LogWarning(WriteTag(tags, message), context);
    }

    public override void Log(string[] tags, object? message) => Log(tags, message, null);
    public override void Log(string[] tags, object? message, EngineObject? context)
    {
        using (CaptureGuard.Suppress()) Debug.Log(WriteTag(tags, message), context);
    }

    public override void LogException(string[] tags, Exception exception) => LogException(tags, exception, null);
    public override void LogException(string[] tags, Exception exception, EngineObject? context)
    {
        // Debug.LogException is given no message to prefix, so the tags travel in the exception's
        // Data; logging the same exception again with tags replaces them.
        if (tags is { Length: > 0 }) exception.Data["Tags"] = tags;
        using (CaptureGuard.Suppress()) Debug.LogException(exception, context);
    }
}
