using System.Collections;
using Engine;

namespace ZukUtils.Sound;

/// <summary>
/// The one place short sounds are played through: clips registered on named volume layers, each play an
/// <see cref="AudibleSound"/> with its own audio source on a scene object. The shared instance belongs to the
/// scene it played in: it is discarded when a processor object goes, and rebuilt on the next use.
/// </summary>
public sealed class SoundManager
{
    sealed class SessionState
    {
        public SoundManager? instance;
        public AudioMixerGroup? mixer;
        public Action<SoundManager>? created;
        public Action<AudibleSound>? played;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>Raised for every new shared instance; subscriptions survive <see cref="reset"/>.</summary>
    public static event Action<SoundManager>? OnSoundManagerCreated
    {
        add => S.created += value;
        remove => S.created -= value;
    }

    /// <summary>Raised for every sound a manager starts (captions, the game's tally); subscriptions survive <see cref="reset"/>.</summary>
    public static event Action<AudibleSound>? SoundPlayed
    {
        add => S.played += value;
        remove => S.played -= value;
    }

    public const string BACKGROUND = "BACKGROUND";
    public const string VOICE = "VOICE";
    public const string SFX = "SFX";
    const string DefaultPlayerName = "DEFAULT_SOUND_PLAYER";

    readonly List<SoundLayer> layers = new();
    public readonly SoundLayer defaultLayer;

    /// <summary>Pool size at which idle sounds give up their audio sources before the next play.</summary>
    public int MaxAudioSourceThershold = 200;

    readonly List<AudibleSound> currentlyPlayingSounds = new();
    readonly List<AudibleSound> persistentAudibleList = new();
    GameObject defaultPlayer;

    SoundManager()
    {
        addLayer(BACKGROUND);
        addLayer(VOICE);
        defaultLayer = addLayer(SFX);
        defaultPlayer = new GameObject(DefaultPlayerName);
    }

    public static SoundManager getInstance()
    {
        var state = S;
        var created = state.instance is null;
        var manager = state.instance ??= new SoundManager();
        if (manager.defaultPlayer == null) manager.defaultPlayer = new GameObject(DefaultPlayerName);
        if (created) state.created?.Invoke(manager);
        return manager;
    }

    /// <summary>Forgets the shared instance; the next <see cref="getInstance"/> builds a fresh one.</summary>
    public static void reset() => S.instance = null;

    /// <summary>Output group for audio sources created from now on.</summary>
    public static void setMixer(AudioMixerGroup? group) => S.mixer = group;

    internal static AudioMixerGroup? Mixer => S.mixer;

    /// <summary>The shared instance if there is one; for bookkeeping that must not build a manager.</summary>
    internal static SoundManager? Current => AppSession.Existing?.Find<SessionState>()?.instance;

    public GameObject DefaultPlayerObject => defaultPlayer;

    public SoundLayer addLayer(string name) => addLayer(new SoundLayer(name));

    public SoundLayer addLayer(SoundLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (layers.Any(l => l.Name == layer.Name))
            throw new ArgumentException("Layer names should be unique, layer with name " + layer.Name + " already exists.");
        layers.Add(layer);
        return layer;
    }

    public List<SoundLayer> getLayers() => new(layers);

    public SoundLayer? getLayerByName(string name) => layers.FirstOrDefault(l => l.Name == name);

    internal bool Owns(SoundLayer layer) => layers.Contains(layer);

    public SoundClip addSound(AudioClip clip) => addSound(clip, defaultLayer);

    public SoundClip addSound(AudioClip clip, string layerName) => addSound(clip, RequireLayer(layerName));

    public SoundClip addSound(AudioClip clip, SoundLayer layer)
    {
        var sound = new SoundClip(clip);
        layer.addSound(sound);
        return sound;
    }

    public List<SoundClip> addSounds(IEnumerable<AudioClip>? clips) => addSounds(clips, defaultLayer);

    public List<SoundClip> addSounds(IEnumerable<AudioClip>? clips, string layerName) => addSounds(clips, RequireLayer(layerName));

    /// <summary>All clips are checked before any is registered, so a bad entry registers nothing.</summary>
    public List<SoundClip> addSounds(IEnumerable<AudioClip>? clips, SoundLayer layer)
    {
        var sounds = clips?.Select(c => new SoundClip(c)).ToList() ?? [];
        foreach (var s in sounds) layer.addSound(s);
        return sounds;
    }

    SoundLayer RequireLayer(string layerName) =>
        getLayerByName(layerName) ?? throw new ArgumentException("There is no layer with name " + layerName + ".");

    public AudibleSound? Play(SoundClip? sound) => Play(sound, defaultPlayer, false);

    /// <summary>A new sound with its own audio source on <paramref name="playOn"/>, or none with a warning.</summary>
    public AudibleSound? Play(SoundClip? sound, GameObject? playOn, bool tryToReUse)
    {
        if (sound is null || playOn == null)
        {
            Debug.LogWarning("Invalid parameters:" + sound + "," + playOn);
            return null;
        }
        if (persistentAudibleList.Count >= MaxAudioSourceThershold) CleanUp();
        if (sound.ParentLayer is null)
        {
            Debug.LogWarning("Cannot play " + sound.Name + " because it's not on a layer!");
            return null;
        }
        if (!sound.ParentLayer.isActive)
        {
            Debug.LogWarning("Cannot play " + sound.Name + " because its layer is not managed by SoundManager, returning null.");
            return null;
        }
        var audible = tryToReUse ? IdleAudibleOf(sound) : null;
        if (audible is null) audible = new AudibleSound(sound, playOn);
        else audible.Play();
        ListAsPlaying(audible);
        if (!persistentAudibleList.Contains(audible)) persistentAudibleList.Add(audible);
        S.played?.Invoke(audible);
        return audible;
    }

    AudibleSound? IdleAudibleOf(SoundClip sound) =>
        persistentAudibleList.LastOrDefault(a => ReferenceEquals(a.Sound, sound) && !a.isPlaying);

    /// <summary>A routine, not yet started: the caller runs it on a component of its own.</summary>
    public IEnumerator PlayWithDelay(SoundClip sound, GameObject playOn, float delayInSeconds)
    {
        yield return new WaitForSeconds(delayInSeconds);
        Play(sound, playOn, false);
    }

    public IEnumerator PlayWithDelay(SoundClip sound, float delayInSeconds) => PlayWithDelay(sound, defaultPlayer, delayInSeconds);

    public SoundPlaylist createPlaylist(IEnumerable<SoundClip> sounds) => createPlaylist(sounds, defaultPlayer);

    public SoundPlaylist createPlaylist(IEnumerable<SoundClip> sounds, GameObject playOn) => new(sounds, playOn);

    public List<AudibleSound> getAudibleSounds() => new(currentlyPlayingSounds);

    /// <summary>Every playing sound of the clip with that name, in play order.</summary>
    public List<AudibleSound> getAudibleSoundByName(string name) => currentlyPlayingSounds.Where(a => a.Name == name).ToList();

    public List<AudibleSound> getAudibleSoundsByLayer(SoundLayer layer) => getAudibleSoundsByLayer(layer.Name);

    public List<AudibleSound> getAudibleSoundsByLayer(string layerName) =>
        currentlyPlayingSounds.Where(a => a.Sound.ParentLayer?.Name == layerName).ToList();

    /// <summary>Stops every playing sound; their sources stay on their objects until <see cref="CleanUp"/>.</summary>
    public void StopAll()
    {
        foreach (var a in currentlyPlayingSounds.ToList()) a.Stop();
    }

    /// <summary>Destroys the audio source of every pooled sound that is not playing and drops it from the pool.</summary>
    public void CleanUp()
    {
        foreach (var a in persistentAudibleList.ToList())
        {
            if (a.isPlaying) continue;
            a.CleanUp();
            persistentAudibleList.Remove(a);
        }
    }

    public bool IsPlaying(SoundClip soundClip) =>
        currentlyPlayingSounds.ToList().Any(a => ReferenceEquals(a.Sound, soundClip) && a.isPlaying);

    internal static SoundManagerEventProccessor getProcessor(GameObject target) =>
        target.GetOrAddComponent<SoundManagerEventProccessor>();

    internal void ListAsPlaying(AudibleSound sound)
    {
        if (!currentlyPlayingSounds.Contains(sound)) currentlyPlayingSounds.Add(sound);
    }

    internal void ListAsStopped(AudibleSound sound) => currentlyPlayingSounds.Remove(sound);
}
