namespace ZukUtils.Network;

/// <summary>
/// Where and how long the connectivity check probes. Nothing is configured by default, and a probe
/// without an address fails at once, so no request leaves the machine unless hosts are set.
/// </summary>
public sealed record ConnectivityOptions
{
    public const int PROBE_COUNT = 6;

    readonly IReadOnlyList<string?> probeUrls = [];

    public static ConnectivityOptions None { get; } = new();

    /// <summary>
    /// Probe addresses in order: the maker's server (authoritative), then the five public endpoints.
    /// Missing or empty entries are not configured.
    /// </summary>
    public IReadOnlyList<string?> ProbeUrls
    {
        get => probeUrls;
        init => probeUrls = value.Count <= PROBE_COUNT
            ? value
            : throw new ArgumentException("At most " + PROBE_COUNT + " connectivity probes can be configured.", nameof(ProbeUrls));
    }

    public TimeSpan ProbeTimeout { get; init; } = HTTPConnectivityTester.DEFAULT_TIMEOUT;

    /// <summary>After this long the check decides with the answers it has; missing ones count as not connected.</summary>
    public TimeSpan Deadline { get; init; } = TimeSpan.FromSeconds(12);

    /// <summary>Builds the probe addresses from host names; the schemes and paths are fixed.</summary>
    public static ConnectivityOptions FromHosts(
        string? makerHost, string? googleHost, string? appleHost, string? cloudflareHost, string? microsoftHost, string? ubuntuHost) => new()
        {
            ProbeUrls =
        [
            Url("https", makerHost, "/VERSIONS/CHECKER"),
            Url("https", googleHost, "/generate_204"),
            Url("https", appleHost, "/hotspot-detect.html"),
            Url("http", cloudflareHost, "/cdn-cgi/trace"),
            Url("http", microsoftHost, "/ncsi.txt"),
            Url("http", ubuntuHost, "/"),
        ],
        };

    static string? Url(string scheme, string? host, string path)
    {
        if (string.IsNullOrWhiteSpace(host)) return null;
        if (Uri.CheckHostName(host) == UriHostNameType.Unknown) throw new ArgumentException("Not a host name: " + host, nameof(host));
        return scheme + "://" + host + path;
    }

    /// <summary>The six tests in order; the first is authoritative.</summary>
    internal IConnectivityTest[] CreateTests()
    {
        var tests = new IConnectivityTest[PROBE_COUNT];
        var hosts = probeUrls.Select(u => Uri.TryCreate(u, UriKind.Absolute, out var uri) ? uri.Host : null).OfType<string>().ToArray();
        for (int i = 0; i < PROBE_COUNT; i++)
            tests[i] = new HTTPConnectivityTester(i < probeUrls.Count ? probeUrls[i] ?? "" : "", i == 0, ProbeTimeout, hosts);
        return tests;
    }
}
