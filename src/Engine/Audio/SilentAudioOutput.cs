namespace Engine;

/// <summary>No device: sources keep play, pause and position state in game time and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public IAudioVoice? CreateVoice(AudioClip clip) => null;
    public void Update() { }
}
