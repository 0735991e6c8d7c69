using System.Collections;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Data;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Network;
using ZukUtils.Sound;

namespace ZukUtils.Startup;

/// <summary>
/// The start-up sequence of the first scene: logging, settings, connectivity check, loading screen, quality and
/// volumes, then the logo movie, which leads to the main interface.
/// </summary>
public sealed class GlobalInit : Behaviour
{
    public GameObject? loadingScreenTemplate;

    readonly PlatformServices services = new();
    bool servicesReported;

    protected override void Awake()
    {
        WireProductConfig();
        Application.runInBackground = true;
        gameObject.AddComponent<MainThreadTracker>();
        services.StartInBackground();
        ZUKLogger.Init();
        OnlineLogger.InitializeInternalLogger();
        ZUKLogger.RegisterLogger(new OnlineLogger());
        // Decided now, so a run with the certificate switch on says so even when it never makes a request.
        _ = CertHandlerManager.Instance;
        // Temporary movie copies: what killed runs left goes now, this run's own go when it quits.
        IOUtility.RemoveStaleTempFiles();
        Application.quitting += () => IOUtility.CleanTempFiles(true);
    }

    /// <summary>
    /// The configuration the first scene created just before: its chapters become the action lists, and the sound
    /// manager takes its mixer and, each time it is made anew, the saved volumes.
    /// </summary>
    static void WireProductConfig()
    {
        if (ProductConfig.getInstance() is not { } config) return;
        if (config.chapters is { Count: > 0 })
            foreach (var chapter in config.chapters)
                ActionList.AddCapitol(new List<InterfaceAction>(chapter.elements));
        SoundManager.OnSoundManagerCreated += SoundManagerCreated;
        SoundManager.setMixer(config.defaultAudioMixer);
    }

    static void SoundManagerCreated(SoundManager manager)
    {
        ZUKLogger.Log("Sound Manager recreated aplying volume!");
        if (SettingsFactory.Settings is { } settings) LayerVolumeSettings.Apply(manager, settings);
    }

    protected override void Update()
    {
        if (servicesReported) return;
        var state = services.Poll();
        if (state == PlatformServices.State.INITIALIZING) return;
        servicesReported = true;
        ServicesStarted(state == PlatformServices.State.INITIALIZED);
    }

    void ServicesStarted(bool started)
    {
        ZUKLogger.Log(started ? "Platform services started." : "Platform services did not start; continuing without them.");
        FullscreenPlayer.isDebug = false;
        Application.sleepTimeout = -1;
        StartCoroutine(GlobalInitialisation());
    }

    IEnumerator GlobalInitialisation()
    {
        yield return new WaitForEndOfFrame();
        var settings = SaveDataManager.getInstance();
        SettingsFactory.SetSettingsReference(settings);
        if (!settings.OfflineVideoStorage)
        {
            ConnectivityChecker.Options = ConnectivityOptionsFromProduct();
            ConnectivityChecker.CheckInternet();
        }
        if (loadingScreenTemplate != null) Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(loadingScreenTemplate);
        if (QualitySettings.GetQualityLevel() != settings.QualityLevel) QualitySettings.SetQualityLevel(settings.QualityLevel);
        LayerVolumeSettings.Apply(SoundManager.getInstance(), settings);
        LayerVolumeSettings.Follow(settings);
        CheckVersion();
    }

    /// <summary>Asks the API server when one is configured; otherwise there is nobody to ask and start-up goes on at once.</summary>
    void CheckVersion()
    {
        if (MakerServers.Current.ApiServer is null)
        {
            versionCheckDone(VersionCheckState.OK);
            return;
        }
        var check = new VersionCheck(ProductConfig.getInstance()?.VERSION_STRING ?? ProductConstants.UNDEFINED);
        check.VersionCheckComplete += versionCheckDone;
        check.DoCheckVersion(this);
    }

    static ConnectivityOptions ConnectivityOptionsFromProduct()
    {
        var c = ProductConfig.getInstance()?.Constants ?? ProductConfigLoader.Current;
        string? Endpoint(int i) => i < c.CONNECTIVITY_ENDPOINTS.Count ? c.CONNECTIVITY_ENDPOINTS[i] : null;
        try
        {
            return ConnectivityOptions.FromHosts(c.WEB_SERVER_HOST, Endpoint(0), Endpoint(1), Endpoint(2), Endpoint(3), Endpoint(4));
        }
        catch (ArgumentException e)
        {
            ZUKLogger.LogError("Connectivity hosts in the product configuration are invalid: " + e.Message);
            return ConnectivityOptions.None;
        }
    }

    public void versionCheckDone(VersionCheckState state)
    {
        ZUKLogger.Log(state switch
        {
            VersionCheckState.OK => "Client has right version.",
            VersionCheckState.NEWER_ON_SERVER => "Server has newer version!",
            _ => "Version check failed, move on!",
        });
        openLogo();
    }

    public void openLogo()
    {
        MovieConfig.PrepareLogoMovie();
        Navigator.getInstance().LoadLevel(Navigator.VIDEO_PLAYER);
    }

    /// <summary>The privacy page until it was accepted; after that the logo, prepared as start-up prepares it.</summary>
    public void loadPrivacyPolicy()
    {
        if (SettingsFactory.Settings?.AcceptedPrivacyPolicy ?? false) openLogo();
        else Navigator.getInstance().LoadLevel(PrivacyPolicy.SCENE);
    }
}
