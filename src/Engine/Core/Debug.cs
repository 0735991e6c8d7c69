using System.Diagnostics;

namespace Engine;

/// <summary>
/// Writes to the console log of the current runtime (<see cref="Runtime.Log"/>): every entry reaches its listeners
/// synchronously on the writing thread, then goes to standard error unless that runtime silences it. With no
/// runtime current the entry goes to standard error only.
/// </summary>
public static class Debug
{
    static readonly object echoLock = new();

    public static void Log(object? message, EngineObject? context = null) => Write(LogType.Log, message, context, null);
    public static void LogWarning(object? message, EngineObject? context = null) => Write(LogType.Warning, message, context, null);
    public static void LogError(object? message, EngineObject? context = null) => Write(LogType.Error, message, context, null);

    public static void LogException(Exception exception, EngineObject? context = null)
    {
        if (exception is System.Reflection.TargetInvocationException { InnerException: { } inner }) exception = inner;
        Write(LogType.Exception, $"{exception.GetType().FullName}: {exception.Message}", context, exception.StackTrace ?? "");
    }

    public static void Assert(bool condition, object? message = null, EngineObject? context = null)
    {
        if (!condition) Write(LogType.Assert, message ?? "Assertion failed", context, null);
    }

    static void Write(LogType type, object? message, EngineObject? context, string? stack)
    {
        string text = message?.ToString() ?? "Null";
        stack ??= type is LogType.Error or LogType.Assert ? new StackTrace(2, false).ToString() : "";
        var log = Runtime.Current?.Log;
        try
        {
            log?.Raise(text, stack, type);
        }
        catch (Exception e)
        {
            // A failing listener must not take the writer down with it.
            EchoRaw(LogType.Error, $"Log listener failed: {e.Message}");
        }
        if (log?.EchoToConsole ?? true)
            EchoRaw(type, context is null ? text : $"{text} (context: {SafeName(context)})");
    }

    static string SafeName(EngineObject o)
    {
        try { return o.ToString(); } catch { return o.GetType().Name; }
    }

    static void EchoRaw(LogType type, string text)
    {
        lock (echoLock)
        {
            var prefix = type switch
            {
                LogType.Log => "[info] ",
                LogType.Warning => "[warn] ",
                LogType.Exception => "[exception] ",
                LogType.Assert => "[assert] ",
                _ => "[error] ",
            };
            System.Console.Error.WriteLine(prefix + text);
        }
    }
}
