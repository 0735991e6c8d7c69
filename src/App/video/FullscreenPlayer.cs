using System.Collections;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Data;
using ZukUtils.Events;

namespace ZukUtils.Interface.Video;

/// <summary>
/// Plays the pending movie full screen with optional controls, and hands the end, skip, back, restart and
/// continue over to its navigator. It also keeps a decoder that crashes the process during the logo from
/// being tried again and again.
/// </summary>
public sealed class FullscreenPlayer : Behaviour
{
    public const string ANDROID_VIDEO_PLAYER = "AndroidVideoPlayer";
    const float MONITOR_TIMEOUT = 10f;
    // A movie not ready by then is taken as failed: a decoder stuck on a file must not hold the child.
    internal const float START_TIMEOUT = 10f;
    static readonly Color IDLE_TINT = new(0, 0, 0, 1);
    static readonly Color PLAYING_TINT = new(1, 1, 1, 1);

    /// <summary>
    /// Attempts allowed before the logo is given up on: stored counts of 0 and 1 let it play and
    /// become 1 and 2, and the next attempt finds 2 and is refused.
    /// </summary>
    public const int MAX_LOGO_RETRY_COUNT = 2;

    /// <summary>
    /// Flags kept with the app session instead of the player, so that one player's verdict on the
    /// decoder still holds for the next player.
    /// </summary>
    sealed class SessionState
    {
        public bool isDebug = true;
        public bool repeatedFail;
        public bool isRetry;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>On until start-up runs: a player opened on its own plays a test movie.</summary>
    public static bool isDebug
    {
        get => S.isDebug;
        set => S.isDebug = value;
    }

    /// <summary>
    /// Set once the logo has used up its attempts. While it is set, LoadVideo skips every movie,
    /// not only the logo, unless a retry was granted.
    /// </summary>
    public static bool VideoPlayerRepeatedFail
    {
        get => S.repeatedFail;
        set => S.repeatedFail = value;
    }

    /// <summary>
    /// A pass for a single load: it lets LoadVideo through the repeated-fail check without counting
    /// a logo attempt, and LoadVideo clears it right afterwards.
    /// </summary>
    public static bool IsRetryAfterRepeatedFail
    {
        get => S.isRetry;
        set => S.isRetry = value;
    }

    public Image? buttonFrame;
    public Button? playButton, pauseButton, stopButton;
    public MouseEventSystem? backButton, skipButton;
    public Slider? volumeSlider;
    public Slider? seekBar;
    public Button? continueButton, restartButton;
    public VideoSurface? display;
    public VideoPlayerNavigator? navigator;
    public VideoPlayer? video;

    [NotCopied] public bool UsesTempFiles;
    [NotCopied] MovieConfig? config;
    [NotCopied] bool canClick;
    [NotCopied] bool handedOver;
    [NotCopied] int opened; // counts the movies opened, so a start deadline only judges its own
    [NotCopied] VideoPlayer? mediaPlayer;
    [NotCopied] ISettings? settings;
    [NotCopied] bool seeking;
    [NotCopied] SceneInitMonitor? SceneInitMonitor;
    [NotCopied] readonly MovieTempCopy tempCopy = new();

    public MovieConfig? Config => config;
    public bool IsMovieActive => mediaPlayer is not null;

    float MovieVolume => settings?.MovieVolume ?? 1f;
    bool LoadsFromFileSystem => settings?.MobileVideoLoadMode == (int)MobileVideoPlaybackMode.FROM_FILE_SYSTEM;

    protected override void Start()
    {
        UsesTempFiles = true;
        SceneInitMonitor = FindObjectOfType<SceneInitMonitor>();
        if (SceneInitMonitor is not null)
        {
            SceneInitMonitor.SetTimeout(MONITOR_TIMEOUT);
            SceneInitMonitor.TimedOut += OnMonitorTimedOut;
        }
        if (isDebug) StartTestMode();

        settings = SettingsFactory.Settings;
        navigator ??= GetComponent<VideoPlayerNavigator>() ?? gameObject.AddComponent<DefaultVideoPlayerNavigator>();
        video ??= GetComponent<VideoPlayer>();
        VideoAPIEnforcer.EnforceAPI(video);

        WireControls();
        if (video is not null)
        {
            video.ReadyToPlay += OnMovieReady;
            video.FirstFrameReady += OnMovieReady;
            video.FinishedPlaying += OnMovieFinished;
            video.Error += OnMovieError;
        }
        GetConfig();
    }

    static void StartTestMode()
    {
        if (SettingsFactory.Settings is null) SettingsFactory.SetSettingsReference(SaveDataManager.getInstance());
        MovieConfig.Create("cap1part2.mp4", Navigator.MAIN_INTERFACE, Navigator.MAIN_INTERFACE, skipable: true, useLoadingScreen: true,
            showControlUI: true, showRestartAndContinue: true, useActionListForNavigation: false, type: MovieType.NORMAL, hideBackButton: false);
    }

    void WireControls()
    {
        if (volumeSlider is not null)
        {
            volumeSlider.minValue = 0;
            volumeSlider.maxValue = 1;
            // Set without notifying, so that showing the stored volume is not taken for a change
            // by the user and written back.
            volumeSlider.SetValueWithoutNotify(MovieVolume);
            volumeSlider.onValueChanged.AddListener(OnVolumeChanged);
        }
        playButton?.onClick.AddListener(Play);
        pauseButton?.onClick.AddListener(Pause);
        stopButton?.onClick.AddListener(Stop);
        if (backButton is not null) backButton.MouseEvent += (_, type) => OnClick(type, OnBack);
        if (skipButton is not null) skipButton.MouseEvent += (_, type) => OnClick(type, OnSkip);
        continueButton?.onClick.AddListener(() => OnFinalChoice(n => n.doContinue()));
        restartButton?.onClick.AddListener(() => OnFinalChoice(n => n.doRestart()));
    }

    /// <summary>Takes the pending configuration and starts it (also while a movie plays, for the next one).</summary>
    public void GetConfig()
    {
        config = MovieConfig.Consume();
        // Passed on even when null, so the navigator does not keep the scenes of the previous
        // movie.
        if (navigator is not null) navigator.config = config;
        canClick = true;
        if (config is null)
        {
            StartCoroutine(WhenNavigatorIdle(() => navigator?.loadScene(Navigator.MAIN_INTERFACE)));
            ZUKLogger.LogError("No MovieConfig was found, it was either already consumed, or never created!");
            return;
        }
        LoadVideo(config);
        SetControlUIVisibility(config.showControlUI);
        // Continue and restart replace back and skip: with this flag on, a skipable movie still
        // shows no skip button.
        bool finalChoice = config.showRestartAndContinue;
        SetShown(backButton, !finalChoice && !config.hideBackButton);
        SetShown(skipButton, !finalChoice && config.skipable);
        SetShown(continueButton, finalChoice);
        SetShown(restartButton, finalChoice);
    }

    public void LoadVideo(MovieConfig movie)
    {
        // One open at a time: a second copy into the same temporary file would race the first.
        if (tempCopy.InProgress) return;
        if (VideoPlayerRepeatedFail && !IsRetryAfterRepeatedFail)
        {
            ZUKLogger.LogError("Skipping video playback, player has repeated fail flag set!");
            VideoDone();
            return;
        }
        if (!IsRetryAfterRepeatedFail && LogoCrashGuard.IsLogo(movie.targetMovie) && !LogoCrashGuard.TryCountAttempt(MAX_LOGO_RETRY_COUNT))
        {
            VideoPlayerRepeatedFail = true;
            VideoDone();
            return;
        }
        IsRetryAfterRepeatedFail = false;
        canClick = true;
        handedOver = false;
        UnloadCurrentVideo();
        if (!IsPlainFileName(movie.targetMovie))
        {
            ZUKLogger.LogError("Movie name must name a file of the packaged assets: " + movie.targetMovie);
            OnMovieError(video, VideoErrors.FileNotFound);
            return;
        }
        StartCoroutine(OpenMovie(movie.targetMovie, movie.type == MovieType.FORCED_TEMP_FILE));
    }

    // Movie names come from chapter data and become asset paths: no folders, no way out of the package.
    static bool IsPlainFileName(string name) => name.Length > 0 && Path.GetFileName(name) == name && !name.Contains("..");

    IEnumerator OpenMovie(string movie, bool forceTempFile)
    {
        if (video is null) yield break;
        if (!forceTempFile && !(UsesTempFiles && LoadsFromFileSystem))
        {
            MarkSceneReady();
            Open(movie, movie);
            yield break;
        }
        yield return tempCopy.Start(movie);
        if (tempCopy.Finish() is { } copy)
        {
            Open(copy, movie);
            MarkSceneReady();
            yield break;
        }
        ZUKLogger.LogError("Failed to load video from streaming assets!");
        MarkSceneReady();
        Open(movie, movie);
    }

    void Open(string file, string movie)
    {
        video!.Open(file, autoStart: true);
        StartCoroutine(StartDeadline(movie, ++opened));
    }

    IEnumerator StartDeadline(string movie, int attempt)
    {
        yield return new WaitForSecondsRealtime(START_TIMEOUT);
        if (attempt != opened || mediaPlayer is not null || handedOver) yield break;
        ZUKLogger.LogError("Movie " + movie + " did not start within " + START_TIMEOUT + " s.");
        OnMovieError(video, VideoErrors.NoFrames);
    }

    static IEnumerator WhenNavigatorIdle(Action next)
    {
        yield return Navigator.getInstance().UntilIdle();
        next();
    }

    /// <summary>
    /// Closing comes first, since the decoder must let go of the temporary copy before it can be
    /// deleted. Clearing mediaPlayer stops Update from seeking or reading the time until the next
    /// movie is ready.
    /// </summary>
    void UnloadCurrentVideo()
    {
        video?.CloseMedia();
        mediaPlayer = null;
        DeleteTempFiles();
        if (display is not null) display.color = IDLE_TINT;
        if (seekBar is null) return;
        seekBar.minValue = 0;
        seekBar.maxValue = 0;
        seekBar.SetValueWithoutNotify(0);
    }

    /// <summary>
    /// The player's own copy is deleted in any mode, as a forced copy can exist without file system
    /// loading; the general clean-up runs only in that mode.
    /// </summary>
    void DeleteTempFiles()
    {
        tempCopy.Delete();
        if (UsesTempFiles && LoadsFromFileSystem) IOUtility.CleanTempFiles(true);
    }

    void OnMovieReady(VideoPlayer player)
    {
        // Must be set before the Play call below, which would otherwise find no open movie and
        // load the configuration again.
        mediaPlayer = player;
        if (seekBar is not null)
        {
            seekBar.minValue = 0;
            seekBar.maxValue = player.Duration;
        }
        player.SetVolume(MovieVolume);
        if (display is not null) display.color = PLAYING_TINT;
        Play();
    }

    void OnMovieFinished(VideoPlayer _) => VideoDone();

    void OnMovieError(VideoPlayer? _, string code)
    {
        ZUKLogger.LogError("Error playing video:" + code);
        string? target = config?.targetScene;
        string next = string.IsNullOrWhiteSpace(target) ? Navigator.MAIN_INTERFACE : target;
        HandOver(() => navigator?.loadScene(next));
    }

    // The monitor gives up while the loading screen still holds the way into this scene: a load asked for now would
    // be refused and leave the child in front of a movie that never opens.
    void OnMonitorTimedOut()
    {
        ZUKLogger.LogError("SceneInitMonitor timed out!");
        VideoDone();
    }

    /// <summary>
    /// The one way out of a movie, whatever ended it (its end, a skip, an error, the scene-init time-out, a blocked
    /// decoder): the first one hands over and later ones of the same movie do nothing. It waits for a scene change
    /// still under way, since a movie can fail or end (a truncated file does) while the way into this scene is still
    /// finishing, and a load asked for then would be refused and leave the child in front of a movie no input leaves.
    /// </summary>
    void HandOver(Action next)
    {
        if (handedOver) return;
        handedOver = true;
        canClick = false;
        MarkSceneReady();
        StartCoroutine(WhenNavigatorIdle(next));
    }

    /// <summary>
    /// Resumes an open movie. With none open, as after Stop, it loads the kept configuration again
    /// from the beginning.
    /// </summary>
    public void Play()
    {
        if (mediaPlayer is null)
        {
            if (config is not null) LoadVideo(config);
            return;
        }
        mediaPlayer.Play();
        if (config?.showControlUI == true) ShowPlaying(true);
    }

    public void Pause()
    {
        if (mediaPlayer is not null) mediaPlayer.Pause();
        if (config?.showControlUI == true) ShowPlaying(false);
    }

    /// <summary>
    /// Unloads the movie as well, unlike Pause, but keeps config so that Play can reopen it.
    /// </summary>
    public void Stop()
    {
        if (mediaPlayer is not null)
        {
            mediaPlayer.Stop();
            UnloadCurrentVideo();
        }
        if (config?.showControlUI == true) ShowPlaying(false);
    }

    public void SetControlUIVisibility(bool state)
    {
        SetShown(buttonFrame, state);
        if (state && mediaPlayer is not null) ShowPlaying(mediaPlayer.IsPlaying);
    }

    /// <summary>
    /// Hands over the configuration already taken, because the pending one is gone after Consume.
    /// </summary>
    public void SetNavigator(VideoPlayerNavigator replacement)
    {
        navigator = replacement;
        navigator.config = config;
    }

    void ShowPlaying(bool playing)
    {
        SetShown(pauseButton, playing);
        SetShown(playButton, !playing);
    }

    static void SetShown(Component? part, bool shown)
    {
        if (part != null) part.gameObject.SetActive(shown);
    }

    /// <summary>
    /// Stored in the settings as well as applied, so OnMovieReady gives the next movie the same
    /// volume.
    /// </summary>
    void OnVolumeChanged(float value)
    {
        if (settings is not null) settings.MovieVolume = value;
        mediaPlayer?.SetVolume(value);
    }

    static void OnClick(MouseEventType type, Action command)
    {
        if (type == MouseEventType.CLICK) command();
    }

    void OnBack()
    {
        if (!canClick) return;
        canClick = false;
        navigator?.goBack();
    }

    void OnSkip()
    {
        if (!canClick) return;
        canClick = false;
        navigator?.doSkip();
    }

    void OnFinalChoice(Action<VideoPlayerNavigator> choice)
    {
        if (!canClick || navigator is null) return;
        canClick = false;
        choice(navigator);
    }

    protected override void Update()
    {
        if (mediaPlayer is null || config is null) return;
        if (SkipKeyPressed())
        {
            VideoDone();
            if (mediaPlayer is null) return; // the next movie of the list is opening
        }
        if (seekBar is null) return;
        if (seeking)
        {
            if (mediaPlayer.IsPlaying) mediaPlayer.Pause();
            mediaPlayer.Seek(seekBar.value);
        }
        else seekBar.SetValueWithoutNotify(mediaPlayer.CurrentTime);
        if (SeekBarDrag.Starts(seekBar)) seeking = true;
        if (SeekBarDrag.Ends(seeking))
        {
            seeking = false;
            Play();
        }
    }

    // Escape (the platform back key) ends a skippable movie; like every screen's Escape, not while a scene change
    // runs (the way in, or the next scene already on its way). Enter taps the keyboard focus, which starts on skip.
    bool SkipKeyPressed() => config!.skipable && EscapeKey.PressedForScreen;

    void VideoDone() => HandOver(() => navigator?.videoDone());

    /// <summary>
    /// Reached from opening, skipping and ending alike; the IsInitDone check keeps the monitor from
    /// being told twice.
    /// </summary>
    void MarkSceneReady()
    {
        if (SceneInitMonitor is not null && !SceneInitMonitor.IsInitDone) SceneInitMonitor.InitDone();
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        StopAllCoroutines();
        if (SceneInitMonitor is not null) SceneInitMonitor.TimedOut -= OnMonitorTimedOut;
        try
        {
            video?.CloseMedia(); // the decoder lets go of the copy before it is deleted
            tempCopy.Abandon();
            if (UsesTempFiles && LoadsFromFileSystem) IOUtility.CleanTempFiles(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { }
    }
}
