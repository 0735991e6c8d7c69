namespace ZukUtils.Common.Logging;

/// <summary>
/// The upload keys of the online logger: settings of the product configuration, each overridable from the
/// environment, given as Base64 texts of a 32-character ASCII AES key, a 16-character ASCII IV and a 63-byte HMAC
/// key. The values are never logged; a missing or malformed one is refused with a message naming only the setting.
/// </summary>
public sealed class OnlineLoggerKeys
{
    public const string KEY_SETTING = "ONLINE_LOGGER_KEY";
    public const string IV_SETTING = "ONLINE_LOGGER_IV";
    public const string SIGNATURE_SETTING = "ONLINE_LOGGER_SIGNATURE_KEY";
    public const int KEY_BYTES = 32, IV_BYTES = 16, SIGNATURE_BYTES = 63;

    sealed class SessionState
    {
        public OnlineLoggerKeys? current;
    }

    readonly byte[] key, iv, signature;

    OnlineLoggerKeys(byte[] key, byte[] iv, byte[] signature)
    {
        this.key = key;
        this.iv = iv;
        this.signature = signature;
    }

    internal byte[] Key => (byte[])key.Clone();
    internal byte[] IV => (byte[])iv.Clone();
    internal byte[] Signature => (byte[])signature.Clone();

    public override string ToString() => "OnlineLoggerKeys(hidden)";

    /// <summary>The keys of this run: from the configuration (or environment) on first use unless set.</summary>
    /// <exception cref="OnlineLoggerKeyException">a key is missing or malformed</exception>
    public static OnlineLoggerKeys Current
    {
        get
        {
            var state = AppSession.Current.Get<SessionState>();
            return state.current ??= Resolve(ProductConfig.getInstance()?.Constants ?? ProductConfigLoader.Current);
        }
        set => AppSession.Current.Get<SessionState>().current = value;
    }

    /// <summary>Each setting from the environment variable "ZUK_" + its name when set, else from the configuration.</summary>
    public static OnlineLoggerKeys Resolve(ProductConstants c) =>
        FromBase64(Setting(KEY_SETTING, c.ONLINE_LOGGER_KEY), Setting(IV_SETTING, c.ONLINE_LOGGER_IV), Setting(SIGNATURE_SETTING, c.ONLINE_LOGGER_SIGNATURE_KEY));

    static string? Setting(string name, string? configured)
    {
        var fromEnv = Environment.GetEnvironmentVariable("ZUK_" + name);
        return string.IsNullOrEmpty(fromEnv) ? configured : fromEnv;
    }

    public static OnlineLoggerKeys FromBase64(string? key, string? iv, string? signature) => new(
        Decode(KEY_SETTING, key, KEY_BYTES, asciiOnly: true),
        Decode(IV_SETTING, iv, IV_BYTES, asciiOnly: true),
        Decode(SIGNATURE_SETTING, signature, SIGNATURE_BYTES, asciiOnly: false));

    static byte[] Decode(string setting, string? base64, int length, bool asciiOnly)
    {
        if (string.IsNullOrWhiteSpace(base64))
            throw new OnlineLoggerKeyException($"The online-logger key {setting} is missing: set it in the product configuration or the ZUK_{setting} environment variable.");
        var bytes = new byte[base64.Length];
        if (!Convert.TryFromBase64String(base64.Trim(), bytes, out int n) || n != length || (asciiOnly && bytes.Take(n).Any(b => b > 0x7F)))
            throw new OnlineLoggerKeyException($"The online-logger key {setting} is malformed: it must be the Base64 text of {length} {(asciiOnly ? "ASCII characters" : "bytes")}.");
        return bytes[..n];
    }
}
