using System.Text;
using System.Text.RegularExpressions;
using App.Tests.Support;
using NVorbis;

namespace App.Tests.Window;

/// <summary>
/// What a child and a parent meet in the real window, with real X input: a settings knob dragged by the pointer,
/// a tap on the marked lesson card that plays it, its captions clear of the movie's controls, and the game's task
/// and first item heard in full through the real audio output (OpenAL's wave driver records what the device played).
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class UsabilityWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("usability-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Asking for (\w+)")]
    private static partial Regex AskLine();

    // The settings panel at 1280 × 720: the volume tracks run from x 609 to 1005 (knob centres at 0 and 1); row centres.
    const int TRACK_LEFT = 609, TRACK_RIGHT = 1005, MUSIC_ROW = 309, VOICE_ROW = 411;
    const uint FILL = 0x4CD964, INK = 0x2B2240;

    // A lesson caption at 1280 × 720: the dark box spans x 173..1107 and ends at y 687 (one line starts at 616).
    static readonly (int X, int Y)[] CaptionProbes = [(210, 680), (640, 680), (1070, 680)];

    [Fact]
    public void A_parent_drags_a_volume_knob_and_the_fill_stays_inside_its_track()
    {
        using var app = OpenHome(new WindowDriver(dir));
        app.Click("SettingsButton");
        app.WaitFor(_ => KnobAt(Shot(app, "settings"), TRACK_RIGHT, VOICE_ROW), "the settings panel with the voice knob at full");

        // Grabbed a little right of its centre: the knob must follow the finger, not jump under it.
        int voice = TRACK_LEFT + (TRACK_RIGHT - TRACK_LEFT) / 4;
        app.Drag(TRACK_RIGHT + 7, VOICE_ROW, voice + 7, VOICE_ROW);
        // The music knob (first run: 0.126) pulled down to a tenth, where a squeezed fill used to cover the track's end.
        int music = TRACK_LEFT + (TRACK_RIGHT - TRACK_LEFT) / 10;
        int musicKnob = TRACK_LEFT + (int)((TRACK_RIGHT - TRACK_LEFT) * 0.126f);
        app.Drag(musicKnob + 5, MUSIC_ROW, music + 5, MUSIC_ROW);

        // The drags are on the screen once the application has run frames after them.
        int draggedBy = app.State!.frame;
        app.WaitFor(s => s.frame > draggedBy + 20, "frames after the drags");
        var shot = Shot(app, "dragged");
        var misses = new List<string>();
        if (!KnobAt(shot, voice, VOICE_ROW)) misses.Add($"the voice knob is not at x {voice}");
        if (!shot.IsNear((TRACK_LEFT + voice) / 2, VOICE_ROW, FILL, 30)) misses.Add($"no fill left of the voice knob: {shot.At((TRACK_LEFT + voice) / 2, VOICE_ROW)}");
        if (shot.IsNear(TRACK_RIGHT - 60, VOICE_ROW, FILL, 30)) misses.Add("the voice fill still reaches the right end");
        if (!KnobAt(shot, music, MUSIC_ROW)) misses.Add($"the music knob is not at x {music}");
        // The track's picture has a margin: its outline is at x 614..616, its inside from 617.
        if (!shot.IsNear(TRACK_LEFT + 14, MUSIC_ROW, FILL, 30)) misses.Add($"no fill at the music track's start: {shot.At(TRACK_LEFT + 14, MUSIC_ROW)}");
        if (!shot.IsNear(TRACK_LEFT + 6, MUSIC_ROW, INK, 40)) misses.Add($"the music track's left outline is covered: {shot.At(TRACK_LEFT + 6, MUSIC_ROW)}");
        Assert.True(misses.Count == 0, string.Join("; ", misses));
    }

    /// <summary>The yellow ring of a slider knob around a centre (its middle is an orange dot).</summary>
    static bool KnobAt(Picture shot, int x, int y) => shot.IsNear(x - 11, y, 0xFFD23F, 30) && shot.IsNear(x + 11, y, 0xFFD23F, 30);

    [Fact]
    public void A_child_taps_the_marked_lesson_reads_its_captions_past_the_controls_and_hears_the_games_task_and_first_item_in_full()
    {
        string asked;
        var wave = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[wave]\nfile={wave}\n");
        using (var app = OpenHome(new WindowDriver(dir, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf })))
        {
            app.Click("cap1");
            app.WaitForScene("Interface_Capitol");
            app.Click("Capitol1/1"); // the lesson the marker is on: one tap plays it
            app.WaitForScene("VideoPlayer");
            Assert.True(app.LogShows("Processing:cap1part1"), "the marked lesson did not play: " + app.Log);

            // The control bar shows for the first seconds of a lesson, as the first caption does.
            Picture? shot = null;
            Assert.True(WaitOrFalse(() => CaptionProbes.Any(p => Dark((shot = Shot(app, "lesson")).At(p.X, p.Y))), 15), "no caption appeared");
            var covered = CaptionProbes.Where(p => !Dark(shot!.At(p.X, p.Y))).Select(p => $"({p.X}, {p.Y}) is {shot!.At(p.X, p.Y)}").ToList();
            Assert.True(covered.Count == 0, "the caption is covered at " + string.Join(", ", covered));
            var skip = app.State!.objects.Single(o => o.path.EndsWith("Skip", StringComparison.Ordinal));
            Assert.True(skip.x - skip.width / 2 > 1107 || skip.y - skip.height / 2 > 687, $"the skip button overlaps the caption: {skip}");

            app.Click("Skip");
            app.WaitForScene("cap1game1");
            app.WaitFor(_ => AskLine().IsMatch(app.Log), "the first round to be asked", 30);
            asked = AskLine().Match(app.Log).Groups[1].Value;
            Thread.Sleep(6000); // the task, the item after it and a little silence
        }

        // Menu tune and button clicks come first; the last things the device played are the game's task and then the
        // first item, each as long as its clip's voice (they may follow so closely that they make one stretch).
        string voices = Path.Combine(AppContext.BaseDirectory, "Content", "Assets", "Games", "cap1game1", "Voice");
        double task = Sound.Spans(Sound.FromOgg(Path.Combine(voices, ZukUtils.Scenes.Cap1Game1Scene.TASK + ".ogg"))).Single();
        double item = Sound.Spans(Sound.FromOgg(Path.Combine(voices, Games.TablePiecesGame.Phrases[asked] + ".ogg"))).Single();
        var heard = Sound.Spans(Sound.FromWave(wave));
        output.WriteLine($"task {task:0.000} s and item \"{asked}\" {item:0.000} s in their clips; last stretches heard: "
            + string.Join(", ", heard.TakeLast(3).Select(h => h.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture))));
        bool apart = heard.Count >= 2 && Math.Abs(heard[^2] - task) <= 0.1 && Math.Abs(heard[^1] - item) <= 0.1;
        bool together = heard[^1] >= task + item - 0.1 && heard[^1] <= task + item + 0.45;
        Assert.True(apart || together, "the task and the first item were not both heard in full, the task first");
    }

    // The home screen between the logo and the welcome movie is on for a moment only: a busy machine may write no
    // state while it is, so the way home waits for the welcome movie itself.
    static WindowDriver OpenHome(WindowDriver app)
    {
        app.StartAtHome();
        return app;
    }

    static Picture Shot(WindowDriver app, string name) => app.Screenshot(name);

    static bool Dark((int R, int G, int B) c) => c.R < 90 && c.G < 90 && c.B < 110;

    static bool WaitOrFalse(Func<bool> condition, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    /// <summary>Mono samples of a clip or a recording, and how long their first stretch of sound lasts.</summary>
    static class Sound
    {
        public static (float[] Samples, int Rate) FromOgg(string file)
        {
            using var reader = new VorbisReader(file);
            var all = new List<float>();
            var buffer = new float[reader.Channels * 4096];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) all.AddRange(buffer.Take(read));
            return (Mix(all.ToArray(), reader.Channels), reader.SampleRate);
        }

        /// <summary>What OpenAL's wave driver wrote (16-bit or float; a killed process leaves its sizes unset).</summary>
        public static (float[] Samples, int Rate) FromWave(string file)
        {
            var b = File.ReadAllBytes(file);
            int fmt = b.AsSpan().IndexOf("fmt "u8), data = b.AsSpan().IndexOf("data"u8);
            Assert.True(fmt >= 0 && data >= 0, "the wave driver wrote no sound");
            int format = BitConverter.ToUInt16(b, fmt + 8), channels = BitConverter.ToUInt16(b, fmt + 10);
            int rate = BitConverter.ToInt32(b, fmt + 12), bits = BitConverter.ToUInt16(b, fmt + 22);
            if (format == 0xFFFE) format = BitConverter.ToUInt16(b, fmt + 32);
            var samples = new List<float>();
            for (int i = data + 8; i + bits / 8 <= b.Length; i += bits / 8)
                samples.Add(format == 3 ? BitConverter.ToSingle(b, i) : BitConverter.ToInt16(b, i) / 32768f);
            return (Mix(samples.ToArray(), channels), rate);
        }

        static float[] Mix(float[] interleaved, int channels)
        {
            var mono = new float[interleaved.Length / channels];
            for (int i = 0; i < mono.Length; i++)
                for (int c = 0; c < channels; c++) mono[i] += interleaved[i * channels + c] / channels;
            return mono;
        }

        /// <summary>
        /// How long each stretch of sound lasts: from a sample above a tenth of the loudest to the last one before a
        /// third of a second of quiet (the soft menu tune stays below that floor).
        /// </summary>
        public static List<double> Spans((float[] Samples, int Rate) sound)
        {
            var (s, rate) = sound;
            float floor = s.Max(MathF.Abs) / 10;
            int quiet = rate / 3;
            var spans = new List<double>();
            int start = -1, end = -1;
            for (int i = 0; i < s.Length; i++)
            {
                if (MathF.Abs(s[i]) <= floor) continue;
                if (start >= 0 && i - end >= quiet) spans.Add((end - start) / (double)rate);
                if (start < 0 || i - end >= quiet) start = i;
                end = i;
            }
            Assert.True(start >= 0, "nothing was heard");
            spans.Add((end - start) / (double)rate);
            return spans;
        }
    }
}
