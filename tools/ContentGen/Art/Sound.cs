/*
 * Turns text into speech files and computes effects and music as mono float samples at one shared
 * rate. Speech goes through two external programs and a temporary WAV, and VoicePcm keeps the
 * result on disk under a hash of recipe and text, so a repeated line is only read back. The
 * synthesised sounds each allocate a buffer, fill it with notes, sweeps or noise and return it,
 * and WriteOgg encodes such an array by way of WriteWav. Random parts come from seeded generators,
 * so the order of the random draws is part of the sound.
 */
using ContentGen.Build;

namespace ContentGen.Art;

/// <summary>Voice through espeak-ng and sox; effects and music synthesised here as PCM so they are exact and repeatable.</summary>
public static class Sound
{
    public const int Rate = 44100;
    // One voice for the whole product: Romanian, a little slow and a little high, friendly for small children.
    public const int VoiceSpeed = 130;
    public const int VoicePitch = 60;
    /// <summary>
    /// Goes into the cache file name in VoicePcm, so a new speed or pitch leads to new files. The
    /// trim part is plain text, so it has to be edited by hand together with Trim, or old
    /// recordings stay in use.
    /// </summary>
    public static readonly string VoiceRecipe = $"espeak-ng -v ro -s {VoiceSpeed} -p {VoicePitch}; trim 0.5%; norm -1";

    /// <summary>
    /// The silence effect strips only the start of a sound, so the clip is reversed, stripped again
    /// and turned back to clean its end. Padding comes last; placed earlier, it would be stripped
    /// as well.
    /// </summary>
    static readonly string[] Trim = ["silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse", "norm", "-1", "pad", "0.05", "0.1"];

    /// <summary>Speaks text into a trimmed 44.1 kHz mono file; the extension of outPath decides the format (.ogg or .wav).</summary>
    public static void Speak(string asset, string text, string outPath)
    {
        var raw = Paths.Tmp(".wav");
        try
        {
            Tools.Run(asset, "espeak-ng", ["-v", "ro", "-s", VoiceSpeed.ToString(), "-p", VoicePitch.ToString(), "-w", raw, text]);
            Tools.RequireFile(asset, raw, "espeak-ng");
            var args = new List<string> { raw, "-r", Rate.ToString(), "-c", "1" };
            // The 16-bit setting matters beyond quality, because ReadWav takes two bytes per
            // sample.
            if (outPath.EndsWith(".ogg")) args.AddRange(["-C", "4"]); else args.AddRange(["-b", "16"]);
            args.Add(outPath);
            // On a sox command line, effects follow the output file, while format options such as
            // the one above precede it.
            args.AddRange(Trim);
            Tools.Run(asset, "sox", args);
            Tools.RequireFile(asset, outPath, "sox");
        }
        finally { if (File.Exists(raw)) File.Delete(raw); }
    }

    /// <summary>Narration for movies, cached by text so re-rendering a movie does not re-speak it.</summary>
    public static float[] VoicePcm(string asset, string text)
    {
        var dir = Path.Combine(Paths.CacheDir, "voice");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, Paths.Sha(VoiceRecipe + "|" + text) + ".wav");
        // The temp path keeps the .wav ending, so Speak takes its 16-bit branch. The final name
        // appears only after Speak has succeeded, so an existing file can be used without a
        // further check.
        if (!File.Exists(file)) Paths.WriteAtomic(file, tmp => Speak(asset, text, tmp));
        return ReadWav(file);
    }

    public static void WriteOgg(string asset, float[] pcm, string outPath)
    {
        var wav = Paths.Tmp(".wav");
        try
        {
            WriteWav(pcm, wav);
            Tools.Run(asset, "sox", [wav, "-C", "4", outPath]);
            Tools.RequireFile(asset, outPath, "sox");
        }
        finally { if (File.Exists(wav)) File.Delete(wav); }
    }

    public static void WriteWav(float[] pcm, string path)
    {
        using var bw = new BinaryWriter(File.Create(path));
        int n = pcm.Length;
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes minus 8, plus two per
        // sample. 100 samples give 236 here and 200 for the data chunk.
        bw.Write("RIFF"u8); bw.Write(36 + n * 2); bw.Write("WAVE"u8);
        bw.Write("fmt "u8); bw.Write(16); bw.Write((short)1); bw.Write((short)1); bw.Write(Rate); bw.Write(Rate * 2); bw.Write((short)2); bw.Write((short)16);
        bw.Write("data"u8); bw.Write(n * 2);
        // Overlapping notes can add up past 1. A sum of 1.5 would be 49150, beyond the range of a
        // short, so it is held at 32767.
        foreach (var s in pcm) bw.Write((short)Math.Clamp(s * 32767f, -32768f, 32767f));
    }

    public static float[] ReadWav(string path)
    {
        var b = File.ReadAllBytes(path);
        // Skips the RIFF tag, the size and the WAVE tag; the chunks start after these 12 bytes.
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int len = BitConverter.ToInt32(b, pos + 4);
            if (id == "data")
            {
                if (len <= 0 || pos + 8 + len > b.Length) len = b.Length - pos - 8; // sox may leave the size open
                var r = new float[len / 2];
                for (int i = 0; i < r.Length; i++) r[i] = BitConverter.ToInt16(b, pos + 8 + i * 2) / 32768f;
                return r;
            }
            // Chunks are padded to an even length, so one with 5 bytes of content moves the
            // position by 8 + 5 + 1 = 14.
            pos += 8 + len + (len & 1);
        }
        throw new InvalidDataException($"no data chunk in {path}");
    }

    // ---- synthesis ----

    static float Env(double t, double attack, double decay) => (float)(t < attack ? t / attack : Math.Exp(-(t - attack) / decay));

    /// <summary>
    /// Adds to what buf already holds, so notes may overlap, and drops whatever runs past its end.
    /// Partials are multiples of freq, and gains needs an entry for each of them.
    /// </summary>
    static void Tone(float[] buf, double start, double len, double freq, float amp, double attack, double decay, double[]? partials = null, double[]? gains = null)
    {
        partials ??= [1];
        gains ??= [1];
        int s0 = (int)(start * Rate), n = (int)(len * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double v = 0;
            // Higher partials fade faster: after 0.1 s the third (k = 2) is down to exp(-0.6),
            // about 0.55, while the first is untouched by this factor. The note starts bright and
            // mellows.
            for (int k = 0; k < partials.Length; k++) v += gains[k] * Math.Sin(2 * Math.PI * freq * partials[k] * t) * Math.Exp(-t * k * 3);
            float fade = i > n - 400 ? (n - i) / 400f : 1f; // no click at the cut
            buf[s0 + i] += (float)(v * amp * Env(t, attack, decay) * fade);
        }
    }

    static float[] Buf(double seconds) => new float[(int)(seconds * Rate)];

    public static float[] Good()
    {
        var b = Buf(0.9);
        double[] notes = [1046.5, 1318.5, 1568.0, 2093.0];
        // Each note starts 0.07 s later and is that much shorter, so they share one end, where
        // Tone fades them out.
        for (int i = 0; i < notes.Length; i++)
            Tone(b, i * 0.07, 0.9 - i * 0.07, notes[i], 0.22f, 0.004, 0.22, [1, 2.0, 3.0], [1, 0.3, 0.12]);
        return b;
    }

    public static float[] Bad()
    {
        // a soft low "boop": gentle attack, falling pitch, no harsh partials
        var b = Buf(0.42);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            double f = 240 - 90 * (t / 0.42);
            // The phase is summed step by step because the pitch changes. Computing sin(2πft) from
            // the current f would make the heard pitch fall twice as far as the intended 240 to
            // 150 Hz.
            phase += 2 * Math.PI * f / Rate;
            float env = (float)(Math.Min(1, t / 0.02) * Math.Exp(-t / 0.16));
            b[i] = (float)(Math.Sin(phase) + 0.2 * Math.Sin(2 * phase)) * 0.45f * env;
        }
        return b;
    }

    public static float[] Jump()
    {
        var b = Buf(0.32);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            double f = 320 + 700 * (t / 0.32) * (t / 0.32) * 0 + 900 * (t / 0.32);
            phase += 2 * Math.PI * f / Rate;
            float env = (float)(Math.Min(1, t / 0.01) * Math.Exp(-t / 0.12));
            b[i] = (float)Math.Sin(phase) * 0.4f * env;
        }
        return b;
    }

    /// <summary>Snow under skis: filtered noise with a slow swell, cross-faded end-to-start so it loops without a seam.</summary>
    public static float[] Skiing()
    {
        const double len = 2.0, xf = 0.4;
        var raw = Buf(len + xf);
        var rnd = new Random(7);
        double lp = 0, lp2 = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            double t = (double)i / Rate;
            double n = rnd.NextDouble() * 2 - 1;
            // Two smoothing filters in a row; taking part of the slower one from the faster one
            // thins out the lowest rumble and leaves a soft hiss.
            lp += (n - lp) * 0.18; lp2 += (lp - lp2) * 0.5;
            // Makes two whole cycles in the 2 s loop, so the swell is at the same point at both
            // ends. It moves between 0.5 and 1.
            double swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * t / len * 2);
            raw[i] = (float)((lp - lp2 * 0.6) * swell * 0.9);
        }
        var b = Buf(len);
        int x = (int)(xf * Rate);
        for (int i = 0; i < b.Length; i++)
        {
            b[i] = raw[i];
            // Output sample 0 is wholly raw[b.Length], the natural successor of the last sample,
            // so the jump back is continuous. Over 0.4 s the weight then shifts to the start of
            // the noise.
            if (i < x) { float w = (float)i / x; b[i] = raw[i] * w + raw[b.Length + i] * (1 - w); }
        }
        return b;
    }

    public static float[] Bells()
    {
        var b = Buf(1.8);
        double[] seq = [0, 0.18, 0.36, 0.72, 0.9, 1.08];
        double[] fr = [1318.5, 1318.5, 1318.5, 1318.5, 1568, 1046.5];
        for (int i = 0; i < seq.Length; i++)
            Tone(b, seq[i], 1.8 - seq[i], fr[i], 0.16f, 0.002, 0.3, [1, 2.76, 5.4, 8.93], [1, 0.5, 0.25, 0.12]);
        // the jingle: tiny bright noise bursts on each hit
        var rnd = new Random(3);
        foreach (var s in seq)
            for (int i = 0; i < Rate / 20; i++)
            {
                int k = (int)(s * Rate) + i;
                if (k < b.Length) b[k] += (float)((rnd.NextDouble() * 2 - 1) * 0.05 * Math.Exp(-i / 600.0));
            }
        return b;
    }

    /// <summary>A gentle 16-second loop in C major pentatonic: soft plucked melody over a slow bass, every note dying out inside the loop.</summary>
    public static float[] Music(int seed = 11, double volume = 1)
    {
        const double beat = 0.5; // 120 bpm
        // The bass list is indexed by beat / 8, so 32 beats use exactly its four entries; a longer
        // loop needs more of them.
        const int beats = 32;
        var b = Buf(beat * beats);
        double[] scale = [523.25, 587.33, 659.25, 783.99, 880.0, 1046.5];
        double[] bass = [130.81, 110.0, 87.31, 98.0]; // C Am F G, two bars each
        var rnd = new Random(seed);
        int idx = 2;
        for (int i = 0; i < beats; i++)
        {
            if (i % 8 == 0) Tone(b, i * beat, beat * 7.5, bass[i / 8], 0.12f * (float)volume, 0.05, 1.2, [1, 2], [1, 0.3]);
            if (i % 4 == 3 && rnd.Next(2) == 0) continue; // breathing space
            // Next leaves out its upper bound, so the melody moves by -2 to 2 steps and is held
            // within the scale.
            idx = Math.Clamp(idx + rnd.Next(-2, 3), 0, scale.Length - 1);
            double len = i == beats - 1 ? beat * 0.9 : beat * 1.6;
            // The length is capped at what is left of the buffer, so that the fade in Tone still
            // fits before the loop point.
            Tone(b, i * beat, Math.Min(len, b.Length / (double)Rate - i * beat), scale[idx], 0.1f * (float)volume, 0.01, 0.35, [1, 2, 3], [1, 0.25, 0.08]);
            if (rnd.Next(3) == 0) Tone(b, i * beat + beat / 2, beat * 1.2, scale[Math.Clamp(idx + 1, 0, scale.Length - 1)], 0.06f * (float)volume, 0.01, 0.25, [1, 2], [1, 0.2]);
        }
        return b;
    }

    public static float[] Logo()
    {
        var b = Buf(3.6);
        double[] notes = [523.25, 659.25, 783.99, 1046.5, 1318.5];
        // All five notes end together at 3.3 s, since each later start is taken off the length.
        for (int i = 0; i < notes.Length; i++) Tone(b, 0.3 + i * 0.16, 3.0 - i * 0.16, notes[i], 0.14f, 0.005, 0.5, [1, 2, 3], [1, 0.3, 0.1]);
        Tone(b, 1.3, 2.2, 523.25, 0.1f, 0.02, 0.8, [1, 1.5, 2], [1, 0.5, 0.4]);
        return b;
    }
}
