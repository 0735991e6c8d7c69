namespace Engine;

/// <summary>
/// Scripts' view of the current runtime's random generator. Without a runtime (a plain unit test) each thread draws
/// from a generator of its own, so no two runs in one process share one.
/// </summary>
public static class Rng
{
    [ThreadStatic] static RandomNumbers? withoutRuntime;

    static RandomNumbers Source => Runtime.Current?.Random ?? (withoutRuntime ??= new RandomNumbers());

    public static void InitState(int seed) => Source.Seed(seed);

    /// <inheritdoc cref="RandomNumbers.Range(int, int)"/>
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    /// <inheritdoc cref="RandomNumbers.Range(float, float)"/>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <inheritdoc cref="RandomNumbers.Value"/>
    public static float value => Source.Value();
}
