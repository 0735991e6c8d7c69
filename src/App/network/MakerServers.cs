using ZukUtils.Common.Logging;

namespace ZukUtils.Network;

/// <summary>
/// Base addresses of the maker's web server (online-logging switch) and API server (version check, log upload).
/// They come from the product configuration; a missing host means that server is not contacted at all.
/// </summary>
public sealed record MakerServers(Uri? WebServer, Uri? ApiServer)
{
    sealed class SessionState
    {
        public MakerServers? current;
    }

    public static MakerServers None { get; } = new(null, null);

    /// <summary>The servers of this run, read from the product configuration on first use.</summary>
    public static MakerServers Current
    {
        get
        {
            var state = AppSession.Current.Get<SessionState>();
            return state.current ??= FromProduct();
        }
        set => AppSession.Current.Get<SessionState>().current = value;
    }

    /// <summary>HTTPS base addresses for host names; an empty host stays unset, a malformed one is refused.</summary>
    public static MakerServers FromHosts(string? webServerHost, string? apiServerHost) => new(Base(webServerHost), Base(apiServerHost));

    static Uri? Base(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return null;
        if (Uri.CheckHostName(host) is UriHostNameType.Unknown or UriHostNameType.Basic)
            throw new ArgumentException("Not a host name: " + host, nameof(host));
        return new Uri("https://" + host + "/");
    }

    static MakerServers FromProduct()
    {
        var c = ProductConfig.getInstance()?.Constants ?? ProductConfigLoader.Current;
        try
        {
            return FromHosts(c.WEB_SERVER_HOST, c.API_SERVER_HOST);
        }
        catch (ArgumentException e)
        {
            ZUKLogger.LogError("Server hosts in the product configuration are invalid; no server will be contacted: " + e.Message);
            return None;
        }
    }

    /// <summary>Whether a request goes to one of these servers (same scheme, host and port).</summary>
    public bool IsMakerServer(Uri target) => Same(WebServer, target) || Same(ApiServer, target);

    static bool Same(Uri? server, Uri target) =>
        server is not null && Uri.Compare(server, target, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    /// <summary>The address of a path on a server, or an empty text when that server is not configured.</summary>
    public static string At(Uri? server, string path) => server is null ? "" : new Uri(server, path).ToString();
}
