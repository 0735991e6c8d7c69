/*
 * Registers the song player's sound and picture assets and holds the code that makes them. For a
 * song, Render reads the score twice: Notes turns the melody into timed notes for Sing, while
 * Triad turns the chord roots into frequencies for Accompany. Both write into sample buffers on
 * the same beat grid, which are mixed, sent through Reverb and then Master, and encoded by
 * WriteOgg through a temporary WAV. The pictures are drawn by callbacks that take a canvas. The
 * chapter number, 1 to 5, minus one indexes Titles, ChapterIcon, Book and Pal.Chapter, so their
 * order must agree.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>
/// The song player: five gentle chapter songs (a "loo-la" voice over a plucked accompaniment and a soft bass),
/// their pictures, the scene's background and the song item of the chapter screen.
/// </summary>
public static class Songs
{
    const string Src = "Gen/Songs.cs";
    const string Scene = "SongPlayer";
    const float Pad = 26; // room around clickable art for the hover glow

    /// <summary>Vorbis quality of the songs: mono and modest, so five songs stay small.</summary>
    const string OggQuality = "1";

    static readonly string[] Titles =
    [
        "Cântecul omului de zăpadă",
        "Cântecul castelului",
        "Cântecul formelor",
        "Cântecul dinților",
        "Cântecul bradului",
    ];

    static readonly string[] ChapterIcon = ["snowman", "castle", "triangle", "tooth", "tree"];

    public static void Register(Registry r)
    {
        for (int ch = 1; ch <= 5; ch++)
        {
            var song = Book[ch - 1];
            // The recipe spells out the whole score and the encoder quality, so editing a song
            // changes this text. A change to the synthesis code does not show in it; Sources names
            // the code instead.
            r.Add(new Asset
            {
                Path = $"Resources/Songs/cap{ch}.ogg", Scene = Scene, Kind = "ogg", Note = $"chapter {ch} song \"{Titles[ch - 1]}\": a hummed melody over {song.Sound.ToString().ToLowerInvariant()} and bass, {song.Metre}/4, {song.Bpm} bpm",
                Recipe = song.Describe() + "|q" + OggQuality, MinSeconds = 30, MaxSeconds = 60, Sources = [Src, "Art/Sound.cs"],
                Produce = tmp => WriteOgg($"Resources/Songs/cap{ch}.ogg", Render(song), tmp),
            });
            // A for loop has a single ch for all its rounds, so a drawing callback run after the
            // loop would read 6 from it. The copy keeps this round's number.
            int C = ch;
            Add.Png(r, Src, Scene, $"Assets/Songs/cap{ch}.png", 760, 560, $"chapter {ch} song picture", c => SongPicture(c, C));
        }
        Add.Png(r, Src, Scene, "Assets/Songs/background.png", 1920, 1080, "song player background", Background);
        Add.Png(r, Src, "Interface_Capitol", "Assets/Songs/item.png", 280, 280, "chapter screen song item (music note)", SongItem, hover: true);
    }

    // ---------- the songs ----------

    enum Pluck { Bell, Harp, Marimba, Uke, MusicBox }

    /// <summary>
    /// One song: key (the frequency of degree 1), tempo, metre, the accompaniment's sound, one chord root per bar
    /// and the melody, one token per beat: a scale degree (1–7, "," an octave down, "'" up), "-" to hold, "r" to
    /// rest, "a_b" for two half beats. Sections are separated by "/": they alternate the sung syllable.
    /// </summary>
    sealed record Song(double Root, double Bpm, int Metre, Pluck Sound, string Chords, string Melody)
    {
        /// <summary>
        /// Feeds the recipe, so a field added to the record has to be added here too. Root is
        /// written to two decimals; a finer change leaves the text as it was.
        /// </summary>
        public string Describe() => $"{Root:0.##} Hz, {Bpm} bpm, {Metre}/4, {Sound}; chords {Chords}; melody {Melody}";
    }

    /// <summary>
    /// The chords run four bars longer than the melody: two bars of lead-in and two after the voice
    /// ends. Song 1 has 2 + 16 + 2 = 20 roots for 16 sung bars. Bar marks are skipped when parsing,
    /// so a melody bar with a beat too many or too few shifts the rest of the tune against the
    /// chords.
    /// </summary>
    static readonly Song[] Book =
    [
        new(261.63, 96, 4, Pluck.Bell, "1 1 | 1 5 4 5 1 5 4 1 | 6 4 2 5 6 4 5 1 | 1 1",
            "1 3 5 3 | 4 3 2 - | 2 4 6 4 | 5 - - r | 1 3 5 3 | 4 3 2 1 | 7, 2 5 4 | 3 - 1 r /" +
            " 6 6 5 3 | 4 4 3 1 | 2 3 4 5 | 6 5 5 - | 3 3 4 5 | 6 5 4 3 | 2 3 4 2 | 1 - - r"),
        new(349.23, 96, 3, Pluck.Harp, "1 1 | 1 1 1 5 5 5 5 1 | 1 4 4 1 1 4 5 1 | 1 1 1 5 5 5 5 1 | 1 1",
            "5 - 3 | 1 - 3 | 5 4 3 | 2 - - | 4 - 2 | 7, - 2 | 4 3 2 | 1 - - /" +
            " 3 4 5 | 6 - 5 | 4 5 6 | 5 - - | 3 4 5 | 6 5 4 | 3 2 7, | 1 - - /" +
            " 5 - 3 | 1 - 3 | 5 4 3 | 2 - - | 4 - 2 | 7, - 2 | 4 3 2 | 1 - -"),
        new(392.00, 104, 4, Pluck.Marimba, "1 1 | 1 1 4 5 1 1 5 1 | 1 4 4 1 1 5 4 1 | 1 1",
            "1 1 5 5 | 6 5 3 - | 4 4 3 3 | 2 - - r | 1 1 5 5 | 6 5 3 1 | 2 3 2 7, | 1 - - r /" +
            " 3 4 5 5 | 6 6 5 - | 4 5 6 6 | 5 - - r | 3_4 5 1' 5 | 6 5 4 - | 5 4 3 2 | 1 - - r"),
        new(293.66, 92, 4, Pluck.Uke, "1 1 | 1 1 2 5 1 1 2 1 | 4 2 5 1 4 2 5 1 | 1 1",
            "3 5 6 5 | 3 - 1 - | 2 3 4 3 | 2 - - r | 3 5 6 5 | 3 - 1 - | 2 4 3 2 | 1 - - r /" +
            " 6 - 5 - | 4 3 2 - | 5 - 4 - | 3 2 1 - | 6 - 5 - | 4 3 2 3 | 4 3 2 7, | 1 - - r"),
        new(220.00, 100, 3, Pluck.MusicBox, "1 1 | 1 1 5 1 5 5 1 1 | 1 4 4 1 1 5 5 1 | 1 1 5 1 5 5 1 1 | 1 1",
            "3 - 3 | 3 2 1 | 5 - 4 | 3 - - | 2 - 2 | 2 3 4 | 3 - 2 | 1 - - /" +
            " 5 - 5 | 6 5 4 | 4 - 4 | 5 4 3 | 3 - 3 | 4 3 2 | 2 3 2 | 1 - - /" +
            " 3 - 3 | 3 2 1 | 5 - 4 | 3 - - | 2 - 2 | 2 3 4 | 3 - 2 | 1 - -"),
    ];

    /// <summary>
    /// Semitones above degree 1 for degrees 1 to 7, indexed from zero.
    /// </summary>
    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Frequency of a scale degree token ("5", "7,", "1'") in the song's key.</summary>
    static double Degree(Song s, string token)
    {
        // Worked example: "7," in song 1 has octave -1 and d = 6, so the result is 261.63 × 2^(-1
        // + 11/12), about 246.9 Hz.
        int octave = token.Count(ch => ch == '\'') - token.Count(ch => ch == ',');
        // Only the first character left after trimming is read, and it must be 1 to 7 to stay
        // inside Major.
        int d = token.Trim('\'', ',')[0] - '1';
        return s.Root * Math.Pow(2, octave + Major[d] / 12.0);
    }

    /// <summary>The triad on a degree, as frequencies an octave below the melody.</summary>
    static double[] Triad(Song s, int root) =>
        new[] { 0, 2, 4 }.Select(step => root - 1 + step).Select(d => s.Root / 2 * Math.Pow(2, d / 7 + Major[d % 7] / 12.0)).ToArray();

    sealed record Note(double Start, double Length, double Hz, bool Open);

    /// <summary>The melody as notes (start and length in beats); "Open" marks the vowel "a" (else "u").</summary>
    static List<Note> Notes(Song s, int leadBars)
    {
        var notes = new List<Note>();
        // Singing starts after the lead-in: two bars of 4/4 put the first note on beat 8.
        double beat = leadBars * s.Metre;
        var sections = s.Melody.Split('/');
        for (int sec = 0; sec < sections.Length; sec++)
            foreach (var token in sections[sec].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "|") continue;
                // A hold lengthens the last note only if that note ends exactly here; after a rest
                // it just lets a beat pass. So "5 - - r" gives one note of three beats and a
                // silent one. The exact comparison works because whole and half beats add up
                // without rounding in a double; a beat split in three would not promise that.
                if (token == "-") { if (notes.Count > 0 && notes[^1].Start + notes[^1].Length == beat) notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 }; beat += 1; continue; }
                if (token == "r") { beat += 1; continue; }
                var parts = token.Split('_');
                foreach (var p in parts)
                {
                    // The parts share the beat evenly, so "3_4" gives two notes of 0.5.
                    // Odd-numbered sections, counting from zero, are sung on the open vowel.
                    notes.Add(new Note(beat, 1.0 / parts.Length, Degree(s, p), sec % 2 == 1));
                    beat += 1.0 / parts.Length;
                }
            }
        return notes;
    }

    const int Rate = Sound.Rate;

    static float[] Render(Song s)
    {
        double spb = 60.0 / s.Bpm;
        var roots = s.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").Select(int.Parse).ToArray();
        int bars = roots.Length;
        // The extra 2.5 seconds let the last chord ring and leave room for Master's two-second
        // fade. Song 1: 20 bars × 4 beats × 0.625 s + 2.5 = 52.5 s, within the 30 to 60 seconds
        // declared for the asset.
        double seconds = bars * s.Metre * spb + 2.5;
        var voice = new float[(int)(seconds * Rate)];
        var band = new float[voice.Length];
        Sing(voice, Notes(s, 2), spb);
        // Triad counts in thirds up the scale, so root 5 in song 1 gives degrees 5, 7 and the 2
        // above: about 196, 247 and 294 Hz.
        for (int bar = 0; bar < bars; bar++) Accompany(band, s, Triad(s, roots[bar]), bar * s.Metre * spb, spb, last: bar == bars - 1);
        var mix = new float[voice.Length];
        // Only the ratio of the two weights matters, since the reverb is linear and Master
        // rescales the peak.
        for (int i = 0; i < mix.Length; i++) mix[i] = voice[i] * 0.55f + band[i] * 0.45f;
        // Reverb comes before Master so that the fade also covers the echoes and the peak is
        // measured on the finished sound.
        Reverb(mix);
        Master(mix);
        return mix;
    }

    // ---------- the voice: a soft additive singer shaped by vowel formants ----------

    readonly record struct Vowel(double F1, double F2, double F3, double G1, double G2, double G3);

    /// <summary>
    /// The first three numbers are the centres of the resonances in Hz, the last three their
    /// strengths. L is the shape that every syllable starts from.
    /// </summary>
    static readonly Vowel U = new(370, 950, 2600, 1, 0.45, 0.12);
    static readonly Vowel A = new(800, 1200, 2750, 1, 0.7, 0.22);
    static readonly Vowel L = new(360, 1350, 2900, 0.8, 0.3, 0.08);

    /// <summary>
    /// Gives 1 at the centre, 0.5 one width away and 0.2 two widths away.
    /// </summary>
    static double Resonance(double f, double centre, double width) => 1 / (1 + (f - centre) * (f - centre) / (width * width));

    /// <summary>
    /// The constant keeps harmonics far from the peaks faintly present. The result stays above
    /// zero, so a zero gain in Sing can only come from its 4500 Hz limit.
    /// </summary>
    static double Formants(in Vowel v, double f) =>
        v.G1 * Resonance(f, v.F1, 90) + v.G2 * Resonance(f, v.F2, 110) + v.G3 * Resonance(f, v.F3, 160) + 0.015;

    static Vowel Blend(in Vowel a, in Vowel b, double t) => new(
        a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t,
        a.G1 + (b.G1 - a.G1) * t, a.G2 + (b.G2 - a.G2) * t, a.G3 + (b.G3 - a.G3) * t);

    /// <summary>
    /// Each note is a syllable: a soft "l" opening into "oo" or "ah", gliding from the note before when they touch,
    /// with a vibrato that grows after the onset and a gentle release.
    /// </summary>
    static void Sing(float[] buf, List<Note> notes, double spb)
    {
        // Gains are refreshed once per 32 samples, because pitch and vowel move slowly and the
        // powers are costly. A steady 220 Hz note uses 20 of the 40 harmonics before reaching the
        // limit.
        const int Block = 32, MaxHarmonics = 40;
        var gains = new double[MaxHarmonics + 1];
        double phase = 0;
        for (int n = 0; n < notes.Count; n++)
        {
            var note = notes[n];
            // The sung part is slightly shorter than written, but the release runs on: a 0.625 s
            // beat sounds for 0.6 + 0.12 s, overlapping the next note by 0.095 s. Samples are
            // added to the buffer, so the two blend.
            double start = note.Start * spb, length = note.Length * spb * 0.96;
            // A rest between two notes breaks the join, and the later note then starts on its own
            // pitch.
            bool joined = n > 0 && Math.Abs(notes[n - 1].Start + notes[n - 1].Length - note.Start) < 1e-9;
            double from = joined ? notes[n - 1].Hz : note.Hz;
            var vowel = note.Open ? A : U;
            int s0 = (int)(start * Rate), count = (int)((length + 0.12) * Rate);
            for (int i = 0; i < count && s0 + i < buf.Length; i++)
            {
                double t = (double)i / Rate;
                double glide = Math.Min(1, t / 0.06);
                // Vibrato begins at 0.18 s and reaches its full 0.22 semitone at 0.48 s, so short
                // notes stay nearly straight.
                double vib = Math.Min(1, Math.Max(0, (t - 0.18) / 0.3)) * 0.22;
                // The glide interpolates by ratio, which sounds even in pitch: halfway from 220 to
                // 440 Hz is about 311 Hz.
                double hz = from * Math.Pow(note.Hz / from, glide) * Math.Pow(2, vib * Math.Sin(2 * Math.PI * 5.2 * t) / 12);
                // The phase is summed step by step because the pitch moves; computing it as
                // frequency times time would make the wave jump.
                phase += 2 * Math.PI * hz / Rate;
                if (i % Block == 0)
                {
                    var shape = Blend(L, vowel, Math.Min(1, t / 0.08));
                    // Frequencies rise with k, so after the first zero the rest are zero too, and
                    // the summing loop can stop there.
                    for (int k = 1; k <= MaxHarmonics; k++) gains[k] = k * hz < 4500 ? Math.Pow(k, -1.1) * Formants(shape, k * hz) : 0;
                }
                // Starts the recurrence with sin(φ) and sin(0), so a sample costs one sine and one
                // cosine however many harmonics are summed.
                double v = 0, s1 = Math.Sin(phase), s2 = 0, c2 = 2 * Math.Cos(phase), sk = s1;
                for (int k = 1; k <= MaxHarmonics && gains[k] > 0; k++)
                {
                    v += gains[k] * sk;
                    double next = c2 * sk - s2; // sin((k+1)φ) from the two before
                    s2 = sk;
                    sk = next;
                }
                double onset = t < 0.035 ? 0.35 + 0.65 * t / 0.035 : 1; // the "l": a short dip before the vowel opens
                double attack = Math.Min(1, t / 0.03);
                // Reaches zero 0.12 s after length, just where count ends the loop, so the note
                // stops without a click.
                double release = t > length ? Math.Max(0, 1 - (t - length) / 0.12) : 1;
                buf[s0 + i] += (float)(v * 0.3 * onset * attack * release);
            }
        }
    }

    // ---------- the accompaniment ----------

    static (double[] Ratios, double[] Gains, double Decay) Timbre(Pluck p) => p switch
    {
        Pluck.Bell => ([1, 2.76, 5.4], [1, 0.35, 0.12], 1.4),
        Pluck.Harp => ([1, 2, 3, 4], [1, 0.45, 0.2, 0.08], 1.6),
        Pluck.Marimba => ([1, 3.93, 9.2], [1, 0.25, 0.05], 0.45),
        Pluck.Uke => ([1, 2, 3, 5], [1, 0.5, 0.3, 0.1], 0.7),
        _ => ([1, 3.0, 6.2], [1, 0.3, 0.1], 1.0),
    };

    static void Struck(float[] buf, double start, double hz, float amp, Pluck sound)
    {
        var (ratios, gains, decay) = Timbre(sound);
        // After four decay times the lowest partial is down to e^-8, about 0.0003, so cutting it
        // there is not heard.
        int s0 = (int)(start * Rate), n = (int)(decay * 4 * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate, v = 0;
            // Higher partials die faster, which makes the strike bright and the tail mellow. The
            // envelope below multiplies in a further decay for the whole sound.
            for (int k = 0; k < ratios.Length; k++) v += gains[k] * Math.Sin(2 * Math.PI * hz * ratios[k] * t) * Math.Exp(-t * (k + 1) / decay);
            double attack = Math.Min(1, t / 0.004);
            buf[s0 + i] += (float)(v * amp * attack * Math.Exp(-t / decay));
        }
    }

    static void Bass(float[] buf, double start, double length, double hz, float amp)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            // The last factor fades the final 50 ms to zero, so the bass ends cleanly before the
            // next bar's note.
            double env = Math.Min(1, t / 0.03) * Math.Exp(-t / 1.2) * Math.Min(1, (n - i) / (0.05 * Rate));
            buf[s0 + i] += (float)((Math.Sin(2 * Math.PI * hz * t) + 0.25 * Math.Sin(4 * Math.PI * hz * t)) * amp * env);
        }
    }

    /// <summary>One bar: the bass on its first beat, the chord picked in eighths (4/4) or as "oom-pah-pah" (3/4).</summary>
    static void Accompany(float[] buf, Song s, double[] chord, double start, double spb, bool last)
    {
        // The chord already lies an octave below the melody, so halving its root puts the bass two
        // octaves below: about 65.4 Hz for chord 1 of song 1.
        Bass(buf, start, s.Metre * spb, chord[0] / 2, 0.32f);
        if (last)
        {
            // The closing bar is one chord rolled upward, its notes 60 ms apart, then left to ring
            // into the tail.
            foreach (var (hz, k) in chord.Select((hz, k) => (hz, k))) Struck(buf, start + k * 0.06, hz * 2, 0.12f, s.Sound);
            return;
        }
        int[] pattern = s.Metre == 4 ? [0, 2, 1, 2, 0, 2, 1, 2] : [0, 1, 2, 1, 2, 1];
        double step = s.Metre * spb / pattern.Length;
        for (int i = 0; i < pattern.Length; i++)
        {
            // Picks 0 and 4 stay in the low octave and the others go up one. In 4/4 those are the
            // root on beats 1 and 3; in 3/4 they are the root on beat 1 and the chord's top note
            // on beat 3.
            double hz = chord[pattern[i]] * (i % 4 == 0 ? 1 : 2);
            Struck(buf, start + i * step, hz, i == 0 ? 0.16f : 0.1f, s.Sound);
        }
    }

    // ---------- room and master ----------

    /// <summary>A small room (four combs, two all-passes) so the voice and the plucks blend softly.</summary>
    static void Reverb(float[] buf)
    {
        // Delays in samples, all different so that the echoes do not pile up at the same moments.
        int[] combs = [1557, 1617, 1491, 1422];
        var wet = new float[buf.Length];
        foreach (var d in combs)
        {
            var line = new float[d];
            int p = 0;
            float low = 0;
            for (int i = 0; i < buf.Length; i++)
            {
                // The old sample is read before its slot is overwritten, which makes the delay
                // exactly d. Smoothing dulls the echoes as they repeat, and a feedback of 0.76,
                // below 1, makes them die away.
                float y = line[p];
                low = y * 0.7f + low * 0.3f;
                line[p] = buf[i] + low * 0.76f;
                wet[i] += y * 0.25f;
                p = (p + 1) % d;
            }
        }
        // These run one after the other on the summed echoes, in place, and smear them into a
        // denser tail.
        foreach (var d in new[] { 556, 225 })
        {
            var line = new float[d];
            int p = 0;
            for (int i = 0; i < wet.Length; i++)
            {
                float x = wet[i], y = line[p];
                line[p] = x + y * 0.5f;
                wet[i] = y - x * 0.5f;
                p = (p + 1) % d;
            }
        }
        for (int i = 0; i < buf.Length; i++) buf[i] = buf[i] * 0.82f + wet[i] * 0.22f;
    }

    /// <summary>Short fade in, a long fade out, peak at −1.5 dB.</summary>
    static void Master(float[] buf)
    {
        // The buffer must hold at least two seconds or the fades would index outside it; Render's
        // tail alone guarantees that.
        int fadeIn = Rate / 5, fadeOut = 2 * Rate;
        for (int i = 0; i < fadeIn; i++) buf[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) buf[buf.Length - 1 - i] *= (float)i / fadeOut;
        float peak = buf.Max(Math.Abs);
        // 0.84 is 10^(-1.5/20) rounded. A silent buffer keeps gain 1, avoiding a division by zero.
        float gain = peak > 0 ? 0.84f / peak : 1;
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
    }

    static void WriteOgg(string asset, float[] pcm, string outPath)
    {
        // The WAV is only a stepping stone for sox and is removed in the finally block, even when
        // encoding throws.
        var wav = Paths.Tmp(".wav");
        try
        {
            Sound.WriteWav(pcm, wav);
            Tools.Run(asset, "sox", [wav, "-C", OggQuality, outPath]);
            Tools.RequireFile(asset, outPath, "sox");
        }
        finally { if (File.Exists(wav)) File.Delete(wav); }
    }

    // ---------- pictures ----------

    /// <summary>An eighth note: head, stem and flag.</summary>
    static void MusicNote(SKCanvas c, float x, float y, float size, SKColor col, bool outline = true)
    {
        // Shapes are laid out for size 100, with x and y at the centre of the head. At size 150
        // the stem rises 120 pixels above that point.
        float s = size / 100f;
        using var head = Oval(x, y, 24 * s, 18 * s);
        using var stem = RRect(x + 16 * s, y - 80 * s, 9 * s, 82 * s, 4 * s);
        using var flag = new SKPath();
        flag.MoveTo(x + 20 * s, y - 80 * s);
        flag.CubicTo(x + 45 * s, y - 70 * s, x + 55 * s, y - 50 * s, x + 44 * s, y - 30 * s);
        flag.CubicTo(x + 46 * s, y - 48 * s, x + 36 * s, y - 56 * s, x + 22 * s, y - 58 * s);
        flag.Close();
        float o = outline ? 1 : 0;
        Shape(c, stem, col, shade: false, outlinePx: 5 * o);
        Shape(c, flag, col, shade: false, outlinePx: 5 * o);
        // Drawn last so that the head covers the foot of the stem.
        Shape(c, head, col, shade: outline, outlinePx: 6 * o);
    }

    static void SongPicture(SKCanvas c, int chapter)
    {
        var col = Pal.Chapter[chapter - 1];
        using var shadow = RRect(Pad + 8, Pad + 14, 760 - 2 * Pad, 560 - 2 * Pad, 48); Flat(c, shadow, Pal.Ink.WithAlpha(60));
        using var card = RRect(Pad, Pad, 760 - 2 * Pad, 560 - 2 * Pad, 48); Shape(c, card, col);
        // The window ends at y = 414 while the card runs to 534, leaving a strip for the title.
        using var window = RRect(Pad + 30, Pad + 30, 760 - 2 * Pad - 60, 560 - 2 * Pad - 150, 34); Shape(c, window, Pal.Cream, shade: false, outlinePx: 6);
        c.Save();
        c.ClipPath(window, antialias: true);
        Confetti(c, 40 + chapter, new SKRect(Pad, Pad, 760 - Pad, 420), 26, 22, 150);
        c.Restore();
        // The confetti can cover the inner edge of the border, so it is drawn again on top.
        Outline(c, window, 6);
        Icons.Draw(c, ChapterIcon[chapter - 1], 380, 250, 230);
        // Seeding by chapter gives a scatter that differs between chapters but repeats on each
        // run.
        var rnd = new Random(chapter);
        (float X, float Y)[] spots = [(150, 190), (620, 170), (200, 360), (590, 350)];
        foreach (var (x, y) in spots)
            MusicNote(c, x + rnd.Next(-15, 15), y + rnd.Next(-15, 15), 80, Pal.Chapter[(chapter + rnd.Next(1, 5)) % 5]);
        Text(c, Titles[chapter - 1], 380, 505, 50, Pal.White, 10, 640);
    }

    static void Background(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Lavender, Pal.Peach);
        // One fixed seed serves clouds and notes in turn, so an added draw in the first loop moves
        // every note after it.
        var rnd = new Random(12);
        for (int i = 0; i < 5; i++) Cloud(c, 180 + i * 400 + rnd.Next(-50, 50), 120 + rnd.Next(0, 120), 240 + rnd.Next(0, 80), 200);
        for (int i = 0; i < 16; i++)
            MusicNote(c, 80 + rnd.Next(0, 1760), 220 + rnd.Next(0, 700), 50 + rnd.Next(0, 40), Pal.Chapter[i % 5].WithAlpha(90), outline: false);
        // The sides and bottom lie outside the canvas; what shows is a floor 150 pixels high.
        using var stage = RRect(-40, 930, 2000, 200, 60); Flat(c, stage, Pal.Ink.WithAlpha(36));
    }

    static void SongItem(SKCanvas c)
    {
        float cx = 140, r = 140 - Pad;
        using var sh = Circle(cx + 4, cx + 8, r); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var p = Circle(cx, cx, r); Shape(c, p, Pal.Pink);
        // The offsets centre the whole note, not its head: it spans y = 68 to 215 around the
        // disc's middle at 140.
        MusicNote(c, cx - 22, cx + 48, 150, Pal.White);
    }
}
