namespace ZukUtils.Interface;

/// <summary>Whether the connectivity check is still running (the main interface waits for it).</summary>
internal static class ConnectivityGate
{
    public static bool IsChecking => false;
}
