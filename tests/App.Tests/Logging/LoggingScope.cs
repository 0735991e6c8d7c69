using App.Tests.Support;
using ZukUtils.Common.Logging;

namespace App.Tests.Logging;

/// <summary>A headless runtime with the logging facade started on it; the runtime's end closes the facade's files.</summary>
public sealed class LoggingScope : IDisposable
{
    public LoggingScope()
    {
        Host = new TestHost();
        ZUKLogger.Init();
    }

    public TestHost Host { get; }

    public string GeneralLogPath => ZUKLogger.Instance.FileLogger.DefaultFileWriter.FullFilePath!;

    /// <summary>The general log so far (the file is flushed after every entry).</summary>
    public string GeneralLog()
    {
        using var fs = new FileStream(GeneralLogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(fs).ReadToEnd();
    }

    /// <summary>Entries as (first line, rest); entries end with an empty line.</summary>
    public static List<(string Header, string[] Stack)> Entries(string log) =>
        log.Split("\n" + Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split('\n'))
            .Select(lines => (lines[0], lines[1..]))
            .ToList();

    public void Dispose() => Host.Dispose();
}
