using Engine;
using ZukUtils;
using ZukUtils.Common.Logging;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Network;
using ZukUtils.Startup;

namespace App.Tests.Shell;

public sealed class StartUpTests : IDisposable
{
    readonly HeadlessHost host;

    public StartUpTests()
    {
        // The player scene holds one bare object: it only has to exist under that name for the
        // logo's load to have somewhere to arrive.
        host = new HostBuilder().Scene("Start", () => { }).Scene("VideoPlayer", () => _ = new GameObject("player")).FirstScene("Start").Build();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Surrounding blanks are trimmed and the marker is matched in any letter case: "  UnDeFiNeD "
    /// gives null, while "  beta " gives "beta".
    /// </summary>
    [Theory]
    [InlineData("  UnDeFiNeD ", null)]
    [InlineData("   ", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("  beta ", "beta")]
    public void Update_package_suffix_ignores_blanks_and_the_undefined_marker(string? suffix, string? expected)
        => Assert.Equal(expected, ProductConfig.GetUpdatePackageSuffix(suffix));

    [Theory]
    [InlineData("CONFIG", true)]
    [InlineData("CONFIG_DEBUG", false)]
    public void Undefined_constants_are_reported_once_except_on_the_debug_config(string objectName, bool warned)
    {
        var go = new GameObject(objectName);
        go.SetActive(false);
        var config = go.AddComponent<ProductConfig>();
        config.VERSION_STRING = "1.2.3.4";
        go.SetActive(true);

        Assert.Same(config, ProductConfig.getInstance());
        Assert.Contains(host.Log, l => l.Message == "VERSION:1.2.3.4");
        var warnings = host.Log.Where(l => l.Message.StartsWith("The following are/is UNDEFINED: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
        // VERSION_STRING was set above, so the expected names are those of the fields left
        // untouched.
        if (warned) Assert.EndsWith("PRODUCT_NAME,PACKAGE_NAME,PRODUCT_ID,SAVEFILE_FOLDER_NAME,SETTINGS_FILE_NAME,STREAMING_URL_BASE,DOWNLOAD_URL_BASE,CRASH_REPORTING_UUID,UPDATER_PACKAGE_SUFFIX,chapters", warnings[0].Message);
    }

    [Fact]
    public void Main_thread_tracker_records_once_and_assumes_main_before_any_tracker()
    {
        Assert.True(MainThreadTracker.IsMainThread());
        Assert.NotEmpty(host.Warnings);
        // The second tracker is added on the same thread and must be harmless: the answer stays
        // true and no error is logged.
        new GameObject("a").AddComponent<MainThreadTracker>();
        new GameObject("b").AddComponent<MainThreadTracker>();
        Assert.True(MainThreadTracker.IsMainThread());
        // Starts as true so that only an actual false answer from the worker passes; Join makes
        // sure it was written before it is read.
        bool onWorker = true;
        var worker = new Thread(() => onWorker = MainThreadTracker.IsMainThread());
        worker.Start();
        worker.Join();
        Assert.False(onWorker);
        Assert.Empty(host.LoggedAs(LogType.Error));
    }

    [Theory]
    [InlineData(VersionCheckState.OK, "Client has right version.")]
    [InlineData(VersionCheckState.NEWER_ON_SERVER, "Server has newer version!")]
    [InlineData(VersionCheckState.ERROR, "Version check failed, move on!")]
    public void Every_version_check_outcome_opens_the_logo(VersionCheckState state, string logged)
    {
        var init = new GameObject("init").AddComponent<GlobalInit>();
        init.versionCheckDone(state);
        Assert.Contains(host.Log, l => l.Message == logged);
        // No frame has run since versionCheckDone, so the movie must have been set within that
        // call, before the player scene loads.
        var config = MovieConfig.Consume();
        Assert.NotNull(config);
        Assert.Equal(("logo.mp4", MovieType.FORCED_TEMP_FILE, false, true), (config!.targetMovie, config.type, config.skipable, config.hideBackButton));
        Assert.True(host.RunUntil(() => Navigator.getInstance().currentScene == "VideoPlayer", 10));
    }

    /// <summary>
    /// x runs from 0 at the left to 1 at the right, y from 0 at the bottom to 1 at the top. The
    /// cast 42 stands for an unknown value, which falls back to the top right corner, (1, 1).
    /// </summary>
    [Theory]
    [InlineData(VersionDisplayAlignment.TopLeft, Alignment.TopLeft, 0f, 1f)]
    [InlineData(VersionDisplayAlignment.BottomRight, Alignment.BottomRight, 1f, 0f)]
    [InlineData((VersionDisplayAlignment)42, Alignment.TopRight, 1f, 1f)]
    public void Version_label_goes_to_its_corner(VersionDisplayAlignment a, Alignment align, float x, float y)
        => Assert.Equal((align, new System.Numerics.Vector2(x, y)), VersionDisplayUtility.Placement(a));
}
