using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface.Video;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// The song scene: plays the chapter's song on the "VOICE" layer at the movie volume, with its picture, play, pause
/// and stop, a seek bar and a volume slider; back (or Escape) returns to the chapter screen.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    public const string SONGS = "Songs/cap";
    public const string SCENE = "SongPlayer";

    sealed class SessionState
    {
        public int globalIndex = 1;
    }

    /// <summary>The chapter whose song and picture are shown; entering from a chapter makes it that chapter.</summary>
    public static int globalIndex
    {
        get => AppSession.Current.Get<SessionState>().globalIndex;
        set => AppSession.Current.Get<SessionState>().globalIndex = value;
    }

    public GameObject? backBtn;
    public ObjectSequence? image;
    public Button? playButton, stopButton, pauseButton;
    public Slider? seekBar;
    public Slider? volume;

    [NotCopied] bool seeking;
    [NotCopied] SoundManager? sManager;
    [NotCopied] SoundClip? mainClip;
    [NotCopied] AudibleSound? sound;
    [NotCopied] AudioClip? rAudio;
    [NotCopied] bool leaving;

    /// <summary>The song while it is playing or paused; none when stopped or ended.</summary>
    public AudibleSound? Sound => sound;

    static ISettings Settings => SettingsFactory.Settings ?? SaveDataManager.getInstance();

    protected override void Start()
    {
        if (ActionList.currentChapterIndex >= 0) globalIndex = ActionList.currentChapterIndex + 1;
        sManager = SoundManager.getInstance();
        image?.setCurrentChildIndex(globalIndex - 1);
        rAudio = Resources.Load<AudioClip>(SONGS + globalIndex);
        if (rAudio is null) ZUKLogger.LogError("No song for chapter " + globalIndex + " (" + SONGS + globalIndex + ").", this);
        else
        {
            mainClip = sManager.addSound(rAudio, SoundManager.VOICE);
            if (seekBar is not null)
            {
                seekBar.minValue = 0;
                seekBar.maxValue = rAudio.length;
            }
        }
        Play();
        volume?.onValueChanged.AddListener(OnVolume);
        playButton?.onClick.AddListener(Play);
        pauseButton?.onClick.AddListener(Pause);
        stopButton?.onClick.AddListener(Stop);
        // A click only: a pointer merely passing over the back control must not leave the song.
        WorldButtons.OnClick(backBtn, Back);
    }

    /// <summary>Resumes a paused song, or starts it from the beginning.</summary>
    public void Play()
    {
        if (sound is not null) sound.Play();
        else if (mainClip is not null && sManager is not null)
        {
            sound = sManager.Play(mainClip, sManager.DefaultPlayerObject, false);
            float movieVolume = Settings.MovieVolume;
            if (volume is not null)
            {
                volume.maxValue = 1;
                volume.SetValueWithoutNotify(movieVolume);
            }
            if (sound is not null)
            {
                sound.ActualVolume = movieVolume;
                sound.SoundComplete += OnComplete;
            }
        }
        ShowPlaying(sound is not null);
    }

    void OnComplete(AudibleSound ended)
    {
        if (!ReferenceEquals(ended, sound)) return;
        sound = null;
        ShowPlaying(false);
    }

    /// <summary>Pauses; the song stays listed as playing so it resumes where it was.</summary>
    public void Pause()
    {
        ShowPlaying(false);
        sound?.Pause(false);
    }

    public void Stop()
    {
        if (sound is not null)
        {
            sound.SoundComplete -= OnComplete;
            sound.Stop();
            sound = null;
        }
        ShowPlaying(false);
    }

    void OnVolume(float value)
    {
        if (sound is not null) sound.ActualVolume = value;
        Settings.MovieVolume = value;
    }

    protected override void Update()
    {
        if (EscapeKey.PressedForScreen) Back();
        if (seekBar is null) return;
        if (sound is null)
        {
            seeking = false;
            seekBar.SetValueWithoutNotify(0);
            ShowPlaying(false);
        }
        else if (!seeking) seekBar.SetValueWithoutNotify(sound.Position);
        if (SeekBarDrag.Starts(seekBar)) seeking = true;
        if (SeekBarDrag.Ends(seeking))
        {
            seeking = false;
            if (sound is null) return;
            sound.Position = seekBar.value;
            // Still playing: it goes on from the new place. Playing again here would start it over.
            if (PauseShowing && !sound.isPlaying) sound.Play();
        }
    }

    bool PauseShowing => pauseButton is not null && pauseButton.gameObject.activeSelf;

    void ShowPlaying(bool playing)
    {
        if (playButton is not null) playButton.gameObject.SetActive(!playing);
        if (pauseButton is not null) pauseButton.gameObject.SetActive(playing);
    }

    /// <summary>To the chapter screen; once, and a press the navigator refuses is not used up.</summary>
    public void Back()
    {
        if (!leaving && Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.CAPITOL))) leaving = true;
    }

    protected override void OnDestroy()
    {
        sound?.Stop();
        sound = null;
        if (rAudio is not null) Resources.UnloadAsset(rAudio);
    }
}
