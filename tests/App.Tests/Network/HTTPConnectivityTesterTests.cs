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

    /// <summary>The probed path, hosts configured besides the probe's own, and the result.</summary>
    public static TheoryData<string, Func<LoopbackHttpServer, string>, string[], ConnectivityStatus> Redirects => new()
    {
        { "to a host nobody configured", s => LoopbackHttpServer.RedirectTo(s.Url("/status/200", "localhost")), [], ConnectivityStatus.NOT_CONNECTED },
        { "to a configured host", s => LoopbackHttpServer.RedirectTo(s.Url("/status/200", "localhost")), ["localhost"], ConnectivityStatus.CONNECTED },
        { "a portal's three hops away", s => LoopbackHttpServer.RedirectTo(s.Url(LoopbackHttpServer.RedirectTo(s.Url(LoopbackHttpServer.RedirectTo("/portal/status/200"), "localhost")))), [], ConnectivityStatus.NOT_CONNECTED },
        { "to a login page on the same host", _ => LoopbackHttpServer.RedirectTo("/portal/login"), [], ConnectivityStatus.NOT_CONNECTED },
        { "to another scheme", _ => LoopbackHttpServer.RedirectTo("ftp://127.0.0.1/status/200"), [], ConnectivityStatus.NOT_CONNECTED },
        { "more than five times on the same host", _ => Enumerable.Range(0, 6).Aggregate("/status/200", (to, _) => LoopbackHttpServer.RedirectTo(to)), [], ConnectivityStatus.NOT_CONNECTED },
        { "five times on the same host", _ => Enumerable.Range(0, 5).Aggregate("/status/200", (to, _) => LoopbackHttpServer.RedirectTo(to)), [], ConnectivityStatus.CONNECTED },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void Redirects_are_followed_only_to_configured_hosts_and_never_to_a_login_page(string what, Func<LoopbackHttpServer, string> path, string[] hosts, ConnectivityStatus expected)
    {
        var tester = new HTTPConnectivityTester(server.Url(path(server)), false, HTTPConnectivityTester.DEFAULT_TIMEOUT, hosts);
        Assert.True(Run(tester) == expected, what);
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
