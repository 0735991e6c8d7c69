using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Engine;

/// <summary>
/// Sound through MonoGame's OpenAL: each voice is a streaming instance fed from the clip's PCM at its own
/// read position, so seeking and pausing are exact. <see cref="TryCreate"/> gives null when there is no device.
/// </summary>
public sealed class DeviceAudioOutput : IAudioOutput
{
    readonly List<DeviceVoice> finishing = new();

    DeviceAudioOutput() { }

    public static DeviceAudioOutput? TryCreate()
    {
        try
        {
            using var probe = new DynamicSoundEffectInstance(44100, AudioChannels.Mono);
            return new DeviceAudioOutput();
        }
        catch (Exception e) // NoAudioHardwareException, or OpenAL failing to load at all
        {
            Debug.LogWarning($"No audio device, continuing silently: {e.Message}");
            return null;
        }
    }

    public IAudioVoice? CreateVoice(AudioClip clip) => new DeviceVoice(clip, finishing);

    public void Update()
    {
        // Played buffers are only retired (PendingBufferCount) when the dispatcher runs.
        FrameworkDispatcher.Update();
        for (int i = finishing.Count - 1; i >= 0; i--) finishing[i].PlayOut(); // a voice that has played out leaves the list
    }

    sealed class DeviceVoice(AudioClip clip, List<DeviceVoice> finishing) : IAudioVoice
    {
        const int QueuedBuffers = 3;
        DynamicSoundEffectInstance? instance;
        int cursor; // next sample frame to submit
        byte[]? chunk; // reused for every submission: the device copies a buffer's samples when it is queued
        bool loop;
        bool failed;

        int ChunkFrames => clip.frequency / 10;

        // A finishing voice that the device never drains (it stalled) is let go after this long.
        float PlayOutLimit => clip.length + 2f;
        long finishedAt;

        public void Start(float position, bool loop, float volume) => Safe(() =>
        {
            this.loop = loop;
            instance ??= new DynamicSoundEffectInstance(clip.frequency, clip.channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            instance.Volume = Math.Clamp(volume, 0, 1);
            Refill(position);
            instance.Play();
        });

        public void Pause() => Safe(() => instance?.Pause());
        public void Resume() => Safe(() => instance?.Resume());
        public void SetVolume(float volume) => Safe(() => { if (instance is not null) instance.Volume = Math.Clamp(volume, 0, 1); });
        public void SetLoop(bool value) => loop = value;

        public void Seek(float position) => Safe(() =>
        {
            if (instance is null) return;
            bool paused = instance.State == SoundState.Paused;
            instance.Stop(); // drops the queued buffers
            Refill(position);
            instance.Play();
            if (paused) instance.Pause();
        });

        void Refill(float position)
        {
            cursor = Math.Clamp((int)(position * clip.frequency), 0, clip.samples);
            Pump();
        }

        Action? pump; // made once: the sound is fed every frame

        public void Pump() => Safe(pump ??= Feed);

        void Feed()
        {
            if (instance is null) return;
            while (instance.PendingBufferCount < QueuedBuffers)
            {
                if (cursor >= clip.samples)
                {
                    if (!loop) return;
                    cursor = 0;
                }
                int frames = Math.Min(ChunkFrames, clip.samples - cursor);
                var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan(cursor * clip.channels, frames * clip.channels));
                chunk ??= new byte[ChunkFrames * clip.channels * sizeof(short)];
                bytes.CopyTo(chunk);
                instance.SubmitBuffer(chunk, 0, bytes.Length);
                cursor += frames;
            }
        }

        public void Finish()
        {
            loop = false;
            finishedAt = Stopwatch.GetTimestamp();
            finishing.Add(this);
        }

        /// <summary>Feeds the rest of the clip and releases the voice once the device has played all of it.</summary>
        internal void PlayOut()
        {
            Pump();
            bool drained = true;
            Safe(() => drained = instance is null || (cursor >= clip.samples && instance.PendingBufferCount == 0));
            if (drained || failed || Stopwatch.GetElapsedTime(finishedAt).TotalSeconds > PlayOutLimit) Dispose();
        }

        void Safe(Action a)
        {
            if (failed) return;
            try { a(); }
            catch (Exception e) // the device went away: keep the source's clock, lose the sound
            {
                failed = true;
                Debug.LogWarning($"Audio output failed, continuing silently: {e.Message}");
            }
        }

        public void Dispose()
        {
            finishing.Remove(this);
            try { instance?.Stop(); instance?.Dispose(); }
            catch (Exception e) { Debug.LogWarning($"Audio output failed on release: {e.Message}"); }
            instance = null;
        }
    }
}
