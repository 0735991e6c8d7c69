/*
 * Sends WebRequest calls to a ScriptedServer that picks its reply by path, then checks the result,
 * code, text and error the request ends with. xUnit builds a new instance for each test case, so
 * every case gets its own server and an empty request list. Requests.Finished hands back the ended
 * request, except where a test must look at it straight after SendWebRequest.
 */
using System.Text;
using ZukUtils.Network;

namespace App.Tests.Network;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// The /big body is one byte over the limit, the smallest size that must fail; null leaves
    /// /hang unanswered.
    /// </summary>
    readonly ScriptedServer server = new(r => r.Path switch
    {
        "/big" => new ScriptedServer.Reply(200, new byte[WebRequest.MAX_RESPONSE_BYTES + 1]),
        "/fail" => ScriptedServer.Reply.Text("broken", 500),
        "/moved" => ScriptedServer.Reply.Text("", 302),
        "/hang" => null,
        _ => ScriptedServer.Reply.Text("echo " + r.Method + " " + r.BodyText),
    });

    public void Dispose() => server.Dispose();

    string At(string path) => server.Base + path.TrimStart('/');

    [Fact]
    public void A_post_carries_its_body_and_content_type_and_the_reply_is_read()
    {
        var request = Requests.Finished(WebRequest.Post(At("/echo"), Encoding.ASCII.GetBytes("a%2Fb;cafe"), "text/plain").SendWebRequest());
        Assert.Equal((WebRequestResult.Success, 200L, "echo POST a%2Fb;cafe", (string?)null), (request.result, request.responseCode, request.text, request.error));
        Assert.Equal("text/plain", server.Requests.Single().Headers["Content-Type"]);
    }

    [Theory]
    [InlineData("/fail", WebRequestResult.ProtocolError, 500)]
    [InlineData("/moved", WebRequestResult.ProtocolError, 302)]
    [InlineData("/big", WebRequestResult.DataProcessingError, 200)]
    public void Error_statuses_redirects_and_oversized_replies_fail(string path, WebRequestResult expected, long code)
    {
        var request = Requests.Finished(WebRequest.Get(At(path)).SendWebRequest());
        Assert.Equal((expected, code), (request.result, request.responseCode));
        Assert.NotNull(request.error);
        Assert.True(request.text.Length <= WebRequest.MAX_RESPONSE_BYTES);
        Assert.Single(server.Requests); // a redirect is not followed
    }

    [Fact]
    public void A_server_that_never_answers_ends_at_the_time_out_and_a_refused_connection_at_once()
    {
        var silent = WebRequest.Get(At("/hang"));
        silent.timeout = 1;
        // The tuple is evaluated left to right, so the request has finished before its error is
        // read.
        Assert.Equal((WebRequestResult.ConnectionError, "Request timeout"), (Requests.Finished(silent.SendWebRequest()).result, silent.error));

        var refused = Requests.Finished(WebRequest.Get(ScriptedServer.Refusing() + "x").SendWebRequest());
        Assert.Equal(WebRequestResult.ConnectionError, refused.result);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not an address")]
    public void An_address_that_is_not_configured_fails_before_send_returns(string url)
    {
        // Requests.Finished is left out on purpose: isDone must already be true when
        // SendWebRequest returns.
        var request = WebRequest.Get(url).SendWebRequest();
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
    }

    [Fact]
    public void An_aborted_request_ends_as_aborted()
    {
        var request = WebRequest.Get(At("/hang")).SendWebRequest();
        // Waits until the server has the request, so that Dispose ends one under way and not one
        // still unsent.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, TimeSpan.FromSeconds(30)));
        request.Dispose();
        Assert.Equal("Request aborted", Requests.Finished(request).error);
    }
}
