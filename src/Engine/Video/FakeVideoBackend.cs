/*
 * Simulates a movie with a clock that moves only when Update is called, so a test decides how fast
 * it plays. Open reports nothing itself: the first Update that is not stalled raises Ready or
 * Failed, and Play is ignored until Ready. Each Playback reads the backend's settings as it goes,
 * so a test can change them after opening.
 */
namespace Engine;

/// <summary>
/// A video backend without decoding, for tests: every file plays for <see cref="Duration"/> seconds of game
/// time and shows a small solid frame. <see cref="ErrorCode"/> fails the open; <see cref="ErrorAt"/> fails
/// playback at that position; <see cref="Stalls"/> keeps every open waiting, as a decoder stuck on a file does.
/// </summary>
public sealed class FakeVideoBackend : IVideoBackend
{
    public float Duration { get; set; } = 3f;
    public string? ErrorCode { get; set; }
    public float? ErrorAt { get; set; }
    public bool Stalls { get; set; }
    public int Width { get; set; } = 16;
    public int Height { get; set; } = 9;

    /// <summary>Files opened so far, for assertions.</summary>
    public List<string> Opened { get; } = new();

    public IVideoPlayback Open(string path, IVideoEvents events, MainThreadDispatcher dispatcher)
    {
        Opened.Add(path);
        return new Playback(this, events);
    }

    sealed class Playback(FakeVideoBackend config, IVideoEvents events) : IVideoPlayback
    {
        enum Phase { Opening, Ready, Failed, Ended }
        /// <summary>
        /// Starts as Opening, the enum's zero value.
        /// </summary>
        Phase phase;
        bool playing;
        bool frameDue;
        float time;

        public float CurrentTime => time;

        public void Play()
        {
            // A Play that comes too early is dropped, not remembered, so callers wait for Ready.
            if (phase != Phase.Ready) return;
            playing = true;
            frameDue = true;
        }

        public void Pause() => playing = false;

        public void Stop()
        {
            playing = false;
            time = 0;
        }

        public void SetVolume(float volume) { }

        public void Seek(float seconds)
        {
            time = Math.Clamp(seconds, 0, config.Duration);
            // Makes a frame due even while paused, so the picture shows the new position.
            frameDue = true;
        }

        public void Update(float dt)
        {
            if (phase == Phase.Opening)
            {
                if (config.Stalls) return;
                if (config.ErrorCode is { } code) Fail(code);
                else { phase = Phase.Ready; events.Ready(config.Duration); }
                return;
            }
            if (!playing) return;
            time = MathF.Min(time + dt, config.Duration);
            frameDue = true;
            // Checked before the end, so with Duration 3 and ErrorAt 3 the playback fails instead
            // of finishing. Time is capped at Duration, so a larger ErrorAt has no effect.
            if (config.ErrorAt is { } at && time >= at) { Fail(VideoErrors.PlaybackError); return; }
            if (time >= config.Duration)
            {
                // The state is settled before the event, so a handler that calls back in finds
                // playback already ended.
                playing = false;
                phase = Phase.Ended;
                events.Finished();
            }
        }

        void Fail(string code)
        {
            playing = false;
            phase = Phase.Failed;
            events.Failed(code);
        }

        public bool TakeFrame(ref Texture2D? target)
        {
            if (!frameDue) return false;
            frameDue = false;
            target ??= new Texture2D(config.Width, config.Height, "video") { isOpaque = true };
            var px = target.GetRawPixels();
            // Brightness follows the position: 1.5 s of 3 s gives 127. The lower bound avoids
            // dividing by a zero Duration.
            byte shade = (byte)(255 * time / Math.Max(0.001f, config.Duration));
            for (int i = 0; i < px.Length; i += 4) { px[i] = shade; px[i + 1] = shade; px[i + 2] = shade; px[i + 3] = 255; }
            target.Apply();
            return true;
        }

        public void Dispose() => playing = false;
    }
}
