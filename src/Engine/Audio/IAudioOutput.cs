namespace Engine;

/// <summary>Where sources make sound. The host picks one: a real device, or silence (timing only).</summary>
public interface IAudioOutput
{
    /// <summary>A voice for one source; null when this output makes no sound.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    /// <summary>Once a frame, after the sources advanced; also feeds voices that are finishing.</summary>
    void Update();
}
