using System.Diagnostics;

namespace Engine;

/// <summary>
/// Plays a clip (2D, no spatialisation); an object may have several. Its clock follows game time, so
/// position, pause, seek and the end of the clip behave the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clipValue;
    float volumeValue = 1f;
    bool loopValue;
    [NotCopied] float position;
    [NotCopied] bool playing;
    [NotCopied] bool paused;
    [NotCopied] int startedFrame = -1;
    [NotCopied] long startedAt; // when Play was called, for the first frame a heard sound counts
    [NotCopied] IAudioVoice? voice;

    public bool playOnAwake = true;
    public AudioMixerGroup? outputAudioMixerGroup;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            Stop();
            clipValue = value;
        }
    }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0, 1);
            voice?.SetVolume(volumeValue);
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            voice?.SetLoop(value);
        }
    }

    public bool isPlaying => playing && !paused;

    /// <summary>Playback position in seconds; setting it seeks (and is where the next Play starts after a stop).</summary>
    public float time
    {
        get => position;
        set
        {
            position = clipValue is null ? 0 : Math.Clamp(value, 0, clipValue.length);
            voice?.Seek(position);
        }
    }

    /// <summary>Resumes when paused; otherwise starts from <see cref="time"/> (0 after a stop or the end, unless set since).</summary>
    public void Play()
    {
        if (clipValue is null || clipValue.IsUnloaded || IsDestroyed) return;
        if (playing && paused) { UnPause(); return; }
        if (playing) position = 0;
        var system = Runtime.Require().GetSystem<AudioSystem>();
        system.Register(this);
        ReleaseVoice();
        playing = true;
        paused = false;
        startedFrame = Time.frameCount;
        voice = system.Output.CreateVoice(clipValue);
        startedAt = Stopwatch.GetTimestamp();
        voice?.Start(position, loopValue, volumeValue);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        voice?.Pause();
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        voice?.Resume();
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        ReleaseVoice();
        Runtime.Current?.FindSystem<AudioSystem>()?.Unregister(this);
    }

    /// <summary>One frame of game time: moves the clock, wraps or ends the clip.</summary>
    internal void Advance(float dt)
    {
        if (!isPlaying || clipValue is null) return;
        if (startedFrame == Time.frameCount) { voice?.Pump(); return; } // started during this frame
        // The delta after the start frame also holds that frame's work before Play (building a scene, opening the
        // device): a heard sound counts from its start, or the clock runs ahead of the device and cuts it short.
        if (voice is not null && startedFrame == Time.frameCount - 1)
            dt = Math.Min(dt, (float)Stopwatch.GetElapsedTime(startedAt).TotalSeconds);
        position += dt;
        if (position >= clipValue.length)
        {
            if (!loopValue) { End(); return; }
            position %= clipValue.length;
        }
        voice?.Pump();
    }

    /// <summary>The clip has run its length: the source is done, while its voice plays out what the device still holds.</summary>
    void End()
    {
        voice?.Finish();
        voice = null;
        Stop();
    }

    void ReleaseVoice()
    {
        voice?.Dispose();
        voice = null;
    }

    protected internal override void OnEngineEnable()
    {
        if (playOnAwake && clipValue is not null && !playing) Play();
    }

    protected internal override void OnEngineDisable() => Stop();
    protected internal override void OnEngineDestroy() => Stop();
}
