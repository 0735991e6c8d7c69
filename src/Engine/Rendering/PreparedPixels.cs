using StbImageSharp;

namespace Engine;

/// <summary>
/// A picture ready to upload: premultiplied RGBA, rows top first, at <see cref="Scale"/> of its file's size, in
/// memory of its own (<see cref="NativePixels"/>) that is freed once it is uploaded or dropped.
/// Made on a worker thread when pictures are decoded ahead, so the main thread only uploads.
/// </summary>
internal sealed class PreparedPixels : IDisposable
{
    readonly NativePixels pixels;

    PreparedPixels(NativePixels pixels, int width, int height, float scale)
    {
        this.pixels = pixels;
        Width = width;
        Height = height;
        Scale = scale;
    }

    internal ReadOnlySpan<byte> Rgba => pixels.Span;
    internal int Bytes => pixels.Length;
    internal int Width { get; }
    internal int Height { get; }
    internal float Scale { get; }

    public void Dispose() => pixels.Dispose();

    /// <summary>Pictures shown at more than this share of their size are kept whole: the saving would be small.</summary>
    internal const float ReduceBelow = 0.75f;

    /// <summary>A reduced copy may be drawn this much larger than it is before a sharper one is made.</summary>
    internal const float Stretch = 1.2f;

    /// <summary>The scale to prepare a picture at that is shown at <paramref name="shown"/> of its size.</summary>
    internal static float ScaleFor(float shown) => shown > 0 && shown <= ReduceBelow ? shown : 1;

    /// <summary>Whether this copy still looks sharp drawn at <paramref name="shown"/> of the picture's size.</summary>
    internal bool Fits(float shown) => Scale >= 1 || shown <= Scale * Stretch;

    /// <summary>The file's straight-alpha pixels as an array, for pictures whose pixels are read or changed in code.</summary>
    internal static byte[] Decode(string file)
    {
        using var straight = DecodeNative(file, out _, out _);
        return straight.Span.ToArray();
    }

    /// <summary>The file's straight-alpha pixels in memory of their own, as the decoder made them (no managed copy).</summary>
    static unsafe NativePixels DecodeNative(string file, out int width, out int height)
    {
        using var fs = File.OpenRead(file);
        int w, h, channels;
        byte* block = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(fs), &w, &h, &channels, (int)ColorComponents.RedGreenBlueAlpha);
        if (block is null) throw new InvalidDataException($"Cannot decode {Path.GetFileName(file)}: {StbImage.stbi__g_failure_reason}");
        width = w;
        height = h;
        return NativePixels.Adopt(block, w * h * 4);
    }

    /// <summary>Decodes a picture of <paramref name="width"/> × <paramref name="height"/> and prepares it at <paramref name="scale"/>.</summary>
    internal static PreparedPixels FromFile(string file, int width, int height, float scale)
    {
        var straight = DecodeNative(file, out int w, out int h);
        if (w != width || h != height)
        {
            straight.Dispose();
            throw new InvalidDataException($"{Path.GetFileName(file)} changed size since it was opened ({width}×{height}, now {w}×{h}).");
        }
        PremultiplyAlpha(straight.Span, straight.Span);
        return Prepare(straight, width, height, scale);
    }

    /// <summary>Prepares straight-alpha pixels held in code; the array is left as it is.</summary>
    internal static PreparedPixels From(byte[] straight, int width, int height, float scale)
    {
        var premultiplied = NativePixels.Allocate(straight.Length);
        PremultiplyAlpha(straight, premultiplied.Span);
        return Prepare(premultiplied, width, height, scale);
    }

    /// <summary>Premultiplied pixels as they are, or a reduced copy of them (the whole ones are then freed).</summary>
    static PreparedPixels Prepare(NativePixels premultiplied, int width, int height, float scale)
    {
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        if (scale >= 1 || (w == width && h == height)) return new PreparedPixels(premultiplied, width, height, 1);
        using (premultiplied)
        {
            var reduced = NativePixels.Allocate(w * h * 4);
            Reduce(premultiplied.Span, width, height, reduced.Span, w, h);
            return new PreparedPixels(reduced, w, h, MathF.Min((float)w / width, (float)h / height));
        }
    }

    /// <summary>Writes <paramref name="src"/> with premultiplied alpha into <paramref name="pm"/> (which may be the same memory).</summary>
    internal static void PremultiplyAlpha(ReadOnlySpan<byte> src, Span<byte> pm)
    {
        bool same = src == pm;
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 255)
            {
                if (!same) { pm[i] = src[i]; pm[i + 1] = src[i + 1]; pm[i + 2] = src[i + 2]; pm[i + 3] = 255; }
                continue;
            }
            pm[i] = Premultiply(src[i], a);
            pm[i + 1] = Premultiply(src[i + 1], a);
            pm[i + 2] = Premultiply(src[i + 2], a);
            pm[i + 3] = (byte)a;
        }
    }

    /// <summary>c × a / 255, rounded, without a division.</summary>
    static byte Premultiply(int c, int a)
    {
        int v = c * a + 128;
        return (byte)((v + (v >> 8)) >> 8);
    }

    /// <summary>
    /// Shrinks premultiplied RGBA by averaging the area each new pixel covers, which keeps thin outlines and edges
    /// that sampling a larger texture on the GPU would break up. Works one output row at a time: the rows it covers
    /// are summed into one row of totals, which is then narrowed.
    /// </summary>
    internal static void Reduce(ReadOnlySpan<byte> src, int width, int height, Span<byte> dst, int newWidth, int newHeight)
    {
        var across = Spans(width, newWidth);
        var down = Spans(height, newHeight);
        var column = new float[width * 4];
        for (int y = 0; y < newHeight; y++)
        {
            Array.Clear(column);
            foreach (var (row, weight) in down[y])
            {
                int i = row * width * 4;
                for (int c = 0; c < column.Length; c++) column[c] += src[i + c] * weight;
            }
            int o = y * newWidth * 4;
            for (int x = 0; x < newWidth; x++, o += 4)
            {
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var (at, weight) in across[x])
                {
                    int i = at * 4;
                    r += column[i] * weight; g += column[i + 1] * weight; b += column[i + 2] * weight; a += column[i + 3] * weight;
                }
                dst[o] = ToByte(r); dst[o + 1] = ToByte(g); dst[o + 2] = ToByte(b); dst[o + 3] = ToByte(a);
            }
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    /// <summary>For each of <paramref name="to"/> new pixels, the old pixels it covers and how much of it each one makes up.</summary>
    static (int At, float Weight)[][] Spans(int from, int to)
    {
        var spans = new (int, float)[to][];
        float step = (float)from / to;
        for (int i = 0; i < to; i++)
        {
            float start = i * step, end = start + step;
            int first = (int)start, last = Math.Min(from - 1, (int)MathF.Ceiling(end) - 1);
            var span = new (int, float)[last - first + 1];
            for (int s = first; s <= last; s++)
                span[s - first] = (s, (MathF.Min(end, s + 1) - MathF.Max(start, s)) / step);
            spans[i] = span;
        }
        return spans;
    }
}
