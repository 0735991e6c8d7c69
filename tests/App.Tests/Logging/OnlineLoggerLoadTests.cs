using System.Diagnostics;
using App.Tests.Network;
using ZukUtils.Common.Logging;
using ZukUtils.Network;

namespace App.Tests.Logging;

/// <summary>
/// 100 000 records from four threads while the logging service misbehaves: memory stays bounded (the queue never
/// holds more than its capacity, no batch more than its size), every record is accounted for, and the frame loop
/// keeps running while an upload hangs. Timings are printed, never asserted.
/// </summary>
public class OnlineLoggerLoadTests(ITestOutputHelper output)
{
    const int THREADS = 4, PER_THREAD = 25_000;

    [Theory]
    [InlineData("black hole")]
    [InlineData("refuses")]
    [InlineData("answers 500")]
    [InlineData("answers slowly")]
    public void A_flood_of_records_against_a_misbehaving_service_stays_bounded_and_never_stalls_frames(string service)
    {
        Func<ScriptedServer.Request, ScriptedServer.Reply?> uploads = service switch
        {
            "black hole" => _ => null,
            "answers 500" => _ => ScriptedServer.Reply.Text("", 500),
            "answers slowly" => _ => ScriptedServer.Reply.Text("", 200, TimeSpan.FromMilliseconds(700)),
            _ => _ => ScriptedServer.Reply.Text(""),
        };
        using var rig = new OnlineLoggerRig("1", uploads);
        if (service == "refuses") MakerServers.Current = new MakerServers(rig.Web.Base, ScriptedServer.Refusing());
        var logger = rig.Start();
        Assert.True(logger.CanSend);
        // A hung upload gives up within a second; a slow answer (0.7 s) arrives well within its limit even when a
        // loaded machine is late to read it.
        logger.RequestTimeout = service == "answers slowly" ? 10 : 1;
        long memoryBefore = GC.GetTotalMemory(true);

        var feeders = Enumerable.Range(0, THREADS).Select(t => new Thread(() =>
        {
            for (int chunk = 0; chunk < 100; chunk++)
            {
                for (int i = 0; i < PER_THREAD / 100; i++)
                    logger.WriteLog($"record {t}/{chunk}/{i} with some text to weigh like a real message", [CommonTags.FILE_TAG], LogLevel.ERROR, "at Somewhere()");
                Thread.Sleep(5);
            }
        })).ToArray();
        foreach (var f in feeders) f.Start();

        int frames = 0, maxQueued = 0, framesWhileFirstUploadOpen = 0;
        double slowestFrameMs = 0;
        var clock = Stopwatch.StartNew();
        bool Settled() => feeders.All(f => !f.IsAlive) && logger.Unsent.FailedBatches + logger.Unsent.SentBatches >= 3;
        while (!Settled() && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            var frame = Stopwatch.StartNew();
            rig.Host.RunFrames(1);
            slowestFrameMs = Math.Max(slowestFrameMs, frame.Elapsed.TotalMilliseconds);
            frames++;
            maxQueued = Math.Max(maxQueued, logger.Unsent.Count);
            if (logger.Unsent.FailedBatches + logger.Unsent.SentBatches == 0 && (service == "refuses" || rig.Api.Requests.Count > 0))
                framesWhileFirstUploadOpen++;
            Thread.Sleep(1);
        }
        foreach (var f in feeders) f.Join();
        // Quitting drops the upload still under way, so every record is in one count or another.
        rig.Host.Runtime.Shutdown();
        Assert.True(rig.Frames(() => !logger.IsSenderRunning, 5), "the loop still runs after quitting");
        var q = logger.Unsent;
        long memoryAfter = GC.GetTotalMemory(true);
        output.WriteLine($"{service}: {frames} frames in {clock.ElapsedMilliseconds} ms, slowest {slowestFrameMs:F1} ms, " +
            $"{framesWhileFirstUploadOpen} frames while the first upload was open; queue peak {maxQueued}; " +
            $"sent {q.SentBatches} batches/{q.SentRecords} records, failed {q.FailedBatches}/{q.Lost}, pushed out {q.PushedOut}, waiting {q.Count}; " +
            $"managed memory {memoryBefore / 1024} KiB -> {memoryAfter / 1024} KiB");

        Assert.True(Settled(), "the uploads never settled");
        Assert.InRange(maxQueued, 1, OnlineLogQueue.CAPACITY);
        Assert.Equal(THREADS * PER_THREAD, q.SentRecords + q.Lost + q.PushedOut + q.Count + q.Refused);
        Assert.Equal(0, q.Refused);
        Assert.True(q.PushedOut > THREADS * PER_THREAD / 2, "the queue was not bounded by dropping the oldest");
        Assert.True(q.SentRecords + q.Lost <= (q.SentBatches + q.FailedBatches) * OnlineLogQueue.BATCH_SIZE);
        if (service == "answers slowly") Assert.Equal(0, q.FailedBatches);
        else Assert.Equal(0, q.SentBatches);
        if (service == "black hole") Assert.True(framesWhileFirstUploadOpen > 30, $"only {framesWhileFirstUploadOpen} frames ran while the upload hung");
        if (service is "answers 500" or "answers slowly")
        {
            var first = rig.Api.Requests[0].BodyText;
            Assert.Equal(OnlineLogQueue.BATCH_SIZE, System.Text.Json.JsonDocument.Parse(OnlineLoggerRig.Decode(first)).RootElement.GetProperty("logs").GetArrayLength());
        }
    }
}
