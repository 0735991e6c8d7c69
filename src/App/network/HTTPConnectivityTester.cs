using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Network;

/// <summary>
/// Probes one address with a GET on its own worker thread. Any final status below 400 counts as
/// reachable; the body is not read. Redirects are followed only to the configured hosts: one that leads elsewhere or
/// to a login page (a captive portal's) counts as not connected.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The abandon source has no timer and holds nothing to release; the probe disposes the linked source it makes from it.")]
public sealed class HTTPConnectivityTester : IConnectivityTest
{
    public static readonly TimeSpan DEFAULT_TIMEOUT = TimeSpan.FromMilliseconds(10000);

    const int MaxRedirects = 5;
    static readonly string[] LoginWords = ["login", "signin", "sign-in", "logon"];

    // Redirects are followed by the probe itself, which checks each target; no time-out of its own, each probe
    // brings its own deadline.
    static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public readonly string url;
    readonly TimeSpan timeout;
    readonly HashSet<string> configuredHosts = new(StringComparer.OrdinalIgnoreCase);
    volatile ConnectivityStatus result = ConnectivityStatus.NOT_CHECKED;
    volatile bool abandoned;
    readonly CancellationTokenSource abandon = new();

    public HTTPConnectivityTester(string url, bool IsAuthorititive) : this(url, IsAuthorititive, DEFAULT_TIMEOUT) { }

    /// <param name="configuredHosts">Hosts a redirect may lead to besides the probe's own.</param>
    public HTTPConnectivityTester(string url, bool IsAuthorititive, TimeSpan timeout, IEnumerable<string>? configuredHosts = null)
    {
        this.url = url;
        this.IsAuthorititive = IsAuthorititive;
        this.timeout = timeout;
        if (Uri.TryCreate(url, UriKind.Absolute, out var own)) this.configuredHosts.Add(own.Host);
        if (configuredHosts is not null) this.configuredHosts.UnionWith(configuredHosts);
    }

    public event Action<IConnectivityTest>? TestComplete;

    public bool IsAuthorititive { get; }

    public ConnectivityStatus Result => result;

    /// <summary>Starts the probe and returns at once; an address that is not configured fails at once.</summary>
    public void DoTest()
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Debug.LogWarning("Connectivity probe has no configured host; counted as not connected.");
            Report(ConnectivityStatus.NOT_CONNECTED, null);
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Report(ConnectivityStatus.NOT_CONNECTED, new ArgumentException("Not an http(s) address: " + url));
            return;
        }
        try
        {
            new Thread(() => Probe(uri)) { IsBackground = true, Name = "Connectivity probe" }.Start();
        }
        catch (Exception e)
        {
            Report(ConnectivityStatus.NOT_CONNECTED, e);
        }
    }

    void Probe(Uri uri)
    {
        var outcome = ConnectivityStatus.NOT_CONNECTED;
        Exception? error = null;
        try
        {
            using var cancel = CancellationTokenSource.CreateLinkedTokenSource(abandon.Token);
            cancel.CancelAfter(timeout);
            for (int redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                request.Headers.ConnectionClose = true;
                using var response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
                int status = (int)response.StatusCode;
                if (status is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is { } location)
                {
                    var next = new Uri(uri, location);
                    var refusal = redirects == MaxRedirects ? "More than " + MaxRedirects + " redirects" : RedirectRefusal(next);
                    if (refusal is null)
                    {
                        uri = next;
                        continue;
                    }
                    error = new HttpRequestException(refusal);
                }
                else if (status < 400) outcome = ConnectivityStatus.CONNECTED;
                else error = new HttpRequestException("Status " + status + " " + response.ReasonPhrase);
                break;
            }
        }
        catch (Exception e)
        {
            // A worker thread must never throw: every path ends in a report.
            error = e;
        }
        finally
        {
            Report(outcome, error);
        }
    }

    /// <summary>Why a redirect to target is not followed; null when it may be.</summary>
    string? RedirectRefusal(Uri target)
    {
        if (target.Scheme is not ("http" or "https")) return "Redirected to a non-http(s) address";
        if (!configuredHosts.Contains(target.Host)) return "Redirected to a host that is not configured: " + target.Host;
        var path = target.AbsolutePath;
        if (LoginWords.Any(w => path.Contains(w, StringComparison.OrdinalIgnoreCase))) return "Redirected to a login page: " + path;
        return null;
    }

    /// <summary>Ends a probe still under way without a report: a decided check must not log long after it ended.</summary>
    public void Abandon()
    {
        abandoned = true;
        try { abandon.Cancel(); } catch (ObjectDisposedException) { }
    }

    void Report(ConnectivityStatus outcome, Exception? error)
    {
        if (abandoned) return;
        result = outcome;
        try
        {
            if (error is not null)
            {
                Debug.LogError("Test for " + url + " failed!");
                // Its text can carry what the server sent.
                Debug.LogError(error.GetType().Name + ": " + OutsideText.Escape(error.Message));
            }
            TestComplete?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
