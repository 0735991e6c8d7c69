using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// A settings file that another program holds (a backup or virus scanner, a cloud placeholder) while an older copy sits
/// in the preference store: the run goes on with the older copy, no save replaces the held file, and once it can be read
/// again it is kept aside before the next save replaces it.
/// </summary>
public sealed class LockedSaveFileTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public LockedSaveFileTests()
    {
        // One run leaves both copies; then the file gets newer values than the preference store holds.
        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 60 * 60));
            SaveDataManager.getInstance().sfxVolume = 0.2f;
        }
        home.WriteSettings(ThrowawayHome.Cipher.Encrypt(home.SettingsOnDisk()!.ToString().Replace("\"SFX_VOLUME\":\"0.2\"", "\"SFX_VOLUME\":\"0.9\"")));
    }

    public void Dispose() => home.Dispose();

    FileStream Hold() => new(home.SettingsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

    [Fact]
    public void A_held_file_is_never_replaced_and_its_values_are_back_at_the_next_start()
    {
        var newer = File.ReadAllBytes(home.SettingsPath);
        using (Hold())
        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60));
            var settings = SaveDataManager.getInstance();
            Assert.Equal(0.2f, settings.sfxVolume);
            settings.backgroundVolume = 0.5f; // Apply
            Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
            Assert.Contains(run.Host.Errors, e => e.Contains("could not be read because of an I/O error"));
        }

        Assert.Equal(newer, File.ReadAllBytes(home.SettingsPath));
        Assert.Empty(Directory.GetFiles(home.SettingsFolder, "settings.sav.*-*"));
        using var next = home.Start();
        Assert.True(next.Host.RunUntil(() => next.Scene == "VideoPlayer", 60 * 60));
        Assert.Equal(0.9f, SaveDataManager.getInstance().sfxVolume);
    }

    [Fact]
    public void A_file_that_can_be_read_again_later_in_the_run_is_kept_aside_before_the_next_save_replaces_it()
    {
        var newer = File.ReadAllBytes(home.SettingsPath);
        using var run = home.Start();
        var held = Hold();
        Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60));
        var settings = SaveDataManager.getInstance();
        settings.backgroundVolume = 0.5f;
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        held.Dispose();

        settings.backgroundVolume = 0.6f;
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));

        Assert.Equal(newer, File.ReadAllBytes(Assert.Single(Directory.GetFiles(home.SettingsFolder, "settings.sav.locked-*"))));
        Assert.Equal("0.6", home.SettingsOnDisk()!["BACKGROUND_VOLUME"].Value);
    }
}
