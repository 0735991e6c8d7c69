namespace Engine;

/// <summary>Application facilities for scripts: folders, version, arguments, quitting and the shell.</summary>
public static class Application
{
    static Runtime R => Runtime.Require();

    public static string persistentDataPath => R.Folders.PersistentData;
    public static string documentsPath => R.Folders.Documents;
    public static string appDataPath => R.Folders.AppData;
    public static string streamingAssetsPath => R.Folders.StreamingAssets;
    public static string contentPath => R.Folders.Content;
    public static string version => R.Project.Version;
    public static string productName => R.Project.ProductName;
    public static string companyName => R.Project.CompanyName;
    public static RuntimePlatform platform => R.Platform.Platform;
    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static bool isEditor => false;
    public static bool isPlaying => Runtime.Current is not null;
    public static bool isQuitting => R.IsQuitting;
    public static int processId => Environment.ProcessId;

    public static string[] GetCommandLineArgs() => R.CommandLine.ToArray();

    public static bool runInBackground
    {
        get => R.RunInBackground;
        set
        {
            R.RunInBackground = value;
            R.Platform.RunInBackground = value;
        }
    }

    /// <summary>Raised once when the application is about to quit (after the last frame).</summary>
    public static event Action? quitting
    {
        add => R.Quitting += value;
        remove => R.Quitting -= value;
    }

    /// <summary>
    /// Asked when the user closes the window; a handler that answers false keeps the application running (it can
    /// quit later with <see cref="Quit"/>, which is never asked).
    /// </summary>
    public static event Func<bool>? wantsToQuit
    {
        add => R.CloseAsked += value;
        remove => R.CloseAsked -= value;
    }

    public static void Quit() => R.RequestQuit();

    public static void OpenURL(string url) => R.Platform.OpenUrl(url);

    public static void OpenFolder(string path) => R.Platform.OpenFolder(path);

    /// <summary>Screen sleep time-out in seconds; −1 means never.</summary>
    public static int sleepTimeout { get; set; } = -1;
}
