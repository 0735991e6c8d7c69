/*
 * Checks how ConnectivityOptions turns six host names into probe addresses, and which input it
 * refuses. The order of the arguments fixes the scheme and path each host gets, so a missing host
 * has to leave a gap instead of moving the others up.
 */
using ZukUtils.Network;

namespace App.Tests.Network;

public class ConnectivityOptionsTests
{
    [Fact]
    public void Hosts_get_the_fixed_schemes_and_paths_in_probe_order()
    {
        var options = ConnectivityOptions.FromHosts("maker.test", "a.test", "b.test", "c.test", "d.test", "e.test");
        Assert.Equal(
            new[]
            {
                "https://maker.test/VERSIONS/CHECKER", "https://a.test/generate_204", "https://b.test/hotspot-detect.html",
                "http://c.test/cdn-cgi/trace", "http://d.test/ncsi.txt", "http://e.test/",
            },
            options.ProbeUrls);
    }

    [Fact]
    public void Hosts_left_empty_are_not_configured()
    {
        var options = ConnectivityOptions.FromHosts(null, "", " ", "c.test", null, null);
        // A blank counts as empty, just like null. The fourth host keeps the fourth scheme and
        // path although nothing stands before it.
        Assert.Equal(new[] { null, null, null, "http://c.test/cdn-cgi/trace", null, null }, options.ProbeUrls);
    }

    [Theory]
    [InlineData("host/path")]
    [InlineData("host?q=1")]
    [InlineData("a b")]
    public void A_host_that_is_not_a_plain_host_name_is_refused(string host)
    {
        Assert.Throws<ArgumentException>(() => ConnectivityOptions.FromHosts(host, null, null, null, null, null));
    }

    [Fact]
    public void More_than_six_probes_are_refused()
    {
        // Seven is the first length over the limit. The entries are all null, so the length alone
        // causes the refusal, already while the object is initialised.
        Assert.Throws<ArgumentException>(() => new ConnectivityOptions { ProbeUrls = new string?[7] });
    }

    [Fact]
    public void By_default_no_probe_address_is_configured()
    {
        Assert.Empty(ConnectivityOptions.None.ProbeUrls);
    }
}
