using Engine;

namespace Engine.Tests.Platform;

/// <summary>Replacing a file another program holds open waits for it a while, and reading never holds a replacement up.</summary>
public sealed class AtomicFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("atomic-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    static IOException Sharing() => new("in use by another process") { HResult = unchecked((int)0x80070020) };

    [Theory]
    [InlineData(true, true)] // the access denial a rename over an open file gets on Windows
    [InlineData(false, false)] // elsewhere a denial means no permission: waiting would not help
    public void An_access_denial_counts_as_held_only_on_windows(bool windows, bool held) =>
        Assert.Equal(held, AtomicFile.HeldElsewhere(new UnauthorizedAccessException(), windows));

    [Fact]
    public void A_held_target_is_tried_again_until_it_is_let_go()
    {
        int tries = 0;
        var pauses = new List<TimeSpan>();

        AtomicFile.Replace("tmp", "target", (_, _) => { if (++tries < 4) throw Sharing(); }, pauses.Add, windows: true);

        Assert.Equal(4, tries);
        Assert.Equal(3, pauses.Count);
        Assert.True(pauses[0] < pauses[1] && pauses[1] < pauses[2], "the pauses grow");
    }

    [Fact]
    public void A_target_held_for_good_fails_after_the_wait()
    {
        var paused = TimeSpan.Zero;

        Assert.Throws<IOException>(() => AtomicFile.Replace("tmp", "target", (_, _) => throw Sharing(), p => paused += p, windows: true));

        Assert.InRange(paused, AtomicFile.HeldFileWait, AtomicFile.HeldFileWait * 2);
    }

    [Fact]
    public void Any_other_failure_is_not_waited_for()
    {
        int pauses = 0;

        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.Replace("tmp", "target", (_, _) => throw new DirectoryNotFoundException(), _ => pauses++, windows: true));

        Assert.Equal(0, pauses);
    }

    [Fact]
    public void A_file_being_read_can_be_replaced_and_read_again()
    {
        var file = Path.Combine(dir, "settings.sav");
        AtomicFile.WriteAllText(file, "first");
        // What a second copy of the application does while this one saves: its reader shares the file for deletion.
        using var reader = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        AtomicFile.WriteAllText(file, "second ă");

        Assert.Equal("second ă", AtomicFile.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(dir));
    }
}
