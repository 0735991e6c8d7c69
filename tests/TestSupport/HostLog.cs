using Engine;

namespace TestSupport;

/// <summary>Readers of a headless host's captured log by kind; errors of every kind are the host's own <see cref="HeadlessHost.Errors"/>.</summary>
public static class HostLog
{
    extension(HeadlessHost host)
    {
        /// <summary>Every logged message in order.</summary>
        public IEnumerable<string> Messages => host.Log.Select(l => l.Message);

        public IEnumerable<string> Warnings => host.LoggedAs(LogType.Warning);

        public IEnumerable<string> Exceptions => host.LoggedAs(LogType.Exception);

        /// <summary>The messages logged as exactly this kind.</summary>
        public IEnumerable<string> LoggedAs(LogType type) => host.Log.Where(l => l.Type == type).Select(l => l.Message);

        /// <summary>How often exactly this message was logged.</summary>
        public int TimesLogged(string message) => host.Log.Count(l => l.Message == message);
    }
}
