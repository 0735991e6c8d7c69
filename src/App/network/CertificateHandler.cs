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
