namespace ZukUtils;

/// <summary>
/// The product's constants, one set per product, read from product.json beside the executable.
/// "UNDEFINED" marks a value nobody set. Network hosts are empty unless a deployer configures them,
/// so a default build contacts nothing. Kept a plain data class so a scene component can expose it.
/// </summary>
public sealed class ProductConstants
{
    public const string UNDEFINED = "UNDEFINED";

    public string PRODUCT_NAME { get; init; } = UNDEFINED;
    public string PACKAGE_NAME { get; init; } = UNDEFINED;
    public string PRODUCT_ID { get; init; } = UNDEFINED;
    public string VERSION_STRING { get; init; } = UNDEFINED;
    public string SAVEFILE_FOLDER_NAME { get; init; } = UNDEFINED;
    public string SETTINGS_FILE_NAME { get; init; } = UNDEFINED;
    public string STREAMING_URL_BASE { get; init; } = UNDEFINED;
    public string DOWNLOAD_URL_BASE { get; init; } = UNDEFINED;
    public string CRASH_REPORTING_UUID { get; init; } = UNDEFINED;
    public bool isDebugConfig { get; init; }
    public string UPDATER_PACKAGE_SUFFIX { get; init; } = UNDEFINED;
    public bool showVersionText { get; init; } = true;
    public VersionDisplayAlignment versionDisplayAlignment { get; init; } = VersionDisplayAlignment.BottomRight;

    /// <summary>Host of the maker's web server (connectivity probe, online-logging switch); empty = none.</summary>
    public string WEB_SERVER_HOST { get; init; } = "";

    /// <summary>Host of the maker's API server (version check, log upload); empty = none.</summary>
    public string API_SERVER_HOST { get; init; } = "";

    /// <summary>Public connectivity-check addresses; empty = none.</summary>
    public IReadOnlyList<string> CONNECTIVITY_ENDPOINTS { get; init; } = [];

    /// <summary>The store page that lists the maker's applications (http or https); empty = none.</summary>
    public string STORE_PAGE_URL { get; init; } = "";

    /// <summary>The maker's support page (http or https); empty = none.</summary>
    public string SUPPORT_PAGE_URL { get; init; } = "";

    /// <summary>The 8-character save-file key; overridden by the ZUK_SAVEFILE_KEY environment variable. Never log it.</summary>
    public string SAVEFILE_KEY { get; init; } = "";

    /// <summary>The online logger's upload keys as Base64 texts (32 ASCII characters, 16 ASCII characters, 63 bytes); empty = none. Never log them.</summary>
    public string ONLINE_LOGGER_KEY { get; init; } = "";
    public string ONLINE_LOGGER_IV { get; init; } = "";
    public string ONLINE_LOGGER_SIGNATURE_KEY { get; init; } = "";
}
