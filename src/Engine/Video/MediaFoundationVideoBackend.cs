/*
 * Each Playback splits its work between two threads. The main thread calls the public members and
 * moves sound to the device; a decoder thread owns the reader, turning pictures into RGBA and
 * sound into PCM blocks. They meet in the sound queue, the pending seek and the movie clock, all
 * under one lock, and in the frame exchange for pictures. Construction blocks until the decoder
 * has opened the file or failed, and events travel back through the dispatcher.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Engine;

/// <summary>
/// Movies decoded by Windows' own Media Foundation (<see cref="MediaFoundationReader"/>), on a thread per movie: each
/// picture is turned into RGBA and handed over when its time comes on the movie's clock (<see cref="FrameExchange"/>);
/// the sound goes to the audio device from the main thread. A movie the system cannot open fails in
/// <see cref="Open"/>, and the player shows its unavailable state.
/// </summary>
public sealed class MediaFoundationVideoBackend : IVideoBackend
{
    public IVideoPlayback Open(string path, IVideoEvents events, MainThreadDispatcher dispatcher) => new Playback(path, events, dispatcher);

    sealed class Playback : IVideoPlayback
    {
        static readonly TimeSpan OpenWait = TimeSpan.FromSeconds(10);
        const double SoundAhead = 0.5; // seconds of sound queued before the clock reaches it

        readonly IVideoEvents events;
        readonly MainThreadDispatcher dispatcher;
        readonly FrameExchange frames = new();
        readonly Thread decoder;
        readonly ManualResetEventSlim opened = new();
        /// <summary>
        /// Set while the movie plays. The decoder waits on it when paused, so Dispose sets it too,
        /// to wake the thread for its exit.
        /// </summary>
        readonly ManualResetEventSlim running = new();
        readonly Stopwatch clock = new();
        /// <summary>
        /// Guards offset, seekTo, clock and sound, which both threads touch.
        /// </summary>
        readonly object gate = new();
        readonly Queue<byte[]> sound = new();
        DynamicSoundEffectInstance? output;
        Exception? openFailure;
        /// <summary>
        /// Movie time is offset plus the clock's elapsed time. A seekTo of -1 means no seek is
        /// pending; a real request is at least 0.
        /// </summary>
        double offset, seekTo = -1;
        float volume = 1;
        int sampleRate, channels;
        volatile bool stopping, disposed;

        public Playback(string path, IVideoEvents events, MainThreadDispatcher dispatcher)
        {
            this.events = events;
            this.dispatcher = dispatcher;
            decoder = new Thread(() => Decode(path)) { IsBackground = true, Name = "movie decoder" };
            decoder.Start();
            // The decoder writes openFailure, or the sound format and frame size, before it sets
            // opened, so those values are ready once this wait succeeds.
            if (!opened.Wait(OpenWait)) openFailure = new TimeoutException("The movie did not open in time.");
            if (openFailure is null) return;
            Dispose();
            throw new InvalidOperationException(openFailure.Message, openFailure);
        }

        double Now
        {
            get { lock (gate) return offset + clock.Elapsed.TotalSeconds; }
        }

        public float CurrentTime => (float)Now;

        public void Play()
        {
            lock (gate) clock.Start();
            running.Set();
            TryAudio(o => o.Play());
        }

        public void Pause()
        {
            lock (gate) clock.Stop();
            running.Reset();
            TryAudio(o => o.Pause());
        }

        public void Stop()
        {
            Pause();
            Seek(0);
        }

        public void SetVolume(float value)
        {
            volume = Math.Clamp(value, 0, 1);
            TryAudio(o => o.Volume = volume);
        }

        public void Seek(float seconds)
        {
            lock (gate)
            {
                offset = Math.Max(0, seconds);
                seekTo = offset;
                // Both branches zero the elapsed time, so Now equals the new offset: seeking to
                // 12.5 after 3 seconds of play gives 12.5, not 15.5. Only a running clock keeps
                // running.
                if (clock.IsRunning) clock.Restart();
                else clock.Reset();
                sound.Clear();
            }
            // Stopping drops the buffers already submitted from the old position; playback resumes
            // only if the movie was not paused.
            TryAudio(o => { o.Stop(); if (running.IsSet) o.Play(); });
        }

        /// <summary>Hands the queued sound to the device; no device means a silent movie.</summary>
        public void Update(float dt)
        {
            if (channels == 0) return;
            try
            {
                output ??= new DynamicSoundEffectInstance(sampleRate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo) { Volume = volume };
                // At most four buffers wait on the device; the rest stay in the queue, where a
                // seek can still clear them.
                lock (gate)
                    while (sound.Count > 0 && output.PendingBufferCount < 4) output.SubmitBuffer(sound.Dequeue());
                // The output is created here, possibly after Play was called, so it has to be
                // started here as well.
                if (running.IsSet && output.State != SoundState.Playing) output.Play();
            }
            catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException)
            {
                Debug.LogWarning($"The movie plays without sound: {e.Message}");
                channels = 0;
            }
        }

        /// <summary>
        /// Before the first Update with sound there is no output, and the action is skipped; the
        /// volume survives in its field and is applied at creation.
        /// </summary>
        void TryAudio(Action<DynamicSoundEffectInstance> action)
        {
            if (output is null) return;
            try { action(output); }
            catch (InvalidOperationException) { }
        }

        public bool TakeFrame(ref Texture2D? target)
        {
            if (!frames.TakeNewest(out int w, out int h)) return false;
            // A changed size yields a new texture object; VideoPlayer.Tick notices the new
            // reference and unloads the old one.
            if (target is null || target.width != w || target.height != h) target = Texture2D.External(w, h, frames, "video");
            target.Apply();
            return true;
        }

        // ---- the decoder thread ----

        void Decode(string path)
        {
            MediaFoundationReader reader;
            try
            {
                reader = new MediaFoundationReader(path);
            }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
            {
                openFailure = e;
                opened.Set();
                return;
            }
            using (reader)
            {
                (sampleRate, channels) = (reader.SampleRate, reader.Channels);
                frames.Format(reader.Width, reader.Height);
                opened.Set();
                Post(() =>
                {
                    if (reader.DurationSeconds > 0) events.Ready(reader.DurationSeconds);
                    else events.Failed(VideoErrors.InvalidMedia);
                });
                try
                {
                    Play(reader);
                }
                catch (InvalidOperationException e)
                {
                    Debug.LogWarning($"The movie stopped: {e.Message}");
                    Post(() => events.Failed(VideoErrors.PlaybackError));
                }
            }
        }

        void Play(MediaFoundationReader reader)
        {
            // NV12 takes one and a half bytes per pixel of stride: 1280 × 720 needs 1,382,400
            // bytes, and its RGBA copy 3,686,400.
            var nv12 = new byte[reader.Stride * reader.Height * 3 / 2];
            var rgba = new byte[reader.Width * reader.Height * 4];
            bool pictureEnded = false, soundEnded = channels == 0, anyShown = false;
            // A negative pictureAt means rgba holds no picture waiting to be shown.
            double pictureAt = -1, soundAt = 0;
            while (!stopping)
            {
                // The timeout lets a paused thread recheck stopping. A seek made during a pause
                // stays pending until the movie runs.
                if (!running.Wait(50)) continue;
                double seek;
                // Taking and clearing the request together means several quick seeks collapse into
                // the last one.
                lock (gate) (seek, seekTo) = (seekTo, -1);
                if (seek >= 0)
                {
                    reader.Seek(seek);
                    (pictureEnded, soundEnded, pictureAt, soundAt) = (false, channels == 0, -1, seek);
                }
                double now = Now;
                // Sound goes first: at 10 seconds, blocks are read until soundAt reaches 10.5, and
                // only then is a picture decoded.
                if (!soundEnded && soundAt < now + SoundAhead)
                {
                    var pcm = reader.ReadSound(out soundAt);
                    if (pcm is null) soundEnded = true;
                    else lock (gate) sound.Enqueue(pcm);
                    continue;
                }
                if (!pictureEnded && pictureAt < 0)
                {
                    if (reader.ReadPicture(nv12, out pictureAt)) Nv12.ToRgba(nv12, reader.Width, reader.Height, reader.Stride, rgba);
                    else pictureEnded = true;
                    continue;
                }
                if (pictureAt >= 0 && pictureAt <= now)
                {
                    Show(rgba);
                    anyShown = true;
                    pictureAt = -1;
                    continue;
                }
                // Waiting for the clock to reach the duration gives the last picture its full
                // time.
                if (pictureEnded && soundEnded && now >= reader.DurationSeconds)
                {
                    Post(() => { if (anyShown) events.Finished(); else events.Failed(VideoErrors.NoFrames); });
                    return;
                }
#pragma warning disable RS0030 // the decoder's own thread waits for the next picture's time; the frame loop never waits on it
                // A picture 4 ms away sleeps about 4 ms, one 250 ms away only 10, so seeks and
                // stops are noticed quickly.
                Thread.Sleep(pictureAt > now ? Math.Clamp((int)((pictureAt - now) * 1000), 1, 10) : 5);
#pragma warning restore RS0030
            }
        }

        unsafe void Show(byte[] rgba)
        {
            var buffer = frames.Lock();
            new ReadOnlySpan<byte>(rgba).CopyTo(new Span<byte>((void*)buffer, rgba.Length));
            frames.Unlock(buffer);
            frames.Display(buffer);
        }

        /// <summary>
        /// The disposed check runs when the action is delivered, so events queued before Dispose
        /// are dropped.
        /// </summary>
        void Post(Action a) => dispatcher.Post(() => { if (!disposed) a(); });

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            stopping = true;
            running.Set();
            // The decoder writes into the frame buffers and waits on running, so it must end
            // before they are disposed.
            if (decoder.IsAlive) decoder.Join();
            output?.Dispose();
            frames.Dispose();
            opened.Dispose();
            running.Dispose();
        }
    }
}
