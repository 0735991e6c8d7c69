using System.Collections;
using System.Text;
using Engine;
using ZukUtils.Network;

namespace ZukUtils.Common.Logging;

/// <summary>
/// The hidden half of the online logger: asks the maker's web server whether logging is wanted, then uploads the
/// queued records once a second, encrypted and signed, to the API server. Requests run on workers with a time-out;
/// the loop only polls them, so the frame loop never waits on the network, and quitting ends it.
/// Without configured servers, with the marker file, with missing keys or with relaxed certificate checks it
/// contacts nobody.
/// </summary>
public sealed class InternalOnlineLogger : Behaviour
{
    public const string OBJECT_NAME = "OnlineLogger";
    public const string PREFERENCE_KEY = "OnlineLogger";
    public const string DISABLE_MARKER = "ZUK_DISABLE_LOGGING";
    public const string SWITCH_PATH = "uploads/LOGGER";
    public const string UPLOAD_PATH = "Logging/WriteLog";
    public const int REQUEST_TIMEOUT = 10;
    public const float SEND_INTERVAL = 1f;

    sealed class SessionState
    {
        public InternalOnlineLogger? instance;
    }

    [NotCopied] public string UUID = "";
    [NotCopied] public string ProductID = "";
    [NotCopied] public readonly OnlineLogQueue Unsent = new();
    [NotCopied] public bool IsQuitting;
    [NotCopied] bool canSend;
    [NotCopied] public OnlineLoggerCrypto? Crypto;
    [NotCopied] bool failing;
    [NotCopied] bool listensForQuit;
    [NotCopied] WebRequest? inFlight;

    /// <summary>Set once, when the server allows logging; from then on records are queued.</summary>
    public bool CanSend => Volatile.Read(ref canSend);

    /// <summary>Whether the upload loop runs (from the server's "1" until quitting).</summary>
    public bool IsSenderRunning { get; private set; }

    /// <summary>Time-out of the switch request and of each upload, in seconds.</summary>
    public int RequestTimeout { get; set; } = REQUEST_TIMEOUT;

    public static InternalOnlineLogger? _Instance => AppSession.Existing?.Find<SessionState>()?.instance is { } kept && kept ? kept : null;

    public static GameObject? Host => _Instance?.gameObject;

    /// <summary>The component; an error when <see cref="Init"/> was never called.</summary>
    public static InternalOnlineLogger? Instance
    {
        get
        {
            if (_Instance is { } logger) return logger;
            Debug.LogError("Call Init first!");
            return null;
        }
    }

    public static void Init()
    {
        if (_Instance is not null) return;
        var go = new GameObject(OBJECT_NAME);
        DontDestroyOnLoad(go);
        AppSession.Current.Get<SessionState>().instance = go.AddComponent<InternalOnlineLogger>();
    }

    /// <summary>
    /// An entry from the facade. This product drops it: save-file entries are not sent anywhere, so nothing
    /// about a child's use leaves the computer even when logging is switched on.
    /// </summary>
    public static void Log(string message, string[] tags, LogLevel level, string stackTrace) { }

    /// <inheritdoc cref="Log"/>
    public static void LogException(Exception ex, string[] tags, LogLevel level) { }

    /// <summary>Queues a record for upload; safe from any thread. Refused (and counted) until sending is allowed.</summary>
    public void WriteLog(string message, string[] tags, LogLevel level, string stackTrace)
    {
        if (!CanSend)
        {
            Unsent.Refuse();
            return;
        }
        Unsent.Add(LogData.Stamped(UUID, ProductID, message, tags, level, stackTrace));
    }

    protected override void Start()
    {
        UUID = StoredUUID() ?? Guid.NewGuid().ToString("D");
        if (File.Exists(Path.Combine(Application.appDataPath, DISABLE_MARKER)))
        {
            Debug.Log("Online logging is switched off by " + DISABLE_MARKER + ".");
            return;
        }
        var servers = MakerServers.Current;
        if (servers.WebServer is null || servers.ApiServer is null)
        {
            Debug.Log("Online logging is off: no servers are configured.");
            return;
        }
        try
        {
            Crypto = new OnlineLoggerCrypto(OnlineLoggerKeys.Current);
        }
        catch (OnlineLoggerKeyException e)
        {
            Debug.LogError("Online logging is off: " + e.Message);
            return;
        }
        Application.quitting += OnQuitting;
        listensForQuit = true;
        StartCoroutine(RemoteSwitch(servers));
    }

    /// <summary>The second comma-separated field of the stored preference, when there is one.</summary>
    static string? StoredUUID()
    {
        var fields = Prefs.GetString(PREFERENCE_KEY).Split(',');
        return fields.Length > 1 && fields[1].Trim().Length > 0 ? fields[1].Trim() : null;
    }

    /// <summary>Ends the loop at its next turn and drops a request still under way.</summary>
    void OnQuitting()
    {
        IsQuitting = true;
        inFlight?.Abort();
    }

    IEnumerator RemoteSwitch(MakerServers servers)
    {
        if (!CertHandlerManager.Instance.UseSsl)
        {
            // With certificate checks relaxed, anyone on the way could answer "1"; logging stays off.
            Debug.Log("Online logging is disabled");
            yield break;
        }
        using var request = Send(WebRequest.Get(MakerServers.At(servers.WebServer, SWITCH_PATH)));
        while (!request.isDone && !IsQuitting) yield return null;
        if (request.result != WebRequestResult.Success || request.text.Trim() != "1")
        {
            Debug.Log("Online logging is disabled");
            yield break;
        }
        Debug.Log("Start online logging");
        Volatile.Write(ref canSend, true);
        yield return SenderLoop(servers);
    }

    IEnumerator SenderLoop(MakerServers servers)
    {
        IsSenderRunning = true;
        while (!IsQuitting)
        {
            var batch = Unsent.TakeBatch();
            if (batch.Count > 0)
            {
                using var upload = Send(WebRequest.Post(MakerServers.At(servers.ApiServer, UPLOAD_PATH), Upload(batch), "text/plain"));
                while (!upload.isDone && !IsQuitting) yield return null;
                Account(upload, batch.Count);
            }
            if (!IsQuitting) yield return new WaitForSecondsRealtime(SEND_INTERVAL);
        }
        IsSenderRunning = false;
    }

    byte[] Upload(List<LogData> batch) => Encoding.ASCII.GetBytes(Crypto!.Body(new LogDataContainer(batch).ToJson()));

    WebRequest Send(WebRequest request)
    {
        request.timeout = RequestTimeout;
        CertHandlerManager.ApplyCertHandler(request);
        return inFlight = request.SendWebRequest();
    }

    /// <summary>A failed batch is lost; one warning when uploads start failing, one note when they work again.</summary>
    void Account(WebRequest upload, int records)
    {
        bool ok = upload.result == WebRequestResult.Success;
        if (ok) Unsent.Sent(records);
        else Unsent.Failed(records);
        if (ok == !failing) return;
        failing = !ok;
        if (failing) Debug.LogWarning("Online log upload failed (" + upload.error + "); failed batches are dropped until uploads work again.");
        else Debug.Log("Online log uploads work again.");
    }

    protected override void OnDestroy()
    {
        if (listensForQuit) Application.quitting -= OnQuitting;
        OnQuitting();
    }
}
