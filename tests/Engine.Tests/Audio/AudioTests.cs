/*
 * Drives audio sources through a headless host whose game clock moves playback, then checks
 * position, state and what the output was told. The playback tests build a scene with one source,
 * call Play, advance the host and read time and isPlaying, so the host must exist before Play and
 * be advanced after it. RecordingOutput replaces the output where the calls to a voice matter. The
 * loading tests write clips into a temporary content folder and delete it in a finally block. The
 * last test runs a separate probe process and measures the wave file it leaves.
 */
using System.Diagnostics;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// 88,200 zero samples on one channel at 44,100 a second last exactly 2 s. Silence is enough,
    /// since these tests follow the clock and never listen.
    /// </summary>
    static AudioClip TwoSeconds() => AudioClip.Create("two", new float[44100 * 2], 1, 44100);

    /// <summary>
    /// The scene callback has to run inside Create, because the source it assigns is returned right
    /// after. The caller owns the host and disposes it.
    /// </summary>
    static (HeadlessHost, AudioSource) HostWithSource(AudioClip clip)
    {
        AudioSource? s = null;
        var host = SceneHost.Create(() =>
        {
            s = new GameObject("speaker").AddComponent<AudioSource>();
            // Nothing may play before the test's own Play call, or the expected times would count
            // from the scene's start.
            s.playOnAwake = false;
            s.clip = clip;
        }, frameTime: 0.05f);
        return (host, s!);
    }

    [Fact]
    public void Position_pause_resume_and_seek_follow_game_time_without_a_device()
    {
        var (host, s) = HostWithSource(TwoSeconds());
        using var _ = host;
        s.Play();
        host.Advance(0.5f);
        Assert.True(s.isPlaying);
        // Compared to three decimals because the position adds up frames of 0.05 s in floating
        // point.
        Assert.Equal(0.5f, s.time, 3);

        s.Pause();
        host.Advance(0.5f);
        Assert.False(s.isPlaying);
        Assert.Equal(0.5f, s.time, 3);

        s.Play(); // resumes where it paused
        host.Advance(0.25f);
        Assert.Equal(0.75f, s.time, 3);

        s.time = 1.8f;
        host.Advance(0.1f);
        Assert.Equal(1.9f, s.time, 3);
        // 1.9 + 0.2 = 2.1 s lies past the 2 s clip, so the source stops and its position returns
        // to 0.
        host.Advance(0.2f); // past the end
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);

        s.time = 1.25f; // set after the end: the next Play starts there
        s.Play();
        host.Advance(0.25f);
        Assert.Equal(1.5f, s.time, 3);

        // Unlike Pause, Stop gives up the position: from 1.5 s the next Play begins at 0, so 0.1 s
        // later the time is 0.1.
        s.Stop();
        s.Play(); // after Stop: from the start
        host.Advance(0.1f);
        Assert.Equal(0.1f, s.time, 3);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Looping_source_wraps_instead_of_ending()
    {
        var (host, s) = HostWithSource(TwoSeconds());
        using var _ = host;
        s.loop = true;
        s.Play();
        // 2.5 s into a 2 s loop is one full pass and 0.5 s of the next.
        host.Advance(2.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 3);
    }

    [Fact]
    public void Sources_stop_at_once_when_their_object_is_destroyed()
    {
        var (host, first) = HostWithSource(TwoSeconds());
        using var _ = host;
        var second = first.gameObject.AddComponent<AudioSource>();
        second.clip = first.clip;
        // One source goes through a mixer group and the other through none, so destroying their
        // shared object is checked for both.
        second.outputAudioMixerGroup = new AudioMixerGroup("Voice");
        first.Play();
        second.Play();
        host.Advance(0.2f);
        // No frame runs between this call and the two checks, so the sources must stop within the
        // destruction itself. The later Advance shows that the audio system runs on without
        // errors.
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.False(first.isPlaying);
        Assert.False(second.isPlaying);
        host.Advance(0.2f);
        Assert.Empty(host.Errors);
    }

    /// <summary>An output that makes no sound but writes down what its voices were told.</summary>
    sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Shared by the voices of this output, so calls from successive voices appear in one list
        /// in the order they came.
        /// </summary>
        public readonly List<string> calls = new();

        public IAudioVoice? CreateVoice(AudioClip clip) => new Voice(this, clip.name);
        public void Update() { }

        sealed class Voice(RecordingOutput output, string clip) : IAudioVoice
        {
            void Note(string what) => output.calls.Add(clip + " " + what);
            public void Start(float position, bool loop, float volume) => Note("start");
            public void Pause() => Note("pause");
            public void Resume() => Note("resume");
            public void Seek(float position) => Note("seek");
            /// <summary>
            /// Volume, loop and pump calls stay out of the list, so the exact comparisons do not
            /// depend on how often they are made.
            /// </summary>
            public void SetVolume(float volume) { }
            public void SetLoop(bool loop) { }
            public void Pump() { }
            public void Finish() => Note("finish");
            public void Dispose() => Note("dispose");
        }
    }

    [Fact]
    public void A_heard_sound_counts_from_its_start_and_its_end_lets_the_device_play_out_what_it_holds()
    {
        var (host, s) = HostWithSource(AudioClip.Create("prompt", new float[44100], 1, 44100));
        using var _ = host;
        var output = new RecordingOutput();
        // Must come before Play, so that the voice of this sound is created by the recording
        // output.
        host.Runtime.GetSystem<AudioSystem>().UseOutput(output);
        s.Play();
        // The frame that follows the start is long (a scene was built before Play in the start frame): only the
        // moment since Play counts, or the clock would run a third of a second ahead of what the device played. The
        // moment is real time, so a busy machine (the suites run side by side) may add a little to it.
        host.Step(0.3f);
        Assert.InRange(s.time, 0f, 0.15f);
        host.Advance(0.9f);
        Assert.True(s.isPlaying);
        // 0.9 + 0.2 = 1.1 s passes the end of the 1 s clip, however little the long first step
        // counted.
        host.Advance(0.2f);
        Assert.False(s.isPlaying);
        // A natural end tells the voice to finish and not to dispose, which would cut off what the
        // device still holds. Stop, below, takes the dispose path instead.
        Assert.Equal(["prompt start", "prompt finish"], output.calls);

        s.Play();
        host.Advance(0.2f);
        s.Stop(); // a stop is heard at once
        Assert.Equal(["prompt start", "prompt finish", "prompt start", "prompt dispose"], output.calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Clips_load_from_wav_and_ogg_with_exact_length_and_file_name()
    {
        // A fresh name for each run keeps suites running side by side out of each other's folders.
        var content = Path.Combine(Path.GetTempPath(), "audio-" + Guid.NewGuid().ToString("N"));
        var res = Path.Combine(content, "Resources", "Sounds");
        Directory.CreateDirectory(res);
        try
        {
            // 33,075 / 44,100 is exactly 0.75, which a float holds without rounding, so the
            // lengths below are compared without tolerance.
            AudioFiles.WriteWav(Path.Combine(res, "lingura mare.wav"), frames: 33075, rate: 44100, channels: 2);
            File.Copy(AudioFiles.Tone, Path.Combine(res, "tone.ogg"));
            using var host = SceneHost.Create(() => { }, content: content);

            // Resource paths start below Resources and leave out the extension; the clip's name
            // keeps just the last part.
            var wav = Resources.Load<AudioClip>("Sounds/lingura mare");
            var ogg = Resources.Load<AudioClip>("Sounds/tone");

            Assert.NotNull(wav);
            Assert.Equal("lingura mare", wav.name);
            Assert.Equal(0.75f, wav.length);
            Assert.Equal(2, wav.channels);
            Assert.NotNull(ogg);
            Assert.Equal("tone", ogg.name);
            Assert.Equal(33075, ogg.samples);
            Assert.Equal(0.75f, ogg.length);
            // The tone (RMS 0.356 by an outside decoder) holds from the first block to the last.
            double Rms(int from, int count) => Math.Sqrt(ogg.Samples.AsSpan(from, count).ToArray().Average(x => (double)x * x)) / short.MaxValue;
            Assert.InRange(Rms(0, 4410), 0.35, 0.36);
            // The last window starts at 33,075 - 4,410 = 28,665, so a tail lost or padded with
            // silence would pull the level below the range.
            Assert.InRange(Rms(ogg.samples - 4410, 4410), 0.35, 0.36);
        }
        finally { Directory.Delete(content, true); }
    }

    /// <summary>
    /// The first two cases begin with the format's marker and then turn to junk, so a check of the
    /// marker alone would accept them; the third has no bytes at all.
    /// </summary>
    [Theory]
    [InlineData("broken.ogg", "OggS but not really")]
    [InlineData("broken.wav", "RIFF....WAVEjunk")]
    [InlineData("empty.wav", "")]
    public void Damaged_file_gives_no_clip_and_a_warning(string file, string contents)
    {
        var content = Path.Combine(Path.GetTempPath(), "audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        try
        {
            File.WriteAllText(Path.Combine(content, "Resources", file), contents);
            using var host = SceneHost.Create(() => { }, content: content);
            Assert.Null(Resources.Load<AudioClip>(Path.GetFileNameWithoutExtension(file)));
            Assert.Contains(host.Warnings, w => w.Contains(Path.GetFileNameWithoutExtension(file)));
            Assert.Null(Resources.Load<AudioClip>("missing"));
        }
        finally { Directory.Delete(content, true); }
    }

    [Fact]
    public async Task Real_device_output_writes_audible_samples_through_the_wave_driver()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wave-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var wav = Path.Combine(dir, "out.wav");
            var conf = Path.Combine(dir, "alsoft.conf");
            File.WriteAllText(conf, $"[wave]\nfile={wav}\n");
            var psi = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { "run", "--project", Path.Combine(AudioFiles.RepoRoot(), "tests", "AudioProbe"), "--", AudioFiles.Tone },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Set on the child process alone: OpenAL Soft then picks its wave writer, and the
            // configuration names the file, so no sound card is needed.
            psi.Environment["ALSOFT_DRIVERS"] = "wave";
            psi.Environment["ALSOFT_CONF"] = conf;
            using var p = Process.Start(psi)!;
            // Both pipes are read before the wait, because a child that fills an unread pipe
            // blocks and never exits.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            await p.WaitForExitAsync(limit.Token);
            Assert.True(p.ExitCode == 0, $"probe exit {p.ExitCode}: {await stdout} {await stderr}");
            Assert.True(File.Exists(wav), "the wave driver wrote no file");
            // A file of silence would also exist, so the peak has to reach a tenth of full scale.
            Assert.InRange(AudioFiles.Peak(wav), 0.1f, 1f);
        }
        finally { Directory.Delete(dir, true); }
    }
}
