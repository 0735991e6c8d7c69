/*
 * Checks how IOUtility.GetRawFileFromStreamingAsset copies a packaged asset into a temp file,
 * using a headless engine host started for each test. Package puts a patterned file into the
 * StreamingAssets folder, Extract starts the copy and pumps frames until its task ends, and the
 * tests compare the result with the files on disk and the log. IOUtility.FreeSpaceReader is
 * static, so Dispose restores the real reader before the host goes.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Data;

namespace App.Tests.Data;

[Collection(ProcessWideHooks.Name)]
public sealed class TempFilesExtractionTests : IDisposable
{
    readonly HeadlessHost host = TestEngine.Start();

    public TempFilesExtractionTests() => Directory.CreateDirectory(host.Runtime.Folders.StreamingAssets);

    public void Dispose()
    {
        IOUtility.FreeSpaceReader = TempFilesSupport.RealFreeSpace;
        host.Dispose();
    }

    string Persistent => host.Runtime.Folders.PersistentData;

    byte[] Package(string name, int length)
    {
        var data = TempFilesSupport.Pattern(length);
        File.WriteAllBytes(Path.Combine(host.Runtime.Folders.StreamingAssets, name), data);
        return data;
    }

    StreamingAssetsLoadResult Extract(string assetName)
    {
        var task = IOUtility.GetRawFileFromStreamingAsset(assetName);
        // The copy runs on a worker thread and finishes on the main thread: keep frames coming until it is done.
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrames(1); return task.IsCompleted; }, TimeSpan.FromSeconds(30)),
            "extraction never finished");
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void An_asset_is_copied_into_the_temp_file_of_its_extension()
    {
        // The extra 5 bytes make the length uneven in MiB, so a copy that dropped a short last
        // block would fail the comparison.
        var data = Package("logo.mp4", 2 * 1048576 + 5);

        var result = Extract("logo.mp4");

        Assert.True(result.Success);
        Assert.Equal(Path.Combine(Persistent, $"zuk_tmp-{Environment.ProcessId}.mp4"), result.FileName);
        Assert.Equal(data, File.ReadAllBytes(result.FileName));
        Assert.Contains(host.Log, l => l.Message == "Extracted logo.mp4 to " + result.FileName);
    }

    [Theory]
    [InlineData(true, "Not enough space on device!")]
    [InlineData(false, "Could not find file")]
    public void A_failed_extraction_leaves_no_temp_files(bool assetExists, string reason)
    {
        if (assetExists) Package("intro.mp4", 4096);
        // 1024 bytes are too few for the 4096-byte asset. The missing asset must still be reported
        // as missing, although space is short there too.
        IOUtility.FreeSpaceReader = _ => 1024;
        File.WriteAllText(Path.Combine(Persistent, "zuk_tmp.txt"), "earlier");

        var result = Extract("intro.mp4");

        Assert.False(result.Success);
        Assert.Equal("", result.FileName);
        // The pattern also matches the zuk_tmp.txt written above, so the older leftover has to be
        // gone as well.
        Assert.Empty(Directory.GetFiles(Persistent, "zuk_tmp*"));
        Assert.Contains(host.LoggedAs(LogType.Error), m => m.StartsWith("Could not extract intro.mp4: " + reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../outside.mp4")]
    [InlineData("/etc/hostname.txt")]
    public void An_asset_name_leaving_the_packaged_assets_fails_the_result(string assetName)
    {
        // No frame is run: the task is already faulted on return, and the call itself does not
        // throw.
        var task = IOUtility.GetRawFileFromStreamingAsset(assetName);
        Assert.True(task.IsFaulted);
        Assert.IsType<ArgumentException>(task.Exception!.InnerException);
    }
}
