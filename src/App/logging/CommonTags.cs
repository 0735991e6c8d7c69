namespace ZukUtils.Common.Logging;

/// <summary>Tags shared across subsystems.</summary>
public static class CommonTags
{
    public const string FILE_TAG = "SAVE_FILE";
    public const string CRITICAL = "CRITICAL";
}
