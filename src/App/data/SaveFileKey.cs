namespace ZukUtils.Data;

/// <summary>
/// The 8-character save-file key, taken from the product configuration or, when set, the environment.
/// The text is never logged; a missing or malformed key is refused with a message that names only the setting.
/// </summary>
public sealed class SaveFileKey
{
    public const string ENV_VAR = "ZUK_SAVEFILE_KEY";
    public const int LENGTH = 8;

    readonly byte[] bytes;

    SaveFileKey(byte[] bytes) => this.bytes = bytes;

    /// <summary>The key's ASCII codes (DES key and IV alike); a copy.</summary>
    internal byte[] Bytes => (byte[])bytes.Clone();

    public override string ToString() => "SaveFileKey(hidden)";

    /// <summary>The environment value when set, else the configured one.</summary>
    public static SaveFileKey Resolve(string? configured)
    {
        var fromEnv = Environment.GetEnvironmentVariable(ENV_VAR);
        return FromText(string.IsNullOrEmpty(fromEnv) ? configured : fromEnv);
    }

    public static SaveFileKey FromText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            throw new SaveFileKeyException(
                $"The save-file key is missing: set SAVEFILE_KEY in the product configuration or the {ENV_VAR} environment variable.");
        if (text.Length != LENGTH || text.Any(c => c < 0x20 || c > 0x7E))
            throw new SaveFileKeyException($"The save-file key is malformed: it must be exactly {LENGTH} printable ASCII characters.");
        return new SaveFileKey(text.Select(c => (byte)c).ToArray());
    }
}
