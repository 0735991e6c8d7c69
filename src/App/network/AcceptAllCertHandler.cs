using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace ZukUtils.Network;

/// <summary>
/// The support switch's handler: any certificate of the maker's configured servers is accepted, while every
/// other host is still validated as usual, so the switch can never open the way to a third party.
/// </summary>
public sealed class AcceptAllCertHandler(MakerServers makerServers) : CertificateHandler
{
    public override bool ValidateCertificate(Uri target, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None || makerServers.IsMakerServer(target);
}
