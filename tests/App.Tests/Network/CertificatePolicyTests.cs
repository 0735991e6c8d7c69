using App.Tests.Support;
using Engine;
using ZukUtils.Network;

namespace App.Tests.Network;

public sealed class CertificatePolicyTests : IDisposable
{
    HeadlessHost? host;

    public void Dispose() => host?.Dispose();

    /// <summary>
    /// Keeps the host in the field so that Dispose shuts it down even when an assertion fails.
    /// </summary>
    HeadlessHost Start(params string[] arguments) => host = TestEngine.Start(arguments);

    static WebRequest Get(Uri address)
    {
        var request = WebRequest.Get(address + "hello");
        // Has to happen before the request is sent, since the certificate is judged while the
        // connection is being set up.
        CertHandlerManager.ApplyCertHandler(request);
        return Requests.Finished(request.SendWebRequest());
    }

    [Theory]
    [InlineData("self-signed")]
    [InlineData("expired")]
    [InlineData("wrong host")]
    public void Without_the_switch_a_bad_certificate_fails_even_on_the_makers_own_server(string kind)
    {
        Start();
        using var server = new ScriptedServer(_ => ScriptedServer.Reply.Text("hello"), TestCertificates.Named(kind));
        // The server is entered in both places, so a failure below shows that being a configured
        // server is not enough without the switch.
        MakerServers.Current = new MakerServers(server.Base, server.Base);

        var request = Get(server.Base);

        Assert.True(CertHandlerManager.Instance.UseSsl);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Empty(server.Requests); // nothing was sent over the connection that failed its check
    }

    [Theory]
    [InlineData("self-signed")]
    [InlineData("expired")]
    [InlineData("wrong host")]
    public void With_the_switch_only_the_configured_maker_servers_are_let_through(string kind)
    {
        Start(CertHandlerManager.ARGUMENT);
        using var maker = new ScriptedServer(_ => ScriptedServer.Reply.Text("hello"), TestCertificates.Named(kind));
        // The stranger uses the same kind of bad certificate as the maker's server, so the address
        // alone can explain the different outcomes.
        using var stranger = new ScriptedServer(_ => ScriptedServer.Reply.Text("hello"), TestCertificates.Named(kind));
        MakerServers.Current = new MakerServers(null, maker.Base);

        var toMaker = Get(maker.Base);
        var toStranger = Get(stranger.Base);

        Assert.Equal((WebRequestResult.Success, "hello"), (toMaker.result, toMaker.text));
        Assert.Equal(WebRequestResult.ConnectionError, toStranger.result);
        Assert.Empty(stranger.Requests);
    }

    [Fact]
    public void The_relaxed_handler_checks_scheme_host_and_port_of_each_address()
    {
        var maker = new Uri("https://127.0.0.1:4443/");
        var handler = new AcceptAllCertHandler(new MakerServers(null, maker));
        const System.Net.Security.SslPolicyErrors chainError = System.Net.Security.SslPolicyErrors.RemoteCertificateChainErrors;
        Assert.True(handler.ValidateCertificate(new Uri("https://127.0.0.1:4443/Logging/WriteLog"), null, null, chainError));
        Assert.False(handler.ValidateCertificate(new Uri("https://127.0.0.1:4444/"), null, null, chainError));
        Assert.False(handler.ValidateCertificate(new Uri("https://localhost:4443/"), null, null, chainError));
        Assert.False(handler.ValidateCertificate(new Uri("http://127.0.0.1:4443/"), null, null, chainError));
        // An address that is not configured still passes when the platform reported no error; the
        // list of servers matters only once there is one.
        Assert.True(handler.ValidateCertificate(new Uri("https://example.org/"), null, null, System.Net.Security.SslPolicyErrors.None));
    }

    /// <summary>
    /// The marker file works with or without the .txt ending. When the argument and a marker are
    /// both present, the argument is the one reported, and only that one line is logged.
    /// </summary>
    [Theory]
    [InlineData(new[] { "disable_ssl" }, new string[0], "Disable SSL verification (Arg)!")]
    [InlineData(new string[0], new[] { "zuk_disable_ssl" }, "Disable SSL verification (File)!")]
    [InlineData(new string[0], new[] { "zuk_disable_ssl.txt" }, "Disable SSL verification (File)!")]
    [InlineData(new[] { "disable_ssl" }, new[] { "zuk_disable_ssl.txt" }, "Disable SSL verification (Arg)!")]
    public void The_switch_is_read_once_and_every_run_with_it_warns_as_critical(string[] arguments, string[] markers, string said)
    {
        var h = Start(arguments);
        // The markers must be in place before Instance is first used below, since the switch is
        // not read again. They are empty, so their presence alone counts.
        foreach (var m in markers) File.WriteAllText(Path.Combine(h.Runtime.Folders.Documents, m), "");

        Assert.False(CertHandlerManager.Instance.UseSsl);
        Assert.Same(CertHandlerManager.Instance, CertHandlerManager.Instance);

        var lines = h.Messages.ToList();
        Assert.Equal([said], lines.Where(m => m.StartsWith("Disable SSL verification", StringComparison.Ordinal)));
        // Exactly one critical warning is expected, although Instance has been used several times
        // by now.
        Assert.Single(h.Warnings, w => w.StartsWith("[CRITICAL] Certificate validation is relaxed", StringComparison.Ordinal));
        Assert.IsType<AcceptAllCertHandler>(CertHandlerManager.Instance.GetCertificateHandler());
    }

    [Fact]
    public void A_start_with_the_switch_and_no_server_configured_still_warns_as_critical()
    {
        using var run = new ProductRun(arguments: "disable_ssl");
        Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 60 * 60));
        Assert.Single(run.Host.Warnings, w => w.StartsWith("[CRITICAL] Certificate validation is relaxed", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_switch_validation_stays_with_the_platform_and_a_later_marker_changes_nothing()
    {
        var h = Start();
        Assert.True(CertHandlerManager.Instance.UseSsl);
        // The check above has already made the manager read its switch, so this marker comes too
        // late to change the answer.
        File.WriteAllText(Path.Combine(h.Runtime.Folders.Documents, "zuk_disable_ssl"), "");
        Assert.True(CertHandlerManager.Instance.UseSsl);
        // A null handler leaves the decision on certificates to the platform.
        Assert.Null(CertHandlerManager.Instance.GetCertificateHandler());
        Assert.DoesNotContain(h.Log, l => l.Message.Contains("SSL") || l.Message.Contains("CRITICAL"));
    }
}
