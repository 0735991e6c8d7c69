using Engine;

namespace ZukUtils.Sound;

/// <summary>
/// One playing instance of a <see cref="SoundClip"/> on a scene object. It owns an audio source there and
/// tells its listeners, by game time, when a non-looping play has reached the end.
/// </summary>
public sealed class AudibleSound
{
    public event Action<AudibleSound>? SoundComplete;

    readonly SoundClip _sound;
    bool _updateVolumeFromLayer = true;
    Coroutine? dispatcher;
    AudioSource? source;
    readonly GameObject? target;
    readonly SoundManagerEventProccessor? proccessor;
    SoundLayer? listenedLayer;

    /// <summary>Starts playing at once. A sound that cannot be attached logs a warning and never plays.</summary>
    public AudibleSound(SoundClip sound, GameObject? target)
    {
        _sound = sound ?? throw new ArgumentNullException(nameof(sound));
        this.target = target;
        if (sound.ParentLayer is null || target == null)
        {
            Debug.LogWarning("Sound contruction failed!");
            return;
        }
        proccessor = SoundManager.getProcessor(target);
        ListenToLayer();
        Play();
    }

    public bool loop
    {
        get => source != null && source.loop;
        set
        {
            if (source == null)
            {
                Debug.LogError("Cannot set loop, source does not yet exist. (Call play first)");
                return;
            }
            source.loop = value;
        }
    }

    /// <summary>Whether layer volume changes reach this sound.</summary>
    public bool UpdateVolumeFromLayer
    {
        get => _updateVolumeFromLayer;
        set
        {
            _updateVolumeFromLayer = value;
            if (value) ListenToLayer();
            else StopListening();
        }
    }

    public bool isPlaying => source != null && source.isPlaying;
    public float Length => _sound.Length;

    public float ActualVolume
    {
        get => source != null ? source.volume : 0f;
        set
        {
            if (source != null) source.volume = value;
        }
    }

    /// <summary>Play position in seconds; a seek moves the pending completion with it.</summary>
    public float Position
    {
        get => source != null ? source.time : 0f;
        set
        {
            if (source == null) return;
            source.time = Math.Min(value, Length);
            if (dispatcher is { IsDone: false } && proccessor is not null) StartCompletionTimer(proccessor);
        }
    }

    public SoundClip Sound => _sound;
    public string Name => _sound.Name;

    /// <summary>Starts, restarts after the end or a stop, or resumes after a pause.</summary>
    public void Play()
    {
        if (proccessor is null)
        {
            Debug.LogWarning("Dew to construcor failure sound cannot play!");
            return;
        }
        if (target == null)
        {
            Debug.LogWarning("Cannot play " + Name + " because the object it plays on was destroyed.");
            return;
        }
        SoundManager.getInstance().ListAsPlaying(this);
        if (source == null) source = CreateSource(target);
        source.Play();
        StartCompletionTimer(proccessor);
    }

    public void Pause(bool removeFromPlaying)
    {
        if (source == null) return;
        source.Pause();
        if (removeFromPlaying) SoundManager.Current?.ListAsStopped(this);
        StopCompletionTimer();
    }

    /// <summary>Ends the play without <see cref="SoundComplete"/>; the source stays on its object.</summary>
    public void Stop()
    {
        StopCompletionTimer();
        SoundManager.Current?.ListAsStopped(this);
        if (source != null) source.Stop();
    }

    /// <summary>Destroys the audio source; the next play starts over with a new one.</summary>
    public void CleanUp()
    {
        if (source is not null) EngineObject.Destroy(source);
        source = null;
    }

    public override string ToString() => Name;

    AudioSource CreateSource(GameObject on)
    {
        var created = on.AddComponent<AudioSource>();
        created.playOnAwake = false;
        created.clip = _sound.Clip;
        if (SoundManager.Mixer is { } group) created.outputAudioMixerGroup = group;
        created.volume = _sound.RelativeVolume * (_sound.ParentLayer?.Volume ?? 1f);
        // A source made again after a clean-up must still follow its layer.
        if (_updateVolumeFromLayer) ListenToLayer();
        return created;
    }

    void StartCompletionTimer(SoundManagerEventProccessor on)
    {
        // One timer per play: a restart must not let the previous play's timer report an early end.
        StopCompletionTimer();
        dispatcher = on.StartTimer(Length - Position, Completed);
    }

    void StopCompletionTimer()
    {
        if (dispatcher is not null && proccessor is not null) proccessor.StopTimer(dispatcher);
        dispatcher = null;
    }

    void Completed()
    {
        dispatcher = null;
        if (loop) return;
        SoundManager.Current?.ListAsStopped(this);
        SoundComplete?.Invoke(this);
    }

    void ListenToLayer()
    {
        StopListening();
        listenedLayer = _sound.ParentLayer;
        if (listenedLayer is not null) listenedLayer.VolumeChangedEvent += LayerVolumeChanged;
    }

    void StopListening()
    {
        if (listenedLayer is not null) listenedLayer.VolumeChangedEvent -= LayerVolumeChanged;
        listenedLayer = null;
    }

    void LayerVolumeChanged(float newVolume)
    {
        if (source != null)
        {
            source.volume = _sound.RelativeVolume * newVolume;
            return;
        }
        StopListening();
        SoundManager.Current?.ListAsStopped(this);
    }
}
