namespace Engine.Desktop;

/// <summary>Runs the application in a MonoGame window.</summary>
public static class DesktopHost
{
}
