using System.Runtime.CompilerServices;

namespace ZukUtils.Startup;

/// <summary>Runs before the first scene: the platform analytics service stays off.</summary>
public static class AndroidInit
{
    /// <summary>Whether the platform analytics service may run (and start with the application); it never does in this product.</summary>
    public static bool AnalyticsEnabled { get; private set; } = true;

    public static void DisableAnalytcs() => AnalyticsEnabled = false;

    // The platform's "before any scene" moment: the runtime loads the application's code before it builds a scene.
    [ModuleInitializer]
    internal static void BeforeFirstScene() => DisableAnalytcs();
}
