/*
 * Tests the log file writers on real files: the limit on the number of general logs, the change to
 * a new file when one is full, registration, and behaviour on a full disk or after quitting. Some
 * tests create a DefaultFileWriter directly on the folder prepared by the constructor, while
 * others register custom writers with ZUKLogger inside a LoggingScope. Those writers wrap their
 * file in FullDiskStream, which fails either on writing or on closing. Warnings are looked up in
 * the log recorded by the host.
 */
using System.Text.RegularExpressions;
using App.Tests.Support;
using Engine;
using ZukUtils.Common.Logging;

namespace App.Tests.Logging;

public sealed class FileLoggingTests : IDisposable
{
    /// <summary>
    /// A general log has a full time stamp and, optionally, a suffix from _1 to _10. A name ending
    /// in _11.log therefore does not match and appears among the unrelated ones below.
    /// </summary>
    static readonly Regex GeneralName = new(@"^GENERAL_\d{2}-\d{2}-\d{4}-\d{2}-\d{2}-\d{2}(_([1-9]|10))?\.log$");

    // Names that merely resemble ours must never be counted or deleted.
    static readonly string[] Unrelated = ["MYGENERAL_notes.log", "GENERAL_notes.log", "GENERAL_01-01-2020-00-00-00.txt", "other.log", "GENERAL_01-01-2020-00-00-00_11.log"];

    readonly TestHost host = new();
    readonly string folder;

    public FileLoggingTests()
    {
        // The folder is created here because the tests put files into it before a writer exists.
        folder = Path.Combine(host.PersistentData, "logs");
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names of the files in the folder that count as general logs; the unrelated ones are filtered
    /// out by the pattern.
    /// </summary>
    string[] OwnFiles() => Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => GeneralName.IsMatch(n!)).Select(n => n!).ToArray();

    /// <summary>
    /// The new run's own file counts towards the ten: 9 old files leave room for it, 10 make 11 and
    /// cost one, and 50 make 51 and cost 41.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(50, 41)]
    public void A_new_run_keeps_ten_general_logs_deleting_only_the_oldest_of_its_own(int oldFiles, int deleted)
    {
        var start = new DateTime(2020, 1, 1, 8, 0, 0, DateTimeKind.Local);
        var old = Enumerable.Range(0, oldFiles).Select(i =>
        {
            var path = Path.Combine(folder, "GENERAL_" + LogFileNames.Stamp(start.AddMinutes(i)) + ".log");
            File.WriteAllText(path, "old " + i);
            // The write time is set to the moment in the name, one minute apart per file, so both
            // agree on which file is oldest. Without this the files would carry nearly the same
            // time.
            File.SetLastWriteTimeUtc(path, start.AddMinutes(i).ToUniversalTime());
            return Path.GetFileName(path);
        }).ToList();
        foreach (var name in Unrelated)
        {
            File.WriteAllText(Path.Combine(folder, name), "not ours");
            // Five years older than the oldest general log, so these would be the first to go if
            // the writer took them for its own.
            File.SetLastWriteTimeUtc(Path.Combine(folder, name), start.AddYears(-5));
        }

        // Creating the writer is enough to start its file and remove old ones; nothing is written
        // in this test.
        using var writer = new DefaultFileWriter(folder, LogFileWriter.DefaultMaxFileBytes);

        var remaining = OwnFiles();
        Assert.Equal(Math.Min(oldFiles + 1, 10), remaining.Length);
        Assert.Contains(Path.GetFileName(writer.FullFilePath!), remaining);
        // The list runs from oldest to newest, so skipping the deleted number leaves exactly the
        // files that must survive.
        Assert.Equal(old.Skip(deleted).Order(), remaining.Where(n => n != Path.GetFileName(writer.FullFilePath!)).Order());
        Assert.All(Unrelated, name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
    }

    [Fact]
    public void A_full_file_continues_under_the_next_name_within_the_ten_file_limit()
    {
        File.WriteAllText(Path.Combine(folder, Unrelated[0]), "not ours");
        // A cap of one byte puts every entry in a file of its own.
        using var writer = new DefaultFileWriter(folder, maxFileBytes: 1);
        // Each of the 25 entries gets its own file, which forces the limit to be applied while the
        // writer is running and not just at its start.
        for (int i = 0; i < 25; i++) writer.Write([], "entry-" + i);

        var files = OwnFiles();
        Assert.Equal(10, files.Length);
        var texts = files.Select(f => File.ReadAllText(Path.Combine(folder, f))).ToList();
        Assert.All(texts, t => Assert.Single(Regex.Matches(t, @"\]entry-\d+\n")));
        var kept = texts.Select(t => Regex.Match(t, @"\]entry-(\d+)\n").Groups[1].Value).Select(int.Parse).Order();
        // With ten files left of entries 0 to 24, the survivors must be 15 to 24.
        Assert.Equal(Enumerable.Range(15, 10), kept);
        Assert.True(File.Exists(Path.Combine(folder, Unrelated[0])));
    }

    [Fact]
    public void A_failing_writer_warns_once_and_goes_silent_while_the_general_log_goes_on()
    {
        using var scope = new LoggingScope();
        // This writer takes entries tagged DISK, and its stream refuses every write.
        ZUKLogger.RegisterFileWriter<FullDiskWriter>();

        for (int i = 0; i < 5; i++) ZUKLogger.Log("disk entry " + i, "DISK");

        // Five entries meet the full disk, but one warning is expected, so the writer has to stop
        // reporting after its first failure.
        Assert.Single(scope.Host.Host.Log, l => l.Message.StartsWith("Error during file writing (DISK) - No space left on device", StringComparison.Ordinal));
        var general = scope.GeneralLog();
        Assert.All(Enumerable.Range(0, 5), i => Assert.Contains("][DISK] disk entry " + i + "\n", general));
        // The warning belongs on the console; the general log holds the five entries and no trace
        // of the other writer's trouble.
        Assert.DoesNotContain("Error during file writing", general);
    }

    [Fact]
    public void Custom_writer_registration_refuses_duplicates_and_the_general_writer()
    {
        using var scope = new LoggingScope();
        var files = ZUKLogger.Instance.FileLogger;

        // The return value tells whether the set of writers changed: a second registration and a
        // second removal both give false. The general writer is refused by type, with a message on
        // the console.
        Assert.True(files.RegisterWriter<FullDiskWriter>());
        Assert.False(files.RegisterWriter<FullDiskWriter>());
        Assert.False(files.RegisterWriter<DefaultFileWriter>());
        Assert.Contains(scope.Host.Host.Log, l => l.Message == "DefaultFileWriter cannot be registered");
        Assert.True(files.RemoveWriter<FullDiskWriter>());
        Assert.False(files.RemoveWriter<FullDiskWriter>());
    }

    [Fact]
    public void Writes_after_quitting_are_skipped_without_a_message()
    {
        using var writer = new DefaultFileWriter(folder, LogFileWriter.DefaultMaxFileBytes);
        writer.Write([], "before");
        host.Host.Runtime.Shutdown();
        // Counted after the shutdown, so messages from quitting itself do not matter and just the
        // late write is measured.
        int logged = host.Host.Log.Count;

        writer.Write([], "after");

        var text = File.ReadAllText(writer.FullFilePath!);
        Assert.Contains("]before\n", text);
        Assert.DoesNotContain("]after\n", text);
        Assert.Equal(logged, host.Host.Log.Count);
    }

    [Fact]
    public void A_log_file_that_fails_to_close_on_a_full_disk_warns_and_the_quit_goes_on()
    {
        using var scope = new LoggingScope();
        ZUKLogger.RegisterFileWriter<CloseFailsWriter>();
        ZUKLogger.Log("entry", "CLOSE");
        bool laterStepRan = false;
        // Subscribed after the writer was registered. It shows that a failure while closing the
        // log does not keep later quit steps from running.
        Application.quitting += () => laterStepRan = true;

        scope.Host.Host.Runtime.Shutdown();

        Assert.True(laterStepRan);
        Assert.Contains(scope.Host.Host.Log, l => l.Message == "Error while closing the log file (CLOSE) - No space left on device");
        // The failure must end as a warning; an exception recorded by the host would mean that it
        // had escaped the writer.
        Assert.Empty(scope.Host.Host.Exceptions);
    }

    /// <summary>A writer whose last flush, when the file is closed, finds the disk full.</summary>
    public sealed class CloseFailsWriter : LogFileWriter
    {
        public CloseFailsWriter() : base("CLOSE") => CreateFile();

        public override ISet<string>? HandledTags => new HashSet<string> { "CLOSE" };
        public override bool GuardFileCount => false;
        public override int MaxFileCount => 10;
        public override string? FolderPath => GetDefaultLogFolder();

        /// <summary>
        /// Writes succeed here and the error comes when the stream is closed, as with data still
        /// cached when the disk fills up.
        /// </summary>
        protected override Stream OpenStream(string path) => new FullDiskStream(base.OpenStream(path), failWrites: false);
    }

    /// <summary>A writer whose disk is full after the file was created.</summary>
    public sealed class FullDiskWriter : LogFileWriter
    {
        public FullDiskWriter() : base("DISK") => CreateFile();

        public override ISet<string>? HandledTags => new HashSet<string> { "DISK" };
        public override bool GuardFileCount => false;
        public override int MaxFileCount => 10;
        public override string? FolderPath => GetDefaultLogFolder();

        /// <summary>
        /// Creating the file works, since the base class opens it first; the error comes with the
        /// first write.
        /// </summary>
        protected override Stream OpenStream(string path) => new FullDiskStream(base.OpenStream(path), failWrites: true);
    }

    /// <summary>A file on a full disk: its writes fail, or (when they are still cached) its close does.</summary>
    sealed class FullDiskStream(Stream inner, bool failWrites) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        /// <summary>
        /// The position can be read but not set, in keeping with a stream that cannot seek.
        /// </summary>
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Throws before the inner stream is touched, so nothing of the entry reaches the file.
            if (failWrites) throw new IOException("No space left on device");
            inner.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            // The real file is closed before the error is raised, so its handle is released even
            // though the close reports a failure. When writes already fail, closing stays quiet
            // and the write error is the one seen.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
            if (disposing && !failWrites) throw new IOException("No space left on device");
        }
    }
}
