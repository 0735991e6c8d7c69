using Engine;

namespace Engine.Tests.Core;

public class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    string File_ => Path.Combine(dir, "preferences.json");

    public void Dispose() => Directory.Delete(dir, true);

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
    public void A_crash_mid_save_leaves_the_previous_store_intact()
    {
        var a = new PreferenceStore(File_);
        a.SetInt("COUNT", 1);
        a.Save();
        // What a crash between writing the temporary file and the rename leaves behind.
        File.WriteAllText(Path.Combine(dir, ".preferences.json.deadbeef.tmp"), "{\"COUNT\": 2, \"tru");

        var b = new PreferenceStore(File_);
        Assert.Equal(1, b.GetInt("COUNT"));
    }

    [Fact]
    public void A_damaged_store_starts_empty_and_is_kept_aside()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(File_, "{ not json");
        var s = new PreferenceStore(File_);
        Assert.False(s.HasKey("anything"));
        Assert.True(File.Exists(File_ + ".unreadable"));
    }
}
