namespace Engine;

/// <summary>What a playback reports; always called on the main thread.</summary>
public interface IVideoEvents
{
    void Ready(float duration);
    void Finished();
    void Failed(string code);
}
