/*
 * Turns a sound file into a clip of 16-bit samples, choosing the decoder by file extension. Ogg
 * data is decoded in blocks written straight into the PCM array, while WAV data is walked chunk by
 * chunk, expanded to floats and then converted by the clip's factory. Damaged or unsupported
 * content surfaces as one exception type, which the asset store turns into a warning and a null
 * result.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Engine;

/// <summary>Reads WAV (PCM 8/16/24/32-bit or 32-bit float) and Ogg Vorbis files into clips.</summary>
internal static class AudioDecoder
{
    internal static readonly string[] Extensions = { ".ogg", ".wav" };

    /// <summary>The clip in the file; an unreadable file throws <see cref="InvalidDataException"/>.</summary>
    internal static AudioClip Load(string file, string name)
    {
        // Read outside the try, so an I/O failure keeps its own type instead of being reported as
        // damage.
        var bytes = File.ReadAllBytes(file);
        try
        {
            var clip = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? DecodeOgg(bytes, name, file) : DecodeWav(bytes, name, file);
            if (clip.samples == 0) throw new InvalidDataException("No audio samples.");
            return clip;
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // Decoders signal corrupt input with assorted exception types.
            throw new InvalidDataException($"Damaged audio file ({e.Message}).", e);
        }
    }

    /// <summary>
    /// Decodes block by block straight into the clip's PCM, sized from the stream's stated length: a song decoded
    /// through a growing list of floats would hold five times its PCM at once.
    /// </summary>
    static AudioClip DecodeOgg(byte[] bytes, string name, string file)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes), true);
        // TotalSamples counts per channel, hence the multiplication. The clamp caps this first
        // allocation at 67,108,864 samples whatever the header states; a longer stream grows the
        // array in the loop.
        var pcm = new short[(int)Math.Clamp(reader.TotalSamples * reader.Channels, 0, 1 << 26)];
        var buffer = new float[reader.Channels * 4096];
        int count = 0, read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            if (count + read > pcm.Length) Array.Resize(ref pcm, Math.Max(pcm.Length * 2, count + read)); // a length stated short
            AudioClip.ToPcm(buffer.AsSpan(0, read), pcm.AsSpan(count));
            count += read;
        }
        // Trims unused space, since the clip derives its length from the array size.
        if (count != pcm.Length) Array.Resize(ref pcm, count);
        return new AudioClip(name, pcm, reader.Channels, reader.SampleRate) { SourcePath = file };
    }

    static AudioClip DecodeWav(byte[] b, string name, string file)
    {
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) throw new InvalidDataException("Not a WAV file.");
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= b.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            int body = pos + 8;
            // With body at 44 in a 1044-byte file, a stated size of 5000 becomes 1000.
            if (size < 0 || body + size > b.Length) size = b.Length - body; // tolerate a truncated last chunk
            if (Tag(b, pos, "fmt "))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                // The extensible format keeps the real code in the first two bytes of its
                // sub-format, at offset 24, so the chunk must hold at least 26 bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
            }
            else if (Tag(b, pos, "data"))
            {
                if (channels == 0) throw new InvalidDataException("WAV data before its format.");
                return AudioClip.Create(name, Samples(b.AsSpan(body, size), format, bits), channels, rate, file);
            }
            // RIFF pads chunks to even sizes: a 5-byte chunk advances 6, or the next tag would be
            // misread.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAV file has no data.");
    }

    static float[] Samples(ReadOnlySpan<byte> data, int format, int bits)
    {
        int step = bits / 8;
        // A zero step must be refused before the division below.
        if (step == 0 || (format != 1 && format != 3) || (format == 3 && bits != 32))
            throw new InvalidDataException($"Unsupported WAV encoding (format {format}, {bits} bits).");
        // Integer division drops a trailing partial sample: 7 bytes at 16 bits give 3 samples.
        var s = new float[data.Length / step];
        for (int i = 0; i < s.Length; i++)
        {
            var x = data.Slice(i * step, step);
            // Integer samples are divided by half their range to land in −1..1. 8-bit data is
            // unsigned with silence at 128, so 0 gives −1. 24-bit bytes go to the top of an int
            // and shift back down to extend the sign: FF FF FF becomes −1, not 16777215.
            s[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(x),
                (_, 8) => (x[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(x) / 32768f,
                (_, 24) => ((x[0] << 8 | x[1] << 16 | x[2] << 24) >> 8) / 8388608f,
                (_, 32) => BinaryPrimitives.ReadInt32LittleEndian(x) / 2147483648f,
                _ => throw new InvalidDataException($"Unsupported WAV sample size {bits}."),
            };
        }
        return s;
    }

    /// <summary>
    /// False when fewer than four bytes remain, so callers need no bounds check of their own.
    /// </summary>
    static bool Tag(byte[] b, int at, string tag)
        => at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
