namespace Engine;

/// <summary>
/// Advances every audio source's clock by game time once a frame and keeps the output fed. The output is
/// silent under the headless host and the real device elsewhere (silent too when there is none);
/// <see cref="UseOutput"/> overrides the choice before the first sound.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> sources = new();
    readonly List<AudioSource> snapshot = new();
    IAudioOutput? output;

    public IAudioOutput Output => output ??= Runtime.Platform.Platform == RuntimePlatform.Headless
        ? new SilentAudioOutput()
        : DeviceAudioOutput.TryCreate() ?? (IAudioOutput)new SilentAudioOutput();

    public void UseOutput(IAudioOutput value) => output = value;

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    protected internal override void Animate(float dt)
    {
        snapshot.Clear();
        snapshot.AddRange(sources); // a source may stop or start others as it advances
        foreach (var s in snapshot)
        {
            try { s.Advance(dt); }
            catch (Exception e) { Debug.LogException(e, s); }
        }
        output?.Update(); // no output yet: nothing has played, and asking for one would open the device
    }

    protected internal override void Shutdown()
    {
        foreach (var s in sources.ToList()) s.Stop();
    }
}
