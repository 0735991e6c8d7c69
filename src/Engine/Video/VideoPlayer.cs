namespace Engine;

/// <summary>
/// Plays a movie file. Events arrive on the main thread during the frame: ReadyToPlay (duration known),
/// FirstFrameReady, FinishedPlaying, or Error with a code from <see cref="VideoErrors"/> — a missing or
/// damaged file always ends in Error, never in a hang. The current frame is <see cref="texture"/> / <see cref="sprite"/>.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public event Action<VideoPlayer>? ReadyToPlay;
    public event Action<VideoPlayer>? FirstFrameReady;
    public event Action<VideoPlayer>? FinishedPlaying;
    public event Action<VideoPlayer, string>? Error;

    public AndroidVideoInterface androidVideoInterface;
    public float pixelsPerUnit = 100f;

    [NotCopied] IVideoPlayback? playback;
    [NotCopied] string? pendingError;
    [NotCopied] bool autoStart, ready, playing, gotFrame;
    [NotCopied] float duration, volume = 1f;
    [NotCopied] Texture2D? frame;
    [NotCopied] Sprite? frameSprite;

    /// <summary>The file being played (resolved), or null.</summary>
    public string? Path { get; private set; }

    public Texture2D? texture => frame;

    /// <summary>The current frame as a sprite (recreated when the frame size changes).</summary>
    public Sprite? sprite => frame is null ? null : frameSprite ??= Sprite.FromTexture(frame, pixelsPerUnit);

    public float Duration => ready ? duration : 0;
    public float CurrentTime => playback?.CurrentTime ?? 0;
    public bool IsPlaying => playing;
    public bool IsReady => ready;

    /// <summary>Opens an absolute path or one relative to the packaged-content folder; plays once ready when asked.</summary>
    public void Open(string path, bool autoStart = true)
    {
        CloseMedia();
        Runtime.Require().GetSystem<VideoSystem>().Register(this);
        Path = System.IO.Path.IsPathRooted(path) ? path : System.IO.Path.Combine(Application.streamingAssetsPath, path);
        this.autoStart = autoStart;
        if (!File.Exists(Path)) { pendingError = VideoErrors.FileNotFound; return; }
        try
        {
            var rt = Runtime.Require();
            // The decoders need the room more than other screens' pictures.
            rt.Scenes.ReleaseAssetsOfOtherScenes();
            MemoryTidy.Collect();
            var sink = new Sink(this);
            playback = rt.GetSystem<VideoSystem>().Backend.Open(Path, sink, rt.Dispatcher);
            sink.Playback = playback;
            playback.SetVolume(volume);
        }
        catch (Exception e) // libvlc missing or refusing to start
        {
            Debug.LogWarning($"Video backend unavailable: {e.Message}");
            pendingError = VideoErrors.BackendUnavailable;
        }
    }

    public void Play()
    {
        if (playback is null) return;
        if (!ready) { autoStart = true; return; }
        playback.Play();
        playing = true;
    }

    public void Pause()
    {
        if (playback is null) return;
        autoStart = false;
        if (ready) playback.Pause();
        playing = false;
    }

    public void Stop()
    {
        if (playback is null) return;
        autoStart = false;
        if (ready) playback.Stop();
        playing = false;
    }

    /// <summary>Closes the movie and lets go of its last frame, on the GPU and in memory.</summary>
    public void CloseMedia()
    {
        playback?.Dispose();
        playback = null;
        frame?.MarkUnloaded();
        frame = null;
        frameSprite = null;
        pendingError = null;
        ready = playing = gotFrame = false;
        duration = 0;
        Runtime.Current?.FindSystem<VideoSystem>()?.Unregister(this);
    }

    public void SetVolume(float value)
    {
        volume = Math.Clamp(value, 0, 1);
        playback?.SetVolume(volume);
    }

    public void Seek(float seconds)
    {
        if (ready) playback?.Seek(Math.Clamp(seconds, 0, duration));
    }

    internal void Tick(float dt)
    {
        if (pendingError is { } code)
        {
            pendingError = null;
            Raise(() => Error?.Invoke(this, code));
            return;
        }
        if (playback is null) return;
        playback.Update(dt);
        if (playback is null) return; // an event handler closed it
        var before = frame;
        if (!playback.TakeFrame(ref frame)) return;
        if (!ReferenceEquals(before, frame))
        {
            before?.MarkUnloaded(); // a new size: the old frame's GPU copy goes now, not when collected
            frameSprite = null;
        }
        if (gotFrame) return;
        gotFrame = true;
        Raise(() => FirstFrameReady?.Invoke(this));
    }

    void Raise(Action a) => Lifecycle.Guard(this, a);

    protected internal override void OnEngineDestroy() => CloseMedia();

    /// <summary>Receives one playback's events; stale ones from a closed playback are dropped.</summary>
    sealed class Sink(VideoPlayer owner) : IVideoEvents
    {
        public IVideoPlayback? Playback;

        bool Current => !owner.IsDestroyed && Playback is not null && ReferenceEquals(owner.playback, Playback);

        public void Ready(float seconds)
        {
            if (!Current) return;
            owner.ready = true;
            owner.duration = seconds;
            owner.Raise(() => owner.ReadyToPlay?.Invoke(owner));
            if (owner.autoStart && owner.playback is not null) owner.Play();
        }

        public void Finished()
        {
            if (!Current) return;
            owner.playing = false;
            owner.Raise(() => owner.FinishedPlaying?.Invoke(owner));
        }

        public void Failed(string code)
        {
            if (!Current) return;
            owner.playing = false;
            owner.Raise(() => owner.Error?.Invoke(owner, code));
        }
    }
}
