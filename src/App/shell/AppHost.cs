using Engine.Desktop;

namespace ZukUtils;

/// <summary>Entry point glue: the window host with the project's scenes.</summary>
public static class AppHost
{
    public static int Run(string[] args) => DesktopHost.Run(AppProject.Create(), args, AppProject.FirstScene);
}
