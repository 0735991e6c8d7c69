using Engine;

namespace ZukUtils.Network;

/// <summary>
/// Probes one address with a GET on its own worker thread. Any final status below 400 counts as
/// reachable; the body is not read.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The abandon source has no timer and holds nothing to release; the probe disposes the linked source it makes from it.")]
public sealed class HTTPConnectivityTester : IConnectivityTest
{
    public static readonly TimeSpan DEFAULT_TIMEOUT = TimeSpan.FromMilliseconds(10000);

    // Redirects followed; no time-out of its own, each probe brings its own deadline.
    static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public readonly string url;
    readonly TimeSpan timeout;
    volatile ConnectivityStatus result = ConnectivityStatus.NOT_CHECKED;
    volatile bool abandoned;
    readonly CancellationTokenSource abandon = new();

    public HTTPConnectivityTester(string url, bool IsAuthorititive) : this(url, IsAuthorititive, DEFAULT_TIMEOUT) { }

    public HTTPConnectivityTester(string url, bool IsAuthorititive, TimeSpan timeout)
    {
        this.url = url;
        this.IsAuthorititive = IsAuthorititive;
        this.timeout = timeout;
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
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.ConnectionClose = true;
            using var response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            if ((int)response.StatusCode < 400) outcome = ConnectivityStatus.CONNECTED;
            else error = new HttpRequestException("Status " + (int)response.StatusCode + " " + response.ReasonPhrase);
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
                Debug.LogError(error);
            }
            TestComplete?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
