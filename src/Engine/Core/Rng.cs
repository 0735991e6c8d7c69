namespace Engine;

/// <summary>The one shared pseudo-random generator. Seed it for repeatable runs.</summary>
public static class Rng
{
    static System.Random gen = new();
    static readonly object gate = new();

    public static void InitState(int seed)
    {
        lock (gate) gen = new System.Random(seed);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        lock (gate) return gen.Next(min, maxExclusive);
    }

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        lock (gate) return min + (float)gen.NextDouble() * (max - min);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value
    {
        get { lock (gate) return (float)gen.NextDouble(); }
    }
}
