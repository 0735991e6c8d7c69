using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Network;

/// <summary>
/// The one place web requests get their certificate policy. Validation is on; the support switch (argument
/// "disable_ssl" or a marker file in Documents) relaxes it for the maker's own servers only, for the whole run,
/// and says so with a CRITICAL warning.
/// </summary>
public sealed class CertHandlerManager
{
    public const string ARGUMENT = "disable_ssl";
    public static readonly string[] MarkerFiles = ["zuk_disable_ssl", "zuk_disable_ssl.txt"];

    sealed class SessionState
    {
        public CertHandlerManager? instance;
    }

    CertHandlerManager()
    {
        var source = DiagnosticSwitch.Find(ARGUMENT, MarkerFiles);
        if (source == SwitchSource.None) return;
        UseSsl = false;
        Debug.Log(source == SwitchSource.Argument ? "Disable SSL verification (Arg)!" : "Disable SSL verification (File)!");
        ZUKLogger.LogWarning("Certificate validation is relaxed for this run: any certificate of the maker's servers is accepted. "
            + "Remove the support switch as soon as the problem is solved.", CommonTags.CRITICAL);
    }

    /// <summary>Decided on first use and kept for the run.</summary>
    public static CertHandlerManager Instance
    {
        get
        {
            var state = AppSession.Current.Get<SessionState>();
            return state.instance ??= new CertHandlerManager();
        }
    }

    public bool UseSsl { get; } = true;

    /// <summary>Call after creating a request and before sending it.</summary>
    public static void ApplyCertHandler(WebRequest request) => request.certificateHandler = Instance.GetCertificateHandler();

    /// <summary>None (the platform's validation) normally; with the switch, a handler limited to the maker's servers.</summary>
    public CertificateHandler? GetCertificateHandler() => UseSsl ? null : new AcceptAllCertHandler(MakerServers.Current);
}
