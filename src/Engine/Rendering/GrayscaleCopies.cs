/*
 * Hands out a cached gray copy while the source's Version equals the one stored beside it;
 * otherwise the pixels are converted again and the new entry replaces the old.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Grayscale twins of textures, made once on the CPU and rebuilt when the source's pixels change.</summary>
internal static class GrayscaleCopies
{
    /// <summary>
    /// Keys are held weakly, so caching a copy does not keep its source texture alive.
    /// </summary>
    static readonly ConditionalWeakTable<Texture2D, Entry> copies = new();

    sealed record Entry(Texture2D Gray, int Version);

    internal static Texture2D Of(Texture2D source)
    {
        if (copies.TryGetValue(source, out var e) && e.Version == source.Version) return e.Gray;
        var gray = Make(source);
        copies.AddOrUpdate(source, new Entry(gray, source.Version));
        return gray;
    }

    internal static Texture2D Make(Texture2D source)
    {
        var src = source.GetRawPixels();
        var dst = new byte[src.Length];
        // Four bytes make one pixel: pure red (255, 0, 0) gives 76.2, so 76 goes into all three
        // colour channels while alpha is carried over.
        for (int i = 0; i < src.Length; i += 4)
        {
            // Rec. 601 luma, the usual weighting for "desaturate".
            byte l = (byte)Math.Clamp((int)MathF.Round(src[i] * 0.299f + src[i + 1] * 0.587f + src[i + 2] * 0.114f), 0, 255);
            dst[i] = dst[i + 1] = dst[i + 2] = l;
            dst[i + 3] = src[i + 3];
        }
        var gray = Texture2D.FromRgba(source.width, source.height, dst, source.name + " (gray)");
        gray.wrapMode = source.wrapMode;
        gray.filterMode = source.filterMode;
        return gray;
    }
}
