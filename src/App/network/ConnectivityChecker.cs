using Engine;

namespace ZukUtils.Network;

/// <summary>
/// Finds out once whether the device is online. Probes run on worker threads; counting is atomic,
/// and the decision, status changes and notifications happen on the main thread.
/// </summary>
public sealed class ConnectivityChecker : Behaviour
{
    public const string OBJECT_NAME = "INTERNET_CHECKER";

    sealed class SessionState
    {
        public ConnectivityOptions options = ConnectivityOptions.None;
        public ConnectivityStatus status = ConnectivityStatus.NOT_CHECKED;
        public Action<ConnectivityStatus>? stateChanged;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>Addresses and time limits of the probes; set from the product configuration.</summary>
    public static ConnectivityOptions Options
    {
        get => S.options;
        set => S.options = value;
    }

    public static ConnectivityStatus Status
    {
        get => S.status;
        set => S.status = value;
    }

    public static event Action<ConnectivityStatus>? StateChanged
    {
        add => S.stateChanged += value;
        remove => S.stateChanged -= value;
    }

    [NotCopied] IConnectivityTest[] testers = [];
    [NotCopied] int recivedAnswers;
    ConnectivityOptions options = ConnectivityOptions.None;
    // Wall time, not frame time: probes answer in real time however fast frames run (a window-less run steps them
    // as fast as it can).
    [NotCopied] long startedAt;

    public IReadOnlyList<IConnectivityTest> Testers => testers;

    public int RecivedAnswers => Volatile.Read(ref recivedAnswers);

    public bool IsComplete { get; private set; }

    /// <summary>Starts a check unless one is running.</summary>
    public static void CheckInternet()
    {
        if (Status == ConnectivityStatus.CHECKING) return;
        var host = new GameObject(OBJECT_NAME);
        DontDestroyOnLoad(host);
        host.AddComponent<ConnectivityChecker>();
        Status = ConnectivityStatus.CHECKING;
        DispatchChangeEvent();
    }

    public static void DispatchChangeEvent()
    {
        Debug.Log("ConnectivityChecker complete, status: " + Status);
        S.stateChanged?.Invoke(Status);
    }

    protected override void Awake()
    {
        options = Options;
        testers = options.CreateTests();
        foreach (var t in testers) t.TestComplete += OnTestComplete;
    }

    protected override void Start()
    {
        startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var t in testers) t.DoTest();
    }

    // Called on the probes' threads.
    void OnTestComplete(IConnectivityTest test) => Interlocked.Increment(ref recivedAnswers);

    protected override void Update()
    {
        if (IsComplete) return;
        int answers = RecivedAnswers;
        if (answers < testers.Length)
        {
            // A probe that never reports must not keep the check (and the home screen behind it) waiting.
            if (System.Diagnostics.Stopwatch.GetElapsedTime(startedAt) < options.Deadline) return;
            Debug.LogWarning("ConnectivityChecker deadline passed with " + answers + " of " + testers.Length + " answers");
        }
        Complete();
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        foreach (var t in testers)
        {
            t.TestComplete -= OnTestComplete;
            t.Abandon();
        }
        // Removed before deciding: decide with what is known rather than stay CHECKING for good.
        if (!IsComplete) Complete();
    }

    void Complete()
    {
        IsComplete = true;
        Status = FinalStatus();
        DispatchChangeEvent();
    }

    ConnectivityStatus FinalStatus()
    {
        var disabled = DiagnosticSwitch.Find("disable_connectivity", "zuk_disable_connectivity", "zuk_disable_connectivity.txt");
        if (disabled != SwitchSource.None)
        {
            Debug.Log(disabled == SwitchSource.Argument
                ? "Disable connectivitiy verification (Arg)!"
                : "Disable connectivitiy verification (File)!");
            Debug.Log("ConnectivityChecker is disabled, will give success!");
            return ConnectivityStatus.CONNECTED;
        }
        int connected = 0;
        foreach (var t in testers)
        {
            if (t.Result != ConnectivityStatus.CONNECTED) continue;
            connected++;
            if (t.IsAuthorititive)
            {
                Debug.Log("Conectivity checker found authorititive connection");
                return ConnectivityStatus.CONNECTED;
            }
        }
        var result = connected * 2 >= testers.Length ? ConnectivityStatus.CONNECTED : ConnectivityStatus.NOT_CONNECTED;
        Debug.Log("ConnectivityChecker final status: " + result + " with " + connected + " connected");
        return result;
    }
}
