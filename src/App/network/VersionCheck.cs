using System.Collections;
using Engine;

namespace ZukUtils.Network;

/// <summary>
/// Asks the API server which version of the product is current and compares it with the running one. Each check
/// reports exactly once, with OK, NEWER_ON_SERVER or ERROR; a check that cannot be made reports ERROR a frame later.
/// </summary>
public sealed class VersionCheck(string currentVersion)
{
    sealed class SessionState
    {
        public VersionCheckState state = VersionCheckState.NOT_CHECKED;
        public APIResponse<ServerVersion>? lastResponse;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>The last state any check reached.</summary>
    public static VersionCheckState State => S.state;

    /// <summary>The last envelope received, or the one made up for a missing reply.</summary>
    public static APIResponse<ServerVersion>? LastResponse => S.lastResponse;

    public readonly string currentStandaloneVersion = currentVersion;

    bool reported;

    /// <summary>True once the check produced OK or NEWER_ON_SERVER.</summary>
    public bool IsDone { get; private set; }

    public event Action<VersionCheckState>? VersionCheckComplete;

    /// <summary>True when the product names its package.</summary>
    public static bool AvailableForVersionCheck() => !string.IsNullOrEmpty(ProductConfig.getInstance()?.PACKAGE_NAME);

    /// <summary>
    /// Android answers OK at once. Elsewhere the API server is asked; without a package name or an API server
    /// there is nothing to ask and the check ends in ERROR on the next frame.
    /// </summary>
    public void DoCheckVersion(Behaviour parent)
    {
        if (Application.platform == RuntimePlatform.Android)
        {
            Conclude(VersionCheckState.OK);
            return;
        }
        if (!AvailableForVersionCheck() || MakerServers.Current.ApiServer is null)
        {
            DoVersionCheckError(parent);
            return;
        }
        S.state = VersionCheckState.CHECKING;
        APIClient.Instance.GetAppVersion(ProductConfig.getInstance()!.PACKAGE_NAME, VersionRecived);
    }

    public void VersionRecived(APIResponse<ServerVersion>? serverVersion)
    {
        if (serverVersion is null)
        {
            Debug.LogError("[UPDATE]Unexpected null response from server!");
            S.lastResponse = APIResponse<ServerVersion>.Failure("Unexpected null response from server!");
            Fail();
            return;
        }
        S.lastResponse = serverVersion;
        if (serverVersion.Data?.Version is not { } server)
        {
            Debug.Log("[UPDATE]Invalid response from server!");
            Fail();
            return;
        }
        Debug.Log("[UPDATE]Valid response from server!");
        Debug.Log("[UPDATE]Current version: " + currentStandaloneVersion);
        Debug.Log("[UPDATE]Server version: " + server);
        if (!VersionText.TryParse(currentStandaloneVersion, out var running))
        {
            Debug.LogError("[UPDATE]The running version is not a version number: " + currentStandaloneVersion);
            Fail();
            return;
        }
        Conclude(running < server ? VersionCheckState.NEWER_ON_SERVER : VersionCheckState.OK);
    }

    /// <summary>Ends the check in ERROR one frame later.</summary>
    public void DoVersionCheckError(Behaviour parent) => parent.StartCoroutine(ErrorNextFrame());

    IEnumerator ErrorNextFrame()
    {
        yield return null;
        Fail();
    }

    void Fail() => Conclude(VersionCheckState.ERROR);

    void Conclude(VersionCheckState state)
    {
        if (reported)
        {
            Debug.LogWarning("[UPDATE]Version check already reported; ignoring " + state);
            return;
        }
        reported = true;
        S.state = state;
        if (state != VersionCheckState.ERROR) IsDone = true;
        VersionCheckComplete?.Invoke(state);
    }
}
