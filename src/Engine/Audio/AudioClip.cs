namespace Engine;

/// <summary>
/// Decoded sound: interleaved 16-bit PCM with its rate and channel count. The length is exact, from the
/// decoded sample count, because game flows time themselves by it.
/// </summary>
public sealed class AudioClip : Asset
{
    internal AudioClip(string name, short[] samples, int channels, int frequency) : base(name)
    {
        if (channels is < 1 or > 2) throw new InvalidDataException($"Only mono and stereo sound is supported ({channels} channels).");
        if (frequency <= 0) throw new InvalidDataException("Sample rate must be positive.");
        Samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Interleaved PCM.</summary>
    internal short[] Samples { get; private set; }

    public int channels { get; }
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public int samples => Samples.Length / channels;

    public float length => (float)samples / frequency;

    /// <summary>A clip from interleaved samples in −1..1; <paramref name="sourcePath"/> is the file it was read from, if any.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency, string sourcePath = "")
    {
        var pcm = new short[interleaved.Length];
        ToPcm(interleaved, pcm);
        return new AudioClip(name, pcm, channels, frequency) { SourcePath = sourcePath };
    }

    /// <summary>Samples in −1..1 as 16-bit PCM into <paramref name="pcm"/>, which is at least as long.</summary>
    internal static void ToPcm(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
    }

    protected override void ReleaseResources() => Samples = Array.Empty<short>();
}
