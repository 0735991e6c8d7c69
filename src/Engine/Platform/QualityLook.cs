namespace Engine;

/// <summary>
/// What a quality level changes on screen: smooth or nearest-pixel texture filtering, and the share of the particles
/// effects emit (bursts keep at least one).
/// </summary>
public sealed record QualityLook(bool SmoothTextures, float ParticleShare)
{
    public static readonly QualityLook Full = new(SmoothTextures: true, ParticleShare: 1f);

    /// <summary>The particles of a burst of <paramref name="count"/> this level emits.</summary>
    public int Share(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * ParticleShare));
}
