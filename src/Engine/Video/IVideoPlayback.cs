namespace Engine;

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
