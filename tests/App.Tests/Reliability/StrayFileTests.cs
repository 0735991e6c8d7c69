using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// Files beside the save file that no run of ours left in that form: a temporary whose process id no process can
/// have, a preference store grown past anything the application writes. The good copy is read and never set aside;
/// the oversized store is kept aside unread and a fresh one is written.
/// </summary>
public sealed class StrayFileTests : IDisposable
{
    const string Valid = "{\"SFX_VOLUME\":\"0.3\", \"VOICE_VOLUME\":\"0.4\", \"VERSION\":\"11\"}";

    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData(".settings.sav.99999999999.abcdef12.tmp")]
    [InlineData(".settings.sav.99999999999999999999999999.abcdef12.tmp")]
    [InlineData(".settings.sav.0.abcdef12.tmp")]
    public void A_temporary_with_an_impossible_process_id_is_removed_and_the_good_copy_is_read(string stray)
    {
        home.WriteSettings(ThrowawayHome.Cipher.Encrypt(Valid));
        File.WriteAllText(Path.Combine(home.SettingsFolder, stray), "left over");

        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 60 * 60));
            Assert.Equal(0.3f, SaveDataManager.getInstance().sfxVolume);
            Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
            Assert.DoesNotContain(run.Host.Log, l => l.Message.StartsWith("Kept the", StringComparison.Ordinal));
        }

        Assert.Empty(Directory.GetFiles(home.SettingsFolder, "settings.sav.*-*"));
        Assert.False(File.Exists(Path.Combine(home.SettingsFolder, stray)));
        Assert.Equal("0.3", home.SettingsOnDisk()!["SFX_VOLUME"].Value);
    }

    [Fact]
    public void A_preference_store_over_its_size_limit_is_kept_aside_unread_and_started_afresh()
    {
        // Valid JSON, so only its size makes it unusable.
        var huge = "{\"padding\":\"" + new string('x', Engine.PreferenceStore.MaxFileBytes) + "\"}";
        File.WriteAllText(home.PreferencesPath, huge);

        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60));
            Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
            Assert.Contains(run.Host.Warnings, w => w.Contains("preferences", StringComparison.OrdinalIgnoreCase) && w.Contains(Engine.PreferenceStore.MaxFileBytes.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(huge.Length, new FileInfo(home.PreferencesPath + ".unreadable").Length);
        Assert.True(new FileInfo(home.PreferencesPath).Length < 100_000);
        Assert.NotNull(home.PreferenceCopyOnDisk());
    }
}
