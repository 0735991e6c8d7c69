namespace ZukUtils.Interface.Video;

/// <summary>
/// What the video player plays next and where it goes afterwards. Callers <see cref="Create"/> one, which
/// becomes the one pending configuration, and then load the player scene, which consumes it.
/// </summary>
public sealed class MovieConfig
{
    public string targetMovie = "";
    public string? targetScene;
    public string? prevScene;
    public bool showRestartAndContinue;
    public bool useLoadingScreen;
    /// <summary>
    /// When on and a chapter is current, the end of the movie continues that chapter, and
    /// targetScene serves only for errors.
    /// </summary>
    public bool useActionListForNavigation;
    public bool showControlUI;
    public bool skipable = true;
    public MovieType type = MovieType.NORMAL;
    public bool hideBackButton;

    /// <summary>
    /// One slot, not a queue: a second Create before the player starts replaces the first request.
    /// </summary>
    sealed class SessionState
    {
        public MovieConfig? pending;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>The configuration the next player takes.</summary>
    public static MovieConfig? lastInstance
    {
        get => S.pending;
        set => S.pending = value;
    }

    public static MovieConfig Create(string targetMovie, string? targetScene, string? prevScene, bool skipable, bool useLoadingScreen,
        bool showControlUI, bool showRestartAndContinue, bool useActionListForNavigation, MovieType type, bool hideBackButton)
    {
        lastInstance = new MovieConfig
        {
            targetMovie = targetMovie,
            targetScene = targetScene,
            prevScene = prevScene,
            skipable = skipable,
            useLoadingScreen = useLoadingScreen,
            showControlUI = showControlUI,
            showRestartAndContinue = showRestartAndContinue,
            useActionListForNavigation = useActionListForNavigation,
            type = type,
            hideBackButton = hideBackButton,
        };
        return lastInstance;
    }

    /// <summary>The logo movie as start-up plays it; the home screen replays it to try a new video interface.</summary>
    internal static void PrepareLogoMovie() =>
        Create("logo.mp4", Navigator.MAIN_INTERFACE, Navigator.MAIN_INTERFACE, false, false, false, false, false, MovieType.FORCED_TEMP_FILE, true);

    /// <summary>
    /// Clears the slot while taking from it, so a configuration is played by one player only; a
    /// second call without a new Create returns null, which the player answers by going to the main
    /// interface.
    /// </summary>
    public static MovieConfig? Consume()
    {
        var pending = lastInstance;
        lastInstance = null;
        return pending;
    }

    public static bool Exists() => lastInstance is not null;

    public override string ToString() =>
        $"{{targetMovie: {targetMovie}, targetScene: {targetScene}, prevScene: {prevScene}, showRestartAndContinue: {showRestartAndContinue}, " +
        $"useLoadingScreen: {useLoadingScreen}, useActionListForNavigation: {useActionListForNavigation}, showControlUI: {showControlUI}, " +
        $"skipable: {skipable}, type: {type}, hideBackButton: {hideBackButton}}}";
}
