using Engine;

namespace TestSupport;

/// <summary>What a headless host's captured log holds, by kind (errors are the host's own <see cref="HeadlessHost.Errors"/>).</summary>
public static class HostLog
{
    extension(HeadlessHost host)
    {
        /// <summary>Every logged message in order.</summary>
        public IEnumerable<string> Messages => host.Log.Select(l => l.Message);

        public IEnumerable<string> Warnings => MessagesOf(host, LogType.Warning);

        public IEnumerable<string> Exceptions => MessagesOf(host, LogType.Exception);

        /// <summary>How often exactly this message was logged.</summary>
        public int TimesLogged(string message) => host.Log.Count(l => l.Message == message);
    }

    static IEnumerable<string> MessagesOf(HeadlessHost host, LogType type) => host.Log.Where(l => l.Type == type).Select(l => l.Message);
}
