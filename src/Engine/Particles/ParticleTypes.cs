namespace Engine;

/// <summary>A value picked uniformly between min and max for each particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float v) => new(v, v);

    internal float Pick(Random random) => min + (float)random.NextDouble() * (max - min);
}

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>One live particle, in world space.</summary>
internal struct Particle
{
    public System.Numerics.Vector2 Position;
    public System.Numerics.Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
