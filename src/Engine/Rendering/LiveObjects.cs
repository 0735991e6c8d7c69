namespace Engine;

/// <summary>Weak references to every object of a kind made, so a report can sum what the living ones hold without keeping any alive.</summary>
internal sealed class LiveObjects<T> where T : class
{
    readonly List<WeakReference<T>> all = new();

    internal void Add(T item)
    {
        lock (all) all.Add(new WeakReference<T>(item));
    }

    internal TextureMemory Measure(Func<T, long> pixelBytes, Func<T, long> deviceBytes)
    {
        int textures = 0, withPixels = 0, onDevice = 0;
        long pixels = 0, device = 0;
        lock (all)
        {
            all.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in all)
            {
                if (!w.TryGetTarget(out var t)) continue;
                textures++;
                long p = pixelBytes(t), d = deviceBytes(t);
                if (p > 0) { withPixels++; pixels += p; }
                if (d > 0) { onDevice++; device += d; }
            }
        }
        return new TextureMemory(textures, withPixels, pixels, onDevice, device);
    }
}
