namespace Engine;

/// <summary>
/// Turns a decoder's NV12 picture (a full-size plane of luma, then a half-size plane of interleaved blue and red
/// differences) into RGBA, with the studio-range BT.601 matrix the movies are encoded with.
/// </summary>
internal static class Nv12
{
    /// <summary>Writes width × height RGBA pixels, rows top first; <paramref name="stride"/> is the bytes per source row.</summary>
    public static void ToRgba(ReadOnlySpan<byte> nv12, int width, int height, int stride, Span<byte> rgba)
    {
        var chroma = nv12[(stride * height)..];
        for (int y = 0; y < height; y++)
        {
            var luma = nv12.Slice(y * stride, width);
            var uv = chroma.Slice(y / 2 * stride);
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                int c = 298 * (luma[x] - 16) + 128, d = uv[x & ~1] - 128, e = uv[x | 1] - 128;
                row[x * 4] = Clamp((c + 409 * e) >> 8);
                row[x * 4 + 1] = Clamp((c - 100 * d - 208 * e) >> 8);
                row[x * 4 + 2] = Clamp((c + 516 * d) >> 8);
                row[x * 4 + 3] = 255;
            }
        }
    }

    static byte Clamp(int v) => (byte)Math.Clamp(v, 0, 255);
}
