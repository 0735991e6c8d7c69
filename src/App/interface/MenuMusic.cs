using Engine;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// The gentle tune of a menu screen (the home and chapter screens), looping on the "BACKGROUND" layer. It runs on
/// where it was from one menu screen into the next and fades out once a screen without one (a lesson, a game)
/// has opened.
/// </summary>
public sealed class MenuMusic : Behaviour
{
    public const float FADE_SECONDS = 0.4f;

    public AudioClip? tune;

    sealed class SessionState
    {
        public AudibleSound? playing;
        public readonly List<MenuMusic> screens = new();
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>The tune now playing, if any.</summary>
    public static AudibleSound? Playing => AppSession.Existing?.Find<SessionState>()?.playing;

    protected override void OnEnable() => S.screens.Add(this);

    protected override void OnDisable() => S.screens.Remove(this);

    protected override void Start()
    {
        if (tune is null) return;
        var state = S;
        var before = state.playing;
        float at = before is { isPlaying: true } && ReferenceEquals(before.Sound.Clip, tune) ? before.Position : 0;
        Release(state);
        // Played again from where it was on this scene's manager, so the layer volume of this screen's settings reaches it.
        var manager = SoundManager.getInstance();
        var sound = manager.getLayerByName(SoundManager.BACKGROUND)?.getSoundByName(tune.name) ?? manager.addSound(tune, SoundManager.BACKGROUND);
        if (manager.Play(sound, MenuSoundObject.Get(), false) is not { } playing) return;
        playing.loop = true;
        playing.Position = at;
        state.playing = playing;
    }

    static void Release(SessionState state)
    {
        state.playing?.Stop();
        state.playing?.CleanUp();
        state.playing = null;
    }

    /// <summary>On the kept sound object: fades the tune out once no menu screen wants it.</summary>
    internal sealed class Keeper : Behaviour
    {
        [NotCopied] float fadingFrom = -1;

        protected override void Update()
        {
            var state = S;
            if (state.screens.Count > 0 || state.playing is not { } playing)
            {
                fadingFrom = -1;
                return;
            }
            if (fadingFrom < 0)
            {
                fadingFrom = playing.ActualVolume;
                playing.UpdateVolumeFromLayer = false;
            }
            playing.ActualVolume -= fadingFrom * Time.unscaledDeltaTime / FADE_SECONDS;
            if (playing.ActualVolume > 0) return;
            Release(state);
            fadingFrom = -1;
        }
    }
}
