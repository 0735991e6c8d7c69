using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils;

/// <summary>
/// The product's constants as a component of the first scene, kept across scene loads. Its values come from the
/// product configuration file; secrets and network hosts stay in <see cref="ProductConstants"/> and are never logged.
/// Its chapters and mixer are data for the start-up (<c>GlobalInit</c>), which hands them to the action lists and the
/// sound manager: every subsystem reads this configuration, so it reaches none of them.
/// </summary>
public sealed class ProductConfig : Behaviour
{
    sealed class SessionState
    {
        public ProductConfig? instance;
    }

    public string PRODUCT_NAME = ProductConstants.UNDEFINED;
    public string PACKAGE_NAME = ProductConstants.UNDEFINED;
    public string PRODUCT_ID = ProductConstants.UNDEFINED;
    public string VERSION_STRING = ProductConstants.UNDEFINED;
    public string SAVEFILE_FOLDER_NAME = ProductConstants.UNDEFINED;
    public string SETTINGS_FILE_NAME = ProductConstants.UNDEFINED;
    public string STREAMING_URL_BASE = ProductConstants.UNDEFINED;
    public string DOWNLOAD_URL_BASE = ProductConstants.UNDEFINED;
    public string CRASH_REPORTING_UUID = ProductConstants.UNDEFINED;
    public AudioMixerGroup? defaultAudioMixer;
    public List<Interface.CapitolList>? chapters;
    public bool _isDebugConfig;
    public string UPDATER_PACKAGE_SUFFIX = ProductConstants.UNDEFINED;
    public bool showVersionText = true;
    public VersionDisplayAlignment versionDisplayAlignment = VersionDisplayAlignment.BottomRight;

    /// <summary>The constants this component was filled from (hosts, key); not copied into fields.</summary>
    [NotCopied] public ProductConstants? Constants;

    public static ProductConfig? getInstance() => AppSession.Current.Get<SessionState>().instance is { } kept && kept ? kept : null;

    public bool isDebugConfig => _isDebugConfig;

    public string? GetUpdatePackageSuffix() => GetUpdatePackageSuffix(UPDATER_PACKAGE_SUFFIX);

    public static string? GetUpdatePackageSuffix(string? suffix)
    {
        if (string.IsNullOrWhiteSpace(suffix)) return null;
        var trimmed = suffix.Trim();
        return trimmed.Equals("undefined", StringComparison.OrdinalIgnoreCase) ? null : trimmed;
    }

    /// <summary>Copies the constants of a configuration file into the component's fields.</summary>
    public void Apply(ProductConstants c)
    {
        Constants = c;
        PRODUCT_NAME = c.PRODUCT_NAME;
        PACKAGE_NAME = c.PACKAGE_NAME;
        PRODUCT_ID = c.PRODUCT_ID;
        VERSION_STRING = c.VERSION_STRING;
        SAVEFILE_FOLDER_NAME = c.SAVEFILE_FOLDER_NAME;
        SETTINGS_FILE_NAME = c.SETTINGS_FILE_NAME;
        STREAMING_URL_BASE = c.STREAMING_URL_BASE;
        DOWNLOAD_URL_BASE = c.DOWNLOAD_URL_BASE;
        CRASH_REPORTING_UUID = c.CRASH_REPORTING_UUID;
        _isDebugConfig = c.isDebugConfig;
        UPDATER_PACKAGE_SUFFIX = c.UPDATER_PACKAGE_SUFFIX;
        showVersionText = c.showVersionText;
        versionDisplayAlignment = c.versionDisplayAlignment;
    }

    protected override void Awake()
    {
        ZUKLogger.Log("VERSION:" + VERSION_STRING);
        DontDestroyOnLoad(gameObject);
        AppSession.Current.Get<SessionState>().instance = this;

        var undefined = UndefinedNames();
        if (undefined.Count > 0 && gameObject.name != "CONFIG_DEBUG")
            ZUKLogger.LogWarning("The following are/is UNDEFINED: " + string.Join(",", undefined));

    }

    List<string> UndefinedNames()
    {
        var names = new (string Name, string Value)[]
        {
            (nameof(PRODUCT_NAME), PRODUCT_NAME), (nameof(PACKAGE_NAME), PACKAGE_NAME), (nameof(PRODUCT_ID), PRODUCT_ID),
            (nameof(VERSION_STRING), VERSION_STRING), (nameof(SAVEFILE_FOLDER_NAME), SAVEFILE_FOLDER_NAME),
            (nameof(SETTINGS_FILE_NAME), SETTINGS_FILE_NAME), (nameof(STREAMING_URL_BASE), STREAMING_URL_BASE),
            (nameof(DOWNLOAD_URL_BASE), DOWNLOAD_URL_BASE), (nameof(CRASH_REPORTING_UUID), CRASH_REPORTING_UUID),
            (nameof(UPDATER_PACKAGE_SUFFIX), UPDATER_PACKAGE_SUFFIX),
        }.Where(f => f.Value == ProductConstants.UNDEFINED).Select(f => f.Name).ToList();
        if (chapters is not { Count: > 0 }) names.Add("chapters");
        return names;
    }

    protected override void OnDestroy()
    {
        if (AppSession.Existing?.Find<SessionState>() is { } state && ReferenceEquals(state.instance, this)) state.instance = null;
    }
}
