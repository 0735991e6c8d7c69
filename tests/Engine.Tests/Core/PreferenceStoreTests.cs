/*
 * Exercises PreferenceStore against real files: saving and reloading, leftovers of an interrupted
 * save, saves from several threads, a store without a file and a damaged one. A restart is
 * imitated by constructing a second store on the same path, which reads only what Save has
 * written. xUnit creates a new instance of the class for each test, so each works in its own
 * randomly named directory, removed in Dispose.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    string File_ => Path.Combine(dir, "preferences.json");

    public void Dispose()
    {
        // The test without a file never creates the directory, and deleting a missing one would
        // throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        var a = new PreferenceStore(File_);
        a.SetString("BLOCK", "yes");
        a.SetInt("COUNT", 3);
        a.SetInt("GONE", 1);
        a.DeleteKey("GONE");
        a.Save();

        var b = new PreferenceStore(File_);
        Assert.Equal("yes", b.GetString("BLOCK"));
        Assert.Equal(3, b.GetInt("COUNT"));
        Assert.False(b.HasKey("GONE"));
        Assert.Equal(7, b.GetInt("BLOCK", 7)); // wrong kind reads as the default
    }

    [Fact]
    public void A_crash_mid_save_leaves_the_previous_store_intact_and_the_next_start_removes_its_temporary()
    {
        var a = new PreferenceStore(File_);
        a.SetInt("COUNT", 1);
        a.Save();
        // The long sleep supplies the id of a running process, and "true", which exits at once,
        // the id of a finished one. The store has to tell their temporary files apart by that id.
        using var otherCopy = Process.Start(new ProcessStartInfo("sleep", "300") { UseShellExecute = false })!;
        using var killed = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        killed.WaitForExit();
        // What a crash between writing the temporary file and the rename leaves behind, in the older form and in ours,
        // beside the temporary file of another copy that is saving right now.
        string[] left = [".preferences.json.deadbeef.tmp", $".preferences.json.{killed.Id}.0badcafe.tmp"];
        var saving = $".preferences.json.{otherCopy.Id}.0badcafe.tmp";
        // The text is cut off mid-key and says 2, so a store that read it could not report the
        // saved 1.
        foreach (var name in left.Append(saving)) File.WriteAllText(Path.Combine(dir, name), "{\"COUNT\": 2, \"tru");

        var b = new PreferenceStore(File_);

        Assert.Equal(1, b.GetInt("COUNT"));
        Assert.All(left, name => Assert.False(File.Exists(Path.Combine(dir, name)), name));
        Assert.True(File.Exists(Path.Combine(dir, saving)));
        otherCopy.Kill();
    }

    [Fact]
    public void Saves_from_several_threads_end_with_the_last_values_and_leave_no_temporary_file()
    {
        var store = new PreferenceStore(File_);
        Parallel.For(0, 8, i =>
        {
            store.SetInt("COUNT", i);
            store.Save();
        });
        // Parallel.For returns only when all its iterations are done, so 99 is certain to be the
        // last value written.
        store.SetInt("COUNT", 99);
        store.Save();

        Assert.Equal(99, new PreferenceStore(File_).GetInt("COUNT"));
        // The preferences file must be the only one left, so any remaining temporary file fails
        // the comparison.
        Assert.Equal(new[] { File_ }, Directory.GetFiles(dir));
    }

    [Fact]
    public void Without_a_file_the_store_keeps_its_values_in_memory()
    {
        var store = new PreferenceStore(null);
        store.SetString("KEY", "value");
        store.Save();

        Assert.Equal("value", store.GetString("KEY"));
        Assert.Null(store.FilePath);
    }

    [Fact]
    public void A_damaged_store_starts_empty_and_is_kept_aside()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(File_, "{ not json");
        var s = new PreferenceStore(File_);
        Assert.False(s.HasKey("anything"));
        // The unreadable content is kept under a second name, so starting empty does not lose it.
        Assert.True(File.Exists(File_ + ".unreadable"));
    }
}
