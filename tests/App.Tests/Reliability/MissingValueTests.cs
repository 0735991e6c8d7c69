using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// A settings file whose volume entry is gone or blank: that sound plays at its first-run volume, and no zero is
/// written back for it.
/// </summary>
public sealed class MissingValueTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>The stored MOVIE_VOLUME entry, or null for none at all.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_missing_or_blank_volume_reads_as_its_first_run_value_and_writes_no_zero(string? stored)
    {
        var entry = stored is null ? "" : ", \"MOVIE_VOLUME\":\"" + stored + "\"";
        home.WriteSettings(ThrowawayHome.Cipher.Encrypt("{\"SFX_VOLUME\":\"0.3\", \"VERSION\":\"11\"" + entry + "}"));

        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60));
            var settings = SaveDataManager.getInstance();
            Assert.Equal((0.3f, 1f), (settings.sfxVolume, settings.MovieVolume));
            settings.sfxVolume = 0.4f;
            Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        }

        var onDisk = home.SettingsOnDisk()!;
        Assert.Equal("0.4", onDisk["SFX_VOLUME"].Value);
        Assert.NotEqual("0", onDisk["MOVIE_VOLUME"].Value);
    }
}
