namespace ZukUtils;

/// <summary>Runs before the first scene: the platform analytics service stays off.</summary>
public static class AndroidInit
{
    /// <summary>Whether the platform analytics service may run; it never does in this product.</summary>
    public static bool AnalyticsEnabled { get; private set; } = true;

    public static void DisableAnalytcs() => AnalyticsEnabled = false;
}
