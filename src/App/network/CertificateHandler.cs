using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace ZukUtils.Network;

/// <summary>Decides, for one request, whether the server's certificate is accepted. Called on a worker thread.</summary>
public abstract class CertificateHandler
{
    /// <param name="target">the address the request goes to (redirects are not followed)</param>
    /// <param name="errors">what the platform's own validation found wrong; None for a valid chain for that host</param>
    public abstract bool ValidateCertificate(Uri target, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors);
}

/// <summary>
/// The support switch's handler: any certificate of the maker's configured servers is accepted, while every
/// other host is still validated as usual, so the switch can never open the way to a third party.
/// </summary>
public sealed class AcceptAllCertHandler(MakerServers makerServers) : CertificateHandler
{
    public override bool ValidateCertificate(Uri target, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None || makerServers.IsMakerServer(target);
}
