using Engine;
using ZukUtils.Network;

namespace App.Tests.Network;

public sealed class ConnectivityCheckerTests : IDisposable
{
    readonly LoopbackHttpServer server = new();
    readonly List<ConnectivityStatus> heard = new();
    /// <summary>
    /// Not readonly, because the test of the disabling switch replaces the host with one started
    /// with other arguments.
    /// </summary>
    HeadlessHost host;

    public ConnectivityCheckerTests()
    {
        host = TestEngine.Start();
        ConnectivityChecker.StateChanged += heard.Add;
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// A null path stays in the list as a null address, so the later probes keep their positions.
    /// Position matters, because the first entry is the one that can decide alone.
    /// </summary>
    void Configure(params string?[] paths)
    {
        ConnectivityChecker.Options = new ConnectivityOptions
        {
            ProbeUrls = paths.Select(p => p is null ? null : server.Url(p)).ToList(),
            // Decisions here must come from the answers, never from the deadline.
            Deadline = TimeSpan.FromDays(1),
        };
    }

    static ConnectivityChecker? Checker()
        => GameObject.Find(ConnectivityChecker.OBJECT_NAME)?.GetComponent<ConnectivityChecker>();

    ConnectivityStatus CheckAndDecide()
    {
        ConnectivityChecker.CheckInternet();
        return DecideRunningCheck();
    }

    /// <summary>Steps frames until the running check is decided, waiting for the probes' threads in between.</summary>
    ConnectivityStatus DecideRunningCheck()
    {
        // The reference is taken before any frame runs: a check without addresses is decided in
        // its first frame, and the object could then no longer be found.
        var checker = Checker() ?? throw new InvalidOperationException("no checker object");
        host.RunFrames(1);
        // The check's own deadline is a day away, so this real-time limit is what stops a lost
        // report from hanging the test run. With no testers the counts are 0 and 0, and the wait
        // ends at once.
        Assert.True(SpinWait.SpinUntil(() => checker.RecivedAnswers == checker.Testers.Count, TimeSpan.FromSeconds(30)),
            "the probes never all reported");
        // Reported answers only become a status when the checker gets frames to run in. Callers
        // also rely on these frames for the checker object to be gone afterwards.
        host.RunFrames(2);
        return ConnectivityChecker.Status;
    }

    /// <summary>
    /// In the third row the first probe fails, but 204, 200 and the redirect to 200 make three
    /// successes of six, which is enough. The fourth row has only two and fails. The fifth has one
    /// success among two addresses and still fails, so the half is not taken of the configured
    /// addresses alone.
    /// </summary>
    [Theory]
    [InlineData(ConnectivityStatus.CONNECTED, "/status/200", null, null, null, null, null)]
    [InlineData(ConnectivityStatus.CONNECTED, "/redirect/204", "/status/500", "/status/500", "/status/500", "/status/500", "/status/500")]
    [InlineData(ConnectivityStatus.CONNECTED, "/status/404", "/status/204", "/status/200", "/redirect/200", "/status/500", null)]
    [InlineData(ConnectivityStatus.NOT_CONNECTED, "/status/404", "/status/204", "/status/200", "/status/500", "/status/404", null)]
    [InlineData(ConnectivityStatus.NOT_CONNECTED, "/redirect/404", "/status/204", null, null, null, null)]
    [InlineData(ConnectivityStatus.CONNECTED, null, "/status/204", "/status/204", "/status/204", null, null)]
    public void The_authoritative_probe_decides_alone_otherwise_half_of_the_probes_must_answer(
        ConnectivityStatus expected, string? p1, string? p2, string? p3, string? p4, string? p5, string? p6)
    {
        Configure(p1, p2, p3, p4, p5, p6);
        Assert.Equal(expected, CheckAndDecide());
        // Compares the whole list, so a repeated or missing notification fails the test even when
        // the final status is right.
        Assert.Equal(new[] { ConnectivityStatus.CHECKING, expected }, heard);
    }

    [Fact]
    public void An_authoritative_answer_is_reported_as_such()
    {
        Configure("/status/200");
        CheckAndDecide();
        Assert.Contains(host.Log, l => l.Message == "Conectivity checker found authorititive connection");
    }

    [Fact]
    public void Without_configured_hosts_the_check_fails_in_its_first_frame()
    {
        ConnectivityChecker.CheckInternet();
        // CHECKING must be visible as soon as CheckInternet returns, before any frame. Configure
        // is not called here, so the test depends on the options holding no addresses.
        Assert.Equal(ConnectivityStatus.CHECKING, ConnectivityChecker.Status);
        host.RunFrames(1);
        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, ConnectivityChecker.Status);
        Assert.Contains(host.Log, l => l.Message == "ConnectivityChecker final status: NOT_CONNECTED with 0 connected");
    }

    [Fact]
    public void Servers_that_never_answer_end_the_check_at_the_deadline()
    {
        ConnectivityChecker.Options = new ConnectivityOptions
        {
            ProbeUrls = Enumerable.Repeat<string?>(server.Url("/hang"), 6).ToList(),
            ProbeTimeout = TimeSpan.FromDays(1),
            Deadline = TimeSpan.FromSeconds(1),
        };
        ConnectivityChecker.CheckInternet();
        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, StepUntilDecided());
        Assert.Contains(host.Warnings, w => w.StartsWith("ConnectivityChecker deadline passed", StringComparison.Ordinal));
    }

    /// <summary>Frames with a millisecond of real time between them, as a fast window-less run steps them.</summary>
    ConnectivityStatus StepUntilDecided()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (ConnectivityChecker.Status == ConnectivityStatus.CHECKING && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        return ConnectivityChecker.Status;
    }

    [Fact]
    public void The_deadline_runs_on_wall_time_so_frames_stepped_faster_than_real_time_still_hear_every_answer()
    {
        ConnectivityChecker.Options = new ConnectivityOptions
        {
            ProbeUrls = Enumerable.Repeat<string?>(server.Url("/slow"), 6).ToList(),
            Deadline = TimeSpan.FromSeconds(2),
        };
        ConnectivityChecker.CheckInternet();

        Assert.Equal(ConnectivityStatus.CONNECTED, StepUntilDecided());
        Assert.DoesNotContain(host.Warnings, w => w.StartsWith("ConnectivityChecker deadline passed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checker_object_exists_only_while_a_check_runs()
    {
        Configure("/status/200");
        ConnectivityChecker.CheckInternet();
        Assert.NotNull(Checker());
        // The check is already running, so this waits for it instead of calling CheckAndDecide,
        // which would call CheckInternet again.
        DecideRunningCheck();
        Assert.Null(Checker());
    }

    [Fact]
    public void Starting_while_a_check_runs_neither_creates_a_second_checker_nor_notifies()
    {
        // The silent path keeps the first check undecided, so the second call is certain to meet a
        // running one.
        Configure("/hang");
        ConnectivityChecker.CheckInternet();
        host.RunFrames(1);
        ConnectivityChecker.CheckInternet();
        Assert.Single(EngineObject.FindObjectsOfType<ConnectivityChecker>());
        Assert.Equal(new[] { ConnectivityStatus.CHECKING }, heard);
    }

    [Fact]
    public void A_finished_check_can_be_started_again()
    {
        Configure("/status/200");
        CheckAndDecide();
        Configure("/status/500");
        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, CheckAndDecide());
        Assert.Equal(new[] { ConnectivityStatus.CHECKING, ConnectivityStatus.CONNECTED, ConnectivityStatus.CHECKING, ConnectivityStatus.NOT_CONNECTED }, heard);
    }

    [Fact]
    public void A_checker_removed_before_deciding_does_not_leave_the_status_checking()
    {
        Configure("/hang");
        ConnectivityChecker.CheckInternet();
        host.RunFrames(1);
        EngineObject.Destroy(Checker()!.gameObject);
        host.RunFrames(1);
        // Nothing has answered, so the status can only have left CHECKING because the checker was
        // removed.
        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, ConnectivityChecker.Status);
    }

    [Theory]
    [InlineData("disable_connectivity", null, "Disable connectivitiy verification (Arg)!")]
    [InlineData(null, "zuk_disable_connectivity", "Disable connectivitiy verification (File)!")]
    [InlineData(null, "zuk_disable_connectivity.txt", "Disable connectivitiy verification (File)!")]
    public void The_disabling_switch_gives_success_once_every_probe_has_failed(string? argument, string? markerFile, string message)
    {
        // The arguments are passed when a host starts, so the one from the constructor has to go
        // first. The marker file is then written to the new host's documents folder, before the
        // check begins.
        host.Dispose();
        host = TestEngine.Start(argument is null ? null : ["--scene", argument]);
        if (markerFile is not null) File.WriteAllText(Path.Combine(host.Runtime.Folders.Documents, markerFile), "");
        // Both probes fail, so CONNECTED can only come from the switch.
        Configure("/status/500", "/status/500");

        Assert.Equal(ConnectivityStatus.CONNECTED, CheckAndDecide());
        var messages = host.Messages.ToList();
        int said = messages.IndexOf(message);
        Assert.True(said >= 0, "switch message missing");
        // The two messages must be neighbours in the log, in this order.
        Assert.Equal("ConnectivityChecker is disabled, will give success!", messages[said + 1]);
        Assert.Contains(messages, m => m.StartsWith("Test for " + server.Url("/status/500") + " failed!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_marker_file_with_another_name_does_not_disable_the_check()
    {
        File.WriteAllText(Path.Combine(host.Runtime.Folders.Documents, "zuk_disable_connectivity.bak"), "");
        // No addresses are configured, so the check fails by itself unless the marker file wrongly
        // switches it off.
        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, CheckAndDecide());
    }
}
