/*
 * Runs single HTTPConnectivityTester probes against a loopback server and checks how the outcome
 * maps to a status. Reports normally come from another thread, so a helper blocks on an event
 * until the probe has reported. Unusable addresses are tested without that wait, because their
 * report must come during the call itself.
 */
using ZukUtils.Network;

namespace App.Tests.Network;

public sealed class HTTPConnectivityTesterTests : IDisposable
{
    readonly LoopbackHttpServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>Runs one probe and waits for its report; a probe that never reports fails the test.</summary>
    static ConnectivityStatus Run(HTTPConnectivityTester tester)
    {
        using var reported = new ManualResetEventSlim();
        // Subscribed before DoTest, because a probe with an unusable address reports before that
        // call returns, and a later handler would miss it.
        tester.TestComplete += _ => reported.Set();
        tester.DoTest();
        Assert.True(reported.Wait(TimeSpan.FromSeconds(30)), "the probe never reported");
        return tester.Result;
    }

    /// <summary>
    /// 399 is the last code that still counts as reachable. Redirects are followed and only the
    /// final answer counts, so a 302 leading to 404 is a failure.
    /// </summary>
    [Theory]
    [InlineData("/status/200", ConnectivityStatus.CONNECTED)]
    [InlineData("/status/204", ConnectivityStatus.CONNECTED)]
    [InlineData("/redirect/200", ConnectivityStatus.CONNECTED)]
    [InlineData("/status/399", ConnectivityStatus.CONNECTED)]
    [InlineData("/status/404", ConnectivityStatus.NOT_CONNECTED)]
    [InlineData("/status/500", ConnectivityStatus.NOT_CONNECTED)]
    [InlineData("/redirect/404", ConnectivityStatus.NOT_CONNECTED)]
    public void Final_status_below_400_counts_as_reachable(string path, ConnectivityStatus expected)
    {
        Assert.Equal(expected, Run(new HTTPConnectivityTester(server.Url(path), false)));
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_failure_at_the_time_out()
    {
        // The 200 ms limit is far below the 30 seconds Run waits, so the probe's own time-out has
        // to produce the report.
        var tester = new HTTPConnectivityTester(server.Url("/hang"), false, TimeSpan.FromMilliseconds(200));
        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, Run(tester));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_missing_or_unusable_address_reports_failure_before_DoTest_returns(string url)
    {
        var tester = new HTTPConnectivityTester(url, true);
        IConnectivityTest? reported = null;
        tester.TestComplete += t => reported = t;
        tester.DoTest();
        // Read straight after DoTest with no waiting, so a report arriving later from another
        // thread would fail here.
        Assert.Same(tester, reported);
        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, tester.Result);
    }

    [Fact]
    public void Result_is_not_checked_until_the_probe_has_run()
    {
        Assert.Equal(ConnectivityStatus.NOT_CHECKED, new HTTPConnectivityTester(server.Url("/status/200"), false).Result);
    }
}
