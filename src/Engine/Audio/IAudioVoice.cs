namespace Engine;

/// <summary>One playing stream. Positions are in seconds; the source keeps the authoritative clock.</summary>
public interface IAudioVoice : IDisposable
{
    void Start(float position, bool loop, float volume);
    void Pause();
    void Resume();
    void Seek(float position);
    void SetVolume(float volume);
    void SetLoop(bool loop);

    /// <summary>Keeps the stream fed; called every frame while the voice exists.</summary>
    void Pump();

    /// <summary>
    /// The source's clock reached the end of the clip: the voice plays what the device has not played yet and
    /// then releases itself. A device is always a little behind the clock, so releasing it at once would cut the
    /// end of every sound.
    /// </summary>
    void Finish();
}
