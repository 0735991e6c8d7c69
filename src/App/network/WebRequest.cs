using System.Net.Http.Headers;
using System.Text;
using ZukUtils.Common.Logging;

namespace ZukUtils.Network;

/// <summary>
/// One HTTP request, run on a worker thread: the main thread polls <see cref="isDone"/> once a frame and never
/// waits on the network. Every request is bounded by its time-out and by the size of the reply it will read;
/// redirects are not followed, so a request reaches the address it was made for or fails.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const int DEFAULT_TIMEOUT = 10;
    public const int MAX_RESPONSE_BYTES = 64 * 1024;

    static readonly HttpClient Validating = NewClient(null, null);

    readonly HttpMethod method;
    readonly byte[]? body;
    readonly string? contentType;
    readonly CancellationTokenSource abort = new();
    int sent;
    volatile bool done;

    WebRequest(string url, HttpMethod method, byte[]? body, string? contentType)
    {
        this.url = url;
        this.method = method;
        this.body = body;
        this.contentType = contentType;
    }

    public static WebRequest Get(string url) => new(url, HttpMethod.Get, null, null);

    /// <summary>A raw-body POST with the given content type.</summary>
    public static WebRequest Post(string url, byte[] body, string contentType) => new(url, HttpMethod.Post, body, contentType);

    public string url { get; }

    /// <summary>Whole seconds; anything below one second counts as one, so no request waits without limit.</summary>
    public int timeout { get; set; } = DEFAULT_TIMEOUT;

    /// <summary>None: the platform validates the server's certificate as usual.</summary>
    public CertificateHandler? certificateHandler { get; set; }

    /// <summary>Replies longer than this are cut off there and the request fails.</summary>
    public int maxResponseBytes { get; set; } = MAX_RESPONSE_BYTES;

    public bool isDone => done;
    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;
    public long responseCode { get; private set; }

    /// <summary>The reply body as far as it was read (UTF-8), empty until done.</summary>
    public string text { get; private set; } = "";

    /// <summary>Why the request failed; none when it succeeded.</summary>
    public string? error { get; private set; }

    /// <summary>Starts the request and returns at once. An address that is not configured fails before this returns.</summary>
    public WebRequest SendWebRequest()
    {
        if (Interlocked.Exchange(ref sent, 1) == 1) throw new InvalidOperationException("A web request can be sent only once.");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var target) || target.Scheme is not ("http" or "https"))
        {
            Finish(WebRequestResult.ConnectionError, 0, "", url.Length == 0 ? "No server is configured for this request." : "Not an http(s) address.");
            return this;
        }
        _ = Task.Run(() => Run(target));
        return this;
    }

    async Task Run(Uri target)
    {
        var own = certificateHandler is { } handler ? NewClient(handler, target) : null;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        limit.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, timeout)));
        try
        {
            using var message = new HttpRequestMessage(method, target);
            if (body is not null)
            {
                message.Content = new ByteArrayContent(body);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType ?? "application/octet-stream");
            }
            using var response = await (own ?? Validating).SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            var (bytes, complete) = await ReadCapped(response.Content, limit.Token);
            int code = (int)response.StatusCode;
            string reply = Encoding.UTF8.GetString(bytes);
            if (code >= 300) Finish(WebRequestResult.ProtocolError, code, reply, $"HTTP/{response.Version} {code} {response.ReasonPhrase}");
            else if (!complete) Finish(WebRequestResult.DataProcessingError, code, reply, $"The reply is longer than {maxResponseBytes} bytes.");
            else Finish(WebRequestResult.Success, code, reply, null);
        }
        catch (OperationCanceledException)
        {
            Finish(WebRequestResult.ConnectionError, 0, "", abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e)
        {
            // A worker must never throw: every path ends in a result.
            Finish(WebRequestResult.ConnectionError, 0, "", Innermost(e).Message);
        }
        finally
        {
            own?.Dispose();
        }
    }

    async Task<(byte[] Bytes, bool Complete)> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token)) > 0)
        {
            int room = maxResponseBytes - (int)kept.Length;
            if (read > room)
            {
                kept.Write(buffer, 0, room);
                return (kept.ToArray(), false);
            }
            kept.Write(buffer, 0, read);
        }
        return (kept.ToArray(), true);
    }

    void Finish(WebRequestResult outcome, long code, string reply, string? why)
    {
        result = outcome;
        responseCode = code;
        text = reply;
        // Made from a status line or received bytes, and logged by whoever reads it.
        error = why is null ? null : OutsideText.Escape(why);
        done = true;
    }

    static Exception Innermost(Exception e) => e.InnerException is { } inner ? Innermost(inner) : e;

    static HttpClient NewClient(CertificateHandler? handler, Uri? target)
    {
        var sockets = new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromMinutes(1) };
        if (handler is not null)
            sockets.SslOptions.RemoteCertificateValidationCallback = (_, certificate, chain, errors) => handler.ValidateCertificate(target!, certificate, chain, errors);
        return new HttpClient(sockets) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Stops a request still under way; it ends as aborted.</summary>
    public void Abort() => abort.Cancel();

    public void Dispose() => Abort();
}
