/*
 * Defines what a log sink must implement and reduces single-tag calls to tag-array calls. A
 * subclass supplies the array overloads and CanHandle, where isCapture lets it tell captured
 * console output from direct entries. The single-tag overloads wrap their tag and pass straight on
 * to the array ones, without asking CanHandle themselves. WriteTag is there for sinks that want
 * the tags as a text prefix.
 */
using Engine;

namespace ZukUtils.Common.Logging;

/// <summary>Base of every logger the facade dispatches to. Loggers take the tags first, the message second.</summary>
public abstract class AbstractLogger : IDisposable
{
    public abstract void LogError(string[] tags, object? message);
    public abstract void LogError(string[] tags, object? message, EngineObject? context);
    public abstract void LogException(string[] tags, Exception exception);
    public abstract void LogException(string[] tags, Exception exception, EngineObject? context);
    public abstract void LogWarning(string[] tags, object? message);
    public abstract void LogWarning(string[] tags, object? message, EngineObject? context);
    public abstract void Log(string[] tags, object? message);
    public abstract void Log(string[] tags, object? message, EngineObject? context);
    public abstract bool CanHandle(string[] tags, bool isCapture);

    /// <summary>"[A][B] message", or the message alone without tags.</summary>
    protected virtual string WriteTag(string[] tags, object? message)
    {
        var text = MessageText(message);
        if (tags is null || tags.Length == 0) return text;
        return string.Concat(tags.Select(t => "[" + t + "]")) + " " + text;
    }

    /// <summary>
    /// An override that releases resources should still end with this base call, as FileLogger
    /// does.
    /// </summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>
    /// The tag is wrapped unchecked: a null one still makes an array of length 1, so WriteTag would
    /// print "[] message".
    /// </summary>
    public void LogError(string tag, object? message) => LogError([tag], message);
    public void LogError(string tag, object? message, EngineObject? context) => LogError([tag], message, context);
    public void LogException(string tag, Exception exception) => LogException([tag], exception);
    public void LogException(string tag, Exception exception, EngineObject? context) => LogException([tag], exception, context);
    public void LogWarning(string tag, object? message) => LogWarning([tag], message);
    public void LogWarning(string tag, object? message, EngineObject? context) => LogWarning([tag], message, context);
    public void Log(string tag, object? message) => Log([tag], message);
    public void Log(string tag, object? message, EngineObject? context) => Log([tag], message, context);

    /// <summary>
    /// A null message, or a ToString that returns null, becomes the text "null".
    /// </summary>
    protected static string MessageText(object? message) => message?.ToString() ?? "null";
}
