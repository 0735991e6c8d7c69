namespace Engine;

/// <summary>
/// The console log of one runtime: who hears the entries written while it is current, and whether they are echoed
/// to standard error. Each runtime has its own, so runs side by side in one process never hear each other.
/// </summary>
public sealed class ConsoleLog
{
    /// <summary>(message, stack trace, type); raised on the thread that wrote the entry.</summary>
    public event Action<string, string, LogType>? MessageReceived;

    /// <summary>When false the console echo is off (tests); listeners still hear every entry.</summary>
    public bool EchoToConsole { get; set; } = true;

    internal void Raise(string message, string stackTrace, LogType type) => MessageReceived?.Invoke(message, stackTrace, type);
}
