/*
 * Checks how entries travel from the ZUKLogger facade and from the engine's Debug console to the
 * general log file and the console. A test opens a LoggingScope, logs through one or both
 * entrances, then compares the file text from GeneralLog with the messages recorded by the host.
 * Further tests change the set of registered loggers, using ThrowingLogger as one that fails, or
 * log from many threads at once.
 */
using System.Text.RegularExpressions;
using Engine;
using ZukUtils.Common.Logging;

namespace App.Tests.Logging;

public class FacadeTests
{
    /// <summary>
    /// The entries are delegates, so they run inside the scope opened by the test and not while the
    /// data is listed. The file puts the level first and writes tags in upper case, while the
    /// console keeps them as given: tags "low" and "Other" on a warning become
    /// [WARNING][LOW][OTHER] in the file and [low][Other] on the console. A tag equal to the level
    /// is not repeated, and a null message is written as "null".
    /// </summary>
    public static TheoryData<Action, string, string> Entries => new()
    {
        // (what is logged, its text in the general log after the time stamp, its text on the console)
        { () => ZUKLogger.Log("hello", "A"), "[A] hello", "[A] hello" },
        { () => ZUKLogger.LogError("broken", CommonTags.FILE_TAG), "[ERROR][SAVE_FILE] broken", "[SAVE_FILE] broken" },
        { () => ZUKLogger.LogError("twice", new[] { "ERROR" }), "[ERROR] twice", "[ERROR] twice" },
        { () => ZUKLogger.LogWarning("mixed", new[] { "low", "Other" }), "[WARNING][LOW][OTHER] mixed", "[low][Other] mixed" },
        { () => ZUKLogger.Log(null, "T"), "[T] null", "[T] null" },
        { () => Debug.LogWarning("straight to console"), "[WARNING] straight to console", "straight to console" },
        { () => Debug.LogError("console error"), "[ERROR] console error", "console error" },
        { () => Debug.Log("plain console line"), "plain console line", "plain console line" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_entry_reaches_the_file_once_and_the_console_once(Action log, string fileText, string consoleText)
    {
        using var scope = new LoggingScope();
        log();

        // The search by ending is loose on purpose of finding duplicates; the pattern below then
        // demands that nothing but the time stamp stands before the text, so a surplus tag fails
        // there.
        var matching = LoggingScope.Entries(scope.GeneralLog()).Where(e => e.Header.EndsWith(fileText, StringComparison.Ordinal)).ToList();
        var entry = Assert.Single(matching);
        Assert.Matches(new Regex(@"^\[\d{2}-\d{2}-\d{2}\]" + Regex.Escape(fileText) + "$"), entry.Header);
        // The stack should lead to the caller: frames of the logging namespace must be gone, while
        // the frame of this test must remain.
        Assert.DoesNotContain(entry.Stack, l => l.Contains("ZukUtils.Common.Logging."));
        Assert.Contains(entry.Stack, l => l.Contains(nameof(Every_entry_reaches_the_file_once_and_the_console_once)));
        // Facade entries are written to the console and console lines are captured for the file,
        // so an entry passed round in a circle would appear here more than once.
        Assert.Single(scope.Host.Host.Log, l => l.Message == consoleText);
    }

    [Fact]
    public void A_throwing_logger_is_skipped_with_one_note_and_the_others_still_log()
    {
        using var scope = new LoggingScope();
        // The file logger is taken out and registered again after the failing one, so that the
        // failure comes before it in registration order.
        var file = ZUKLogger.Instance.FileLogger;
        ZUKLogger.RemoveLogger(file);
        ZUKLogger.RegisterLogger(new ThrowingLogger());
        ZUKLogger.RegisterLogger(file);

        ZUKLogger.Log("first");
        Debug.LogWarning("second");
        ZUKLogger.LogException(new InvalidOperationException("third"));

        var log = scope.GeneralLog();
        // An untagged entry follows the time stamp without a blank, whereas a level or tag is
        // followed by one.
        Assert.Contains("]first\n", log);
        Assert.Contains("][WARNING] second\n", log);
        Assert.Contains("][EXCEPTION] System.InvalidOperationException: third", log);
        // Three entries meet the failing logger but one note is expected, and it goes to the
        // console without entering the general log.
        Assert.Single(scope.Host.Host.Log, l => l.Message.StartsWith("Logger ThrowingLogger failed", StringComparison.Ordinal));
        Assert.DoesNotContain("ThrowingLogger", log);
    }

    [Fact]
    public void Registration_keeps_one_entry_per_logger_and_removing_the_console_logger_silences_the_console()
    {
        using var scope = new LoggingScope();
        var extra = new ThrowingLogger();
        ZUKLogger.RegisterLogger(extra);
        ZUKLogger.RegisterLogger(extra);
        // Registering the same instance again leaves one entry in the list and a message on the
        // console.
        Assert.Single(ZUKLogger.Instance.Loggers, l => ReferenceEquals(l, extra));
        Assert.Contains(scope.Host.Host.Log, l => l.Message == "Logger already registered");
        // Taken out before the next entry is logged, because it would throw on it.
        ZUKLogger.RemoveLogger(extra);

        ZUKLogger.RemoveLogger<DefaultLogger>();
        ZUKLogger.Log("after removal", "Q");

        Assert.Contains(scope.Host.Host.Log, l => l.Message == "Removing default logger");
        // With the console logger gone, the entry must be missing from the console and still
        // arrive in the file.
        Assert.DoesNotContain(scope.Host.Host.Log, l => l.Message == "[Q] after removal");
        Assert.Contains("][Q] after removal\n", scope.GeneralLog());
    }

    [Fact]
    public void Thirty_two_threads_logging_at_once_lose_and_interleave_nothing()
    {
        using var scope = new LoggingScope();
        const int threads = 32, perThread = 100;
        // Holds the threads back until all 32 are running, so that their writes really overlap.
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++)
            {
                // Half go through the facade, half are captured from the console.
                if (t % 2 == 0) ZUKLogger.Log($"msg-{t}-{i}", "MT");
                else Debug.Log($"msg-{t}-{i}");
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        // The tag is optional because captured console lines carry none: both "[MT] msg-0-5" and
        // "msg-1-5" match, and the second group yields the bare message.
        var header = new Regex(@"^\[\d{2}-\d{2}-\d{2}\](\[MT\] )?(msg-\d+-\d+)$");
        var entries = LoggingScope.Entries(scope.GeneralLog()).Where(e => e.Header.Contains("msg-")).ToList();
        Assert.All(entries, e =>
        {
            Assert.Matches(header, e.Header);
            // A message or a bracketed header among the stack lines would mean that another entry
            // was written into the middle of this one.
            Assert.DoesNotContain(e.Stack, l => l.Contains("msg-") || l.StartsWith('['));
        });
        var seen = entries.Select(e => header.Match(e.Header).Groups[2].Value).ToList();
        var expected = Enumerable.Range(0, threads).SelectMany(t => Enumerable.Range(0, perThread).Select(i => $"msg-{t}-{i}"));
        // Comparing the sorted lists of 32 × 100 = 3200 messages reveals a lost entry as well as a
        // doubled one.
        Assert.Equal(expected.Order(), seen.Order());
    }

    /// <summary>
    /// Overrides the overloads with and without a context object alike, so it fails whichever one
    /// the facade calls.
    /// </summary>
    sealed class ThrowingLogger : UnfilteredLogger
    {
        /// <summary>
        /// Returns the exception instead of throwing it, which lets the overrides be single throw
        /// expressions.
        /// </summary>
        static IOException Fail() => new IOException("disk gone");
        public override void LogError(string[] tags, object? message) => throw Fail();
        public override void LogError(string[] tags, object? message, EngineObject? context) => throw Fail();
        public override void LogException(string[] tags, Exception exception) => throw Fail();
        public override void LogException(string[] tags, Exception exception, EngineObject? context) => throw Fail();
        public override void LogWarning(string[] tags, object? message) => throw Fail();
        public override void LogWarning(string[] tags, object? message, EngineObject? context) => throw Fail();
        public override void Log(string[] tags, object? message) => throw Fail();
        public override void Log(string[] tags, object? message, EngineObject? context) => throw Fail();
    }
}
