/*
 * Builds self-signed certificates in memory for TLS tests against a loopback server. One method
 * does the work from a host name and a validity period, and the others vary just one of these.
 * Tests can also choose a certificate by a text name.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace App.Tests.Network;

/// <summary>Server certificates a loopback TLS server can present, each wrong in its own way.</summary>
internal static class TestCertificates
{
    /// <summary>
    /// The address matches and the period includes the present, so the missing trusted issuer is
    /// all that is left to object to.
    /// </summary>
    public static X509Certificate2 SelfSigned() => Make("127.0.0.1", DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));

    /// <summary>
    /// The right address, but a period that ended 30 days ago.
    /// </summary>
    public static X509Certificate2 Expired() => Make("127.0.0.1", DateTimeOffset.UtcNow.AddDays(-60), DateTimeOffset.UtcNow.AddDays(-30));

    public static X509Certificate2 WrongHost() => Make("example.invalid", DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));

    public static X509Certificate2 Named(string kind) => kind switch
    {
        "self-signed" => SelfSigned(),
        "expired" => Expired(),
        "wrong host" => WrongHost(),
        _ => throw new ArgumentException(kind),
    };

    static X509Certificate2 Make(string host, DateTimeOffset from, DateTimeOffset to)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + host, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        if (IPAddress.TryParse(host, out var ip)) names.AddIpAddress(ip);
        else names.AddDnsName(host);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // Only the exported copy leaves this method, and the caller has to dispose it. This
        // instance and its key are released on return.
        using var certificate = request.CreateSelfSigned(from, to);
        // A key the TLS stack can use on every platform: round-trip through PKCS#12.
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pfx), null);
    }
}
