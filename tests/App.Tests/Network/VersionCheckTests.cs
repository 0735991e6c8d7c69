using System.Diagnostics;
using Engine;
using ZukUtils;
using ZukUtils.Network;

namespace App.Tests.Network;

public sealed class VersionCheckTests : IDisposable
{
    const string PACKAGE = "ro.zuk.test";

    /// <summary>
    /// Field initialisers run from top to bottom, so the host is started before the parent
    /// GameObject below is created. Keep this order.
    /// </summary>
    readonly HeadlessHost host = TestEngine.Start();
    readonly ScriptedServer server;
    readonly List<VersionCheckState> heard = new();
    readonly GameObject parent = new("parent");
    Func<ScriptedServer.Request, ScriptedServer.Reply?> answer = _ => ScriptedServer.Reply.Text("");

    public VersionCheckTests()
    {
        // The lambda reads the field at each request, so a test can replace the answer after the
        // server has started.
        server = new ScriptedServer(r => answer(r));
        // The check takes the package name from this component and puts it at the end of the
        // request path.
        new GameObject("CONFIG").AddComponent<ProductConfig>().PACKAGE_NAME = PACKAGE;
        MakerServers.Current = new MakerServers(null, server.Base);
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The status goes in unquoted, so a status given as text must bring its own quotes, as in
    /// "\"ERROR\"".
    /// </summary>
    static string Envelope(string data, string status = "0") => $"{{\"Status\":{status},\"Message\":\"\",\"Data\":{data}}}";

    static string Data(string version) => $"{{\"Version\":\"{version}\",\"URL\":\"https://example.invalid/setup.exe\",\"Size\":5}}";

    VersionCheck Check(string running = "1.4.2")
    {
        var check = new VersionCheck(running);
        check.VersionCheckComplete += heard.Add;
        return check;
    }

    /// <summary>Frames until the check reports, in real time so worker threads get their turn; then a few more.</summary>
    VersionCheckState Decide(VersionCheck check, Action start, int seconds = 30)
    {
        start();
        var clock = Stopwatch.StartNew();
        // Stops at the first report or at the time limit. If neither a report nor an earlier entry
        // exists by then, Assert.Single below fails.
        while (heard.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        // The extra frames give a wrong second report the chance to appear before the list is
        // checked for exactly one entry.
        host.RunFrames(5);
        Assert.Single(heard);
        Assert.Equal(heard[0], VersionCheck.State);
        // A check that ended in ERROR has reported but does not count as done.
        Assert.Equal(heard[0] != VersionCheckState.ERROR, check.IsDone);
        return heard[0];
    }

    VersionCheckState Run(string body, string running = "1.4.2", int status = 200)
    {
        answer = _ => ScriptedServer.Reply.Text(body, status);
        var check = Check(running);
        return Decide(check, () => check.DoCheckVersion(host.Find("parent")!.AddComponent<Probe>()));
    }

    /// <summary>
    /// Has no behaviour of its own and exists only to give DoCheckVersion a component to run with.
    /// </summary>
    sealed class Probe : Behaviour;

    /// <summary>
    /// 1.4.10 is newer than 1.4.2 because 10 is greater than 2, although a text comparison would
    /// say the opposite. A missing component ranks below any given one, so 1.4 is older than 1.4.2.
    /// An older version on the server gives OK.
    /// </summary>
    [Theory]
    [InlineData("1.4.10", "1.4.2", VersionCheckState.NEWER_ON_SERVER)]
    [InlineData("1.4.2", "1.4.2", VersionCheckState.OK)]
    [InlineData("1.4", "1.4.2", VersionCheckState.OK)]
    [InlineData("1.4.2", "1.4", VersionCheckState.NEWER_ON_SERVER)]
    [InlineData("2.0.0.1", "1.0.0.0", VersionCheckState.NEWER_ON_SERVER)]
    [InlineData("1.0.0.0", "1.0.0.0", VersionCheckState.OK)]
    public void The_server_version_is_compared_component_by_component(string server, string running, VersionCheckState expected)
    {
        Assert.Equal(expected, Run(Envelope(Data(server)), running));
        Assert.Contains(host.Log, l => l.Message == "[UPDATE]Valid response from server!");
        Assert.Contains(host.Log, l => l.Message == "[UPDATE]Server version: " + server);
        // Needs "this", because the parameter of the same name holds the version text.
        var request = this.server.Requests.Single();
        Assert.Equal(("GET", "/Products/Version/" + PACKAGE), (request.Method, request.Path));
        Assert.Contains(host.Log, l => l.Message == "Checking version number for package: " + PACKAGE);
    }

    /// <summary>
    /// Each body is well-formed JSON, so these cases get past parsing as JSON and fail because no
    /// usable version can be taken from them. "1" and "1.2.3.4.5" lie just outside the two to four
    /// components a Version can have.
    /// </summary>
    public static TheoryData<string, string> UnusableReplies() => new()
    {
        { "version UNKNOWN", Envelope(Data("UNKNOWN")) },
        { "empty version", Envelope(Data("")) },
        { "one component", Envelope(Data("1")) },
        { "five components", Envelope(Data("1.2.3.4.5")) },
        { "negative", Envelope(Data("-1.2")) },
        { "letters", Envelope(Data("1.x")) },
        { "blank inside", Envelope(Data(" 1.2")) },
        { "number instead of text", Envelope("{\"Version\":1.2,\"Size\":5}") },
        { "Data null", Envelope("null") },
        { "no Data", "{\"Status\":0,\"Message\":\"fine\"}" },
        { "status ERROR but a version", Envelope(Data("9.9"), "\"ERROR\"").Replace("9.9", "UNKNOWN") },
    };

    [Theory]
    [MemberData(nameof(UnusableReplies))]
    public void A_reply_without_a_usable_version_ends_in_error(string what, string body)
    {
        Assert.True(Run(body) == VersionCheckState.ERROR, what);
        Assert.Contains(host.Log, l => l.Message == "[UPDATE]Invalid response from server!");
    }

    /// <summary>
    /// The two unknown statuses come with version 9.9, which is newer than the running 1.4.2. If
    /// the status were ignored, the result would be NEWER_ON_SERVER instead of ERROR.
    /// </summary>
    [Theory]
    [InlineData("html page", "<html><body>Please log in to the hotel network</body></html>")]
    [InlineData("empty body", "")]
    [InlineData("cut-off JSON", "{\"Status\":0,\"Message\":\"\",\"Data\":{\"Vers")]
    [InlineData("unknown status number", "{\"Status\":7,\"Data\":{\"Version\":\"9.9\",\"Size\":5}}")]
    [InlineData("unknown status name", "{\"Status\":\"MAYBE\",\"Data\":{\"Version\":\"9.9\",\"Size\":5}}")]
    [InlineData("an array", "[1,2,3]")]
    public void A_reply_that_is_not_an_envelope_ends_in_error_without_an_exception(string what, string body)
    {
        Assert.True(Run(body) == VersionCheckState.ERROR, what);
        Assert.Equal("Invalid response", VersionCheck.LastResponse!.Message);
        Assert.Contains(host.Log, l => l.Message.StartsWith("API response could not be read", StringComparison.Ordinal));
        // The unreadable reply has to be turned into an error response, not into an exception that
        // reaches the engine.
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void A_json_null_is_an_unexpected_null_response()
    {
        Assert.Equal(VersionCheckState.ERROR, Run("null"));
        Assert.Contains(host.Log, l => l.Message == "[UPDATE]Unexpected null response from server!");
        Assert.Equal((APIStatus.ERROR, "Unexpected null response from server!"), (VersionCheck.LastResponse!.Status, VersionCheck.LastResponse.Message));
    }

    [Fact]
    public void A_ten_megabyte_reply_is_cut_off_and_only_a_short_excerpt_is_logged()
    {
        var body = "{\"Status\":0,\"Message\":\"" + new string('x', 10 * 1024 * 1024) + "\"}";
        Assert.Equal(VersionCheckState.ERROR, Run(body));
        // The body is valid JSON without Data and would end in ERROR even if read in full, so this
        // line is what shows that the size limit stopped it.
        Assert.Contains(host.Log, l => l.Message == "State: DataProcessingError");
        Assert.All(host.Log, l => Assert.True(l.Message.Length < 1000, "a logged line is " + l.Message.Length + " characters long"));
    }

    [Fact]
    public void A_failed_request_logs_its_error_body_and_state_and_reaches_the_callback_without_data()
    {
        Assert.Equal(VersionCheckState.ERROR, Run("<h1>Internal error</h1>", status: 500));
        var errors = host.Errors.ToList();
        Assert.Contains(errors, m => m.StartsWith("API request failed: HTTP/1.1 500", StringComparison.Ordinal));
        Assert.Contains("API response: <h1>Internal error</h1>", errors);
        Assert.Contains("State: ProtocolError", errors);
        Assert.Equal(APIStatus.ERROR, VersionCheck.LastResponse!.Status);
        // The error page is logged but must not be handed on as data.
        Assert.Null(VersionCheck.LastResponse.Data);
    }

    public static TheoryData<string, ScriptedServer.Reply> ForgingReplies => new()
    {
        { "a body with a forged entry and a terminal code", ScriptedServer.Reply.Text("\n[10-00-00][ERROR] forged entry\n\u001b[2J", 500) },
        { "a body that is no JSON", ScriptedServer.Reply.Text("\u0000\n[10-00-00][ERROR] forged entry") },
        { "a reply that is not HTTP", ScriptedServer.Reply.NotHttp("\u0000\u001b[2J\n[10-00-00][ERROR] forged entry\r\n\r\n") },
    };

    [Theory]
    [MemberData(nameof(ForgingReplies))]
    public void What_a_server_sends_is_logged_with_its_control_characters_escaped(string what, ScriptedServer.Reply reply)
    {
        answer = _ => reply;
        var check = Check();
        Assert.Equal(VersionCheckState.ERROR, Decide(check, () => check.DoCheckVersion(host.Find("parent")!.AddComponent<Probe>())));

        var logged = host.Log.Select(l => l.Message).ToList();
        Assert.True(logged.All(m => !m.Contains("\n[10-00-00]", StringComparison.Ordinal) && !m.Any(c => c is '\0' or '\u001b')), what);
    }

    [Fact]
    public void A_request_that_times_out_reaches_the_callback_with_an_error_and_no_data()
    {
        // A null reply keeps the connection open, so the request can end only by its time-out.
        answer = _ => null;
        var check = Check();
        // Starts the request routine directly instead of through DoCheckVersion, but still hands
        // the answer to the same check.
        var state = Decide(check, () => StandaloneRoutineHelper.StartRoutine(
            APIClient.Instance.SendGetRequest<ServerVersion>("Products/Version/" + PACKAGE, check.VersionRecived, 1),
            "API_VERSION_CHECK", StandaloneRoutineHelper.DestroyMode.DELAYED, false));
        Assert.Equal(VersionCheckState.ERROR, state);
        Assert.Equal((APIStatus.ERROR, "Request timeout"), (VersionCheck.LastResponse!.Status, VersionCheck.LastResponse.Message));
        // The helper object must be gone by the end of the extra frames Decide runs.
        Assert.Null(host.Find("API_VERSION_CHECK"));
    }

    [Fact]
    public void Without_an_api_server_nothing_is_asked_and_the_check_fails_on_the_next_frame()
    {
        MakerServers.Current = MakerServers.None;
        var check = Check();
        // Started outside Decide, so that the list can be checked while no frame has run yet.
        // Decide then only steps the frames.
        check.DoCheckVersion(parent.AddComponent<Probe>());
        Assert.Empty(heard);
        Assert.Equal(VersionCheckState.ERROR, Decide(check, () => { }));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void On_android_the_check_answers_ok_at_once_without_a_request()
    {
        // Set before the check starts. No frame is run in this test, so the answer must come from
        // within DoCheckVersion.
        host.Platform.Platform = RuntimePlatform.Android;
        var check = Check();
        check.DoCheckVersion(parent.AddComponent<Probe>());
        Assert.Equal([VersionCheckState.OK], heard);
        Assert.True(check.IsDone);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// A tie goes to the even neighbour, so 2.5 gives 2 while 3.5 gives 4. 2.6 is no tie and rounds
    /// up to 3 as usual.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(10f, 10)]
    [InlineData(2.6f, 3)]
    public void Time_outs_round_half_to_even(float seconds, int whole) => Assert.Equal(whole, APIClient.RequestTimeout(seconds));

    [Fact]
    public void A_check_reports_only_once()
    {
        var check = Check();
        check.VersionRecived(null);
        // Version 9.9 would give NEWER_ON_SERVER if it were still considered, so both the list and
        // the static state show that the first report stands.
        check.VersionRecived(new APIResponse<ServerVersion> { Data = new ServerVersion { Version = new Version(9, 9) } });
        Assert.Equal([VersionCheckState.ERROR], heard);
        Assert.Equal(VersionCheckState.ERROR, VersionCheck.State);
    }
}
