/*
 * Runs the product through its start-up, with a scripted version server or with none, and compares
 * the logged verdict and the scene reached. With a server, its address is set before the first
 * frame, and frames are then paced by the wall clock because the answer comes from outside game
 * time. Without one, frames can run at full speed.
 */
using System.Diagnostics;
using App.Tests.Network;
using App.Tests.Support;
using ZukUtils.Interface.Video;
using ZukUtils.Network;

namespace App.Tests.Shell;

/// <summary>Start-up with an API server configured: whatever it answers, the logo follows and nothing is opened.</summary>
public class StartUpVersionCheckTests
{
    [Theory]
    [InlineData("{\"Status\":0,\"Data\":{\"Version\":\"9.0.0.0\",\"URL\":\"https://example.invalid/setup.exe\",\"Size\":123}}", 200, "Server has newer version!")]
    [InlineData("{\"Status\":0,\"Data\":{\"Version\":\"1.0.0.0\",\"URL\":\"https://example.invalid/setup.exe\",\"Size\":123}}", 200, "Client has right version.")]
    [InlineData("<html>proxy error</html>", 200, "Version check failed, move on!")]
    [InlineData("", 503, "Version check failed, move on!")]
    public void Every_answer_of_the_api_server_leads_to_the_logo(string body, int status, string logged)
    {
        using var server = new ScriptedServer(_ => ScriptedServer.Reply.Text(body, status));
        using var run = new ProductRun();
        // This must come after the run is created and before its first frame, so that the check
        // finds the scripted server.
        MakerServers.Current = new MakerServers(null, server.Base);

        Assert.True(RunUntilInRealTime(run, () => run.Scene == "VideoPlayer"), "the logo never started; last: " + run.Host.Log[^1].Message);

        Assert.Contains(run.Host.Log, l => l.Message == logged);
        // Single also fails when the client asks twice, so a retry would break this test.
        Assert.Equal("/Products/Version/ro.zuk.revista", server.Requests.Single().Path);
        Assert.Equal("logo.mp4", Engine.EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie);
        Assert.Empty(run.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void Without_an_api_server_start_up_asks_nobody()
    {
        using var run = new ProductRun();
        Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 600));
        Assert.Contains(run.Host.Log, l => l.Message == "Client has right version.");
        Assert.DoesNotContain(run.Host.Log, l => l.Message.StartsWith("Checking version number", StringComparison.Ordinal));
    }

    static bool RunUntilInRealTime(ProductRun run, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        // Each round advances one frame and then yields a millisecond for the reply to arrive. The
        // condition is evaluated once more after the loop, so success at the very deadline still
        // counts.
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            run.Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return condition();
    }
}
