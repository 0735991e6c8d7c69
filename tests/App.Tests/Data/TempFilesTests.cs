/*
 * Checks the temp file side of IOUtility: naming, the free-space test before a write, copying from
 * arrays and streams, and which files a clean-up may delete. Each test works on real files in the
 * persistent folder of its own headless host, and many judge the outcome by listing or probing
 * that folder afterwards. Tests that need a certain amount of free space replace the static
 * IOUtility.FreeSpaceReader, which Dispose puts back.
 */
using System.Globalization;
using App.Tests.Support;
using Engine;
using ZukUtils.Data;

namespace App.Tests.Data;

/// <summary>
/// Classes in one collection do not run in parallel, which matters because the replaced free-space
/// reader is visible to the whole process.
/// </summary>
[Collection(ProcessWideHooks.Name)]
public sealed class TempFilesTests : IDisposable
{
    const int MiB = 1048576;
    readonly HeadlessHost host = TestEngine.Start();

    public void Dispose()
    {
        IOUtility.FreeSpaceReader = TempFilesSupport.RealFreeSpace;
        host.Dispose();
    }

    string Persistent => host.Runtime.Folders.PersistentData;

    /// <summary>
    /// Matches by prefix only, so it counts temp files of other processes and old naming forms too.
    /// </summary>
    string[] TempFileNames() => Directory.GetFiles(Persistent, "zuk_tmp*").Select(Path.GetFileName).ToArray()!;

    static readonly int Pid = Environment.ProcessId;

    [Theory]
    [InlineData(".mp4")]
    [InlineData("mp4")]
    [InlineData("..mp4")]
    public void The_temp_file_is_named_after_the_extension_and_the_process_and_replaces_an_old_one(string extension)
    {
        string old = Path.Combine(Persistent, $"zuk_tmp-{Pid}.mp4");
        File.WriteAllText(old, "old");

        string? path = IOUtility.GetTempFile(extension);

        // The path is returned but the old file is gone: GetTempFile reserves a name and leaves
        // creating the file to the caller. Leading dots are dropped, so all three spellings give
        // the same name.
        Assert.Equal(old, path);
        Assert.False(File.Exists(old));
    }

    /// <summary>
    /// Refused are an empty extension, path separators, a dot inside the word and a word of 11
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("mp4.exe")]
    [InlineData("extension11")]
    public void An_extension_that_is_not_a_short_plain_word_is_refused(string extension)
    {
        Assert.Throws<ArgumentException>(() => IOUtility.GetTempFile(extension));
    }

    /// <summary>
    /// Each case writes 2 MiB: exactly 2 MiB free is enough, 1 MiB is refused, and
    /// SPACE_UNDETERMINED lets the write go ahead.
    /// </summary>
    [Theory]
    [InlineData(4 * MiB, true)]
    [InlineData(2 * MiB, true)]
    [InlineData(IOUtility.SPACE_UNDETERMINED, true)]
    [InlineData(MiB, false)]
    public void Bytes_are_written_only_when_there_is_room_or_the_room_is_unknown(long free, bool written)
    {
        IOUtility.FreeSpaceReader = _ => free;
        var data = TempFilesSupport.Pattern(2 * MiB);

        if (written)
            Assert.Equal(data, File.ReadAllBytes(IOUtility.WriteToTempFile(data, "bin")));
        else
            Assert.Equal("Not enough space on device!", Assert.Throws<IOException>(() => IOUtility.WriteToTempFile(data, "bin")).Message);
        // A refused write must leave no file behind, not even an empty one.
        Assert.Equal(written, TempFileNames().Length == 1);
    }

    [Fact]
    public void A_free_space_query_that_fails_counts_as_unknown()
    {
        // The exception must not reach the caller; it becomes the SPACE_UNDETERMINED value and an
        // error in the log.
        IOUtility.FreeSpaceReader = _ => throw new IOException("no statistics");

        Assert.Equal(IOUtility.SPACE_UNDETERMINED, IOUtility.GetAvailableSpace(null));
        Assert.Contains("StatFs failed: no statistics", host.LoggedAs(LogType.Error));
    }

    [Fact]
    public void The_free_space_of_the_persistent_folder_is_known_on_the_desktop()
    {
        long free = IOUtility.GetAvailableSpace(null);
        // The upper bound excludes SPACE_UNDETERMINED, so a query that fell back to unknown would
        // not pass.
        Assert.InRange(free, 1, IOUtility.SPACE_UNDETERMINED - 1);
    }

    [Fact]
    public void A_copy_that_fails_part_way_leaves_no_partial_file()
    {
        // The stream breaks at 1.5 of 3 MiB, after bytes could already have reached the disk, so
        // the copy has to delete its own output when it fails.
        using var source = new FailingStream(TempFilesSupport.Pattern(3 * MiB), failAfter: MiB + MiB / 2);
        Assert.Throws<IOException>(() => IOUtility.WriteToTempFile(source, 3 * MiB, "bin"));
        Assert.Empty(TempFileNames());
    }

    [Fact]
    public void A_stream_of_unknown_length_is_copied_whole()
    {
        var data = TempFilesSupport.Pattern(MiB + 17);
        using var source = new FailingStream(data, failAfter: int.MaxValue);
        // A length of 0 stands for unknown here, not for empty: all 1 MiB + 17 bytes must arrive.
        // The source's Length throws, so the copy has to read until the stream ends.
        Assert.Equal(data, File.ReadAllBytes(IOUtility.WriteToTempFile(source, 0, "bin")));
    }

    [Fact]
    public void A_missing_source_is_named_in_the_error()
    {
        // The casts choose between the array and the stream overload, which a bare null would
        // leave ambiguous.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => IOUtility.WriteToTempFile((byte[])null!, "bin")).ParamName);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => IOUtility.WriteToTempFile((Stream)null!, 0, "bin")).ParamName);
    }

    [Fact]
    public void Clean_up_deletes_only_this_process_names_and_stale_ones_and_start_up_only_the_stale_ones()
    {
        // Keeps a second live process id available for the whole test, so that its file can be
        // told from that of a dead process.
        using var other = new OtherProcess();
        string[] mine = { $"zuk_tmp-{Pid}.mp4", $"zuk_tmp-{Pid}_3+.mp4" };
        string[] stale = { "zuk_tmp.mp4", "zuk_tmp3+.mp4", "zuk_tmp.txt", $"zuk_tmp-{OtherProcess.DeadId()}.mp4" };
        string[] kept = { $"zuk_tmp-{other.LiveId}.mp4", "zuk_tmp_notes.txt", "zuk_tmpfoo.txt", "zuk_tmp.mp4.bak", "preferences.json" };
        void Create() { foreach (var name in mine.Concat(stale).Concat(kept)) File.WriteAllText(Path.Combine(Persistent, name), "x"); }
        bool Exists(string name) => File.Exists(Path.Combine(Persistent, name));

        Create();
        // Stale means a name without a process id or with the id of a process that is no longer
        // running. Files of this process and of the live one must survive.
        IOUtility.RemoveStaleTempFiles();
        Assert.All(stale, n => Assert.False(Exists(n), n));
        Assert.All(mine.Concat(kept), n => Assert.True(Exists(n), n));

        // Puts back the stale files deleted by the first half, so the full clean-up faces the
        // complete set again.
        Create();
        Assert.True(IOUtility.CleanTempFiles(true));
        Assert.All(mine.Concat(stale), n => Assert.False(Exists(n), n));
        Assert.All(kept, n => Assert.True(Exists(n), n));
    }

    [Fact]
    public void Clean_up_that_may_not_clean_deletes_nothing()
    {
        File.WriteAllText(Path.Combine(Persistent, $"zuk_tmp-{Pid}.mp4"), "x");
        // True is returned although nothing was deleted, so the result does not tell whether files
        // were removed.
        Assert.True(IOUtility.CleanTempFiles(false));
        Assert.Single(TempFileNames());
    }

    /// <summary>
    /// {0} becomes this process's id. The last case has a valid name but lies in a subfolder, so
    /// the folder is checked as well as the name.
    /// </summary>
    [Theory]
    [InlineData("zuk_tmp-{0}.mp4", true)]
    [InlineData("zuk_tmp-{0}_0+.mp4", true)]
    [InlineData("zuk_tmp.mp4", false)]
    [InlineData("zuk_tmp-1.mp4", false)]
    [InlineData("preferences.json", false)]
    [InlineData("sub/zuk_tmp-{0}.mp4", false)]
    public void Deleting_one_temp_file_refuses_anything_but_this_process_own(string relative, bool deleted)
    {
        string path = Path.Combine(Persistent, string.Format(CultureInfo.InvariantCulture, relative, Pid));
        // Only the sub/ case needs a new folder; for the others the call finds it existing and
        // does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");

        Assert.Equal(deleted, IOUtility.DeleteTempFile(path));
        // A refusal has to leave the file in place, not merely return false.
        Assert.Equal(deleted, !File.Exists(path));
    }
}
