namespace Engine;

/// <summary>A value picked uniformly between min and max for each particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float v) => new(v, v);

    internal float Pick(Random random) => min + (float)random.NextDouble() * (max - min);
}
