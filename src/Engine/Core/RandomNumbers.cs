namespace Engine;

/// <summary>A pseudo-random generator that any thread may draw from; seed it for repeatable runs.</summary>
public sealed class RandomNumbers
{
    readonly Lock gate = new();
    Random gen = new();

    public void Seed(int seed)
    {
        lock (gate) gen = new Random(seed);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        lock (gate) return gen.Next(min, maxExclusive);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max)
    {
        lock (gate) return min + (float)gen.NextDouble() * (max - min);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value()
    {
        lock (gate) return (float)gen.NextDouble();
    }
}
