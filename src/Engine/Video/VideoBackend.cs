namespace Engine;

/// <summary>Decodes movies for <see cref="VideoPlayer"/>: the LibVLC one, or a fake for tests.</summary>
public interface IVideoBackend
{
    /// <summary>Starts opening a file that exists. Events must reach <paramref name="events"/> on the main thread.</summary>
    IVideoPlayback Open(string path, IVideoEvents events, MainThreadDispatcher dispatcher);
}

/// <summary>What a playback reports; always called on the main thread.</summary>
public interface IVideoEvents
{
    void Ready(float duration);
    void Finished();
    void Failed(string code);
}

/// <summary>One opened movie. Every member is called on the main thread.</summary>
public interface IVideoPlayback : IDisposable
{
    void Play();
    void Pause();
    void Stop();
    void SetVolume(float volume);
    void Seek(float seconds);
    float CurrentTime { get; }

    /// <summary>Once a frame: lets the playback advance (fakes) and deliver queued work.</summary>
    void Update(float dt);

    /// <summary>Copies the newest decoded frame (RGBA, top row first) into a texture of its size, created or
    /// replaced as needed; false when no new frame came since the last call.</summary>
    bool TakeFrame(ref Texture2D? target);
}

/// <summary>Error codes of the video error event.</summary>
public static class VideoErrors
{
    public const string FileNotFound = "FileNotFound";
    public const string InvalidMedia = "InvalidMedia";
    public const string NoFrames = "NoFrames";
    public const string PlaybackError = "PlaybackError";
    public const string BackendUnavailable = "BackendUnavailable";
}
