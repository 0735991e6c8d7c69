/*
 * Finds, writes and measures the sound files of the audio tests. Paths are worked out from the
 * source location of the calling file, so they hold whatever the working directory is. WriteWav
 * puts down a plain 44-byte header and then the samples, while Peak searches for its chunks by tag
 * because the files it reads may have a longer header.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Sound files for the audio tests: the committed Ogg fixture and WAV files written on the fly.</summary>
internal static class AudioFiles
{
    /// <summary>
    /// The compiler fills in the path of the calling source file, so the result is right only for
    /// callers in this folder; RepoRoot likewise counts three levels up from its caller.
    /// </summary>
    internal static string FixtureDir([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures");

    internal static string Tone => Path.Combine(FixtureDir(), "tone.ogg");

    internal static string RepoRoot([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../.."));

    /// <summary>A 16-bit PCM WAV of a 440 Hz tone.</summary>
    internal static void WriteWav(string path, int frames, int rate, int channels)
    {
        using var w = new BinaryWriter(File.Create(path));
        // Two bytes a sample: 33075 stereo frames give 132300. The RIFF size adds 36, the header
        // bytes that follow the size field itself.
        int dataBytes = frames * channels * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + dataBytes); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(rate); w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(dataBytes);
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) w.Write((short)(8000 * Math.Sin(2 * Math.PI * 440 * i / rate)));
    }

    /// <summary>Largest absolute sample in a WAV written by OpenAL's wave driver (16-bit or float, sizes maybe unset).</summary>
    internal static float Peak(string wavPath)
    {
        var b = File.ReadAllBytes(wavPath);
        int fmt = IndexOf(b, "fmt "), data = IndexOf(b, "data");
        if (fmt < 0 || data < 0) return 0;
        int format = BitConverter.ToUInt16(b, fmt + 8);
        int bits = BitConverter.ToUInt16(b, fmt + 8 + 14);
        // The extensible format keeps the real sample format at the start of its sub-format field,
        // 24 bytes into the chunk body.
        if (format == 0xFFFE) format = BitConverter.ToUInt16(b, fmt + 8 + 24);
        float peak = 0;
        // Runs to the end of the file, not to the chunk's stated size, which may be unset. The
        // bound leaves out a last sample that was cut short.
        for (int i = data + 8; i + bits / 8 <= b.Length; i += bits / 8)
        {
            float s = format == 3 ? BitConverter.ToSingle(b, i) : BitConverter.ToInt16(b, i) / 32768f;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    static int IndexOf(byte[] b, string tag) => b.AsSpan().IndexOf(Encoding.ASCII.GetBytes(tag));
}
