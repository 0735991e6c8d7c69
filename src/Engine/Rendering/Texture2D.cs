using StbImageSharp;
using Xna = Microsoft.Xna.Framework.Graphics;

namespace Engine;

public enum TextureWrapMode { Clamp, Repeat }
public enum FilterMode { Point, Bilinear }

/// <summary>
/// A picture. Pixels live on the CPU until first drawn (straight RGBA, row 0 at the top); the GPU copy is made
/// lazily with premultiplied alpha, so textures exist and can be measured without a graphics device.
/// </summary>
public sealed class Texture2D : Asset
{
    byte[]? pixels;
    readonly string? lazyFile;
    Task<byte[]>? decoding;
    Xna.Texture2D? gpu;
    bool gpuDirty = true;

    public Texture2D(int width, int height, string name = "Texture") : base(name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("Texture size must be positive.");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        Live.Add(this);
    }

    Texture2D(string file, int width, int height) : base(Path.GetFileNameWithoutExtension(file))
    {
        lazyFile = file;
        this.width = width;
        this.height = height;
        SourcePath = file;
        Live.Add(this);
    }

    Texture2D(int width, int height, IFramePixels source, string name) : base(name)
    {
        this.width = width;
        this.height = height;
        external = source;
        isOpaque = true;
        Live.Add(this);
    }

    /// <summary>A movie frame: pixels stay in the decoder's buffer and are uploaded from there, never copied here.</summary>
    internal static Texture2D External(int width, int height, IFramePixels source, string name) => new(width, height, source, name);

    readonly IFramePixels? external;

    static readonly LiveObjects<Texture2D> Live = new();

    /// <summary>What the textures alive now hold in memory, for memory reports.</summary>
    public static TextureMemory MeasureLive() => Live.Measure(static t => (t.pixels?.Length ?? 0) + (t.uploadBuffer?.Length ?? 0),
        static t => t.gpu is { IsDisposed: false } g ? (long)g.Width * g.Height * 4 : 0);

    public int width { get; }
    public int height { get; }
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;
    public FilterMode filterMode = FilterMode.Bilinear;

    /// <summary>Keep the CPU pixels after upload (needed by code that reads pixels back).</summary>
    public bool isReadable;

    /// <summary>Every pixel is opaque (movie frames): uploaded as it is, with no premultiplied copy.</summary>
    public bool isOpaque;

    byte[]? uploadBuffer;

    /// <summary>Whether decoded pixels are held in memory right now.</summary>
    internal bool HoldsPixels => pixels is not null;

    /// <summary>Bumped whenever pixels change, so derived textures (grayscale copies) know to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// When on (the window host sets it), pictures start decoding on worker threads as soon as they are loaded, so a
    /// scene's pictures decode in parallel and are ready by its first frame instead of one after another inside it.
    /// </summary>
    public static bool DecodeAhead { get; set; }

    public static Texture2D FromFile(string file)
    {
        var texture = Open(file);
        if (DecodeAhead) texture.decoding = Task.Run(() => Decode(file));
        return texture;
    }

    static byte[] Decode(string file)
    {
        using var fs = File.OpenRead(file);
        return ImageResult.FromStream(fs, ColorComponents.RedGreenBlueAlpha).Data;
    }

    static Texture2D Open(string file)
    {
        using var fs = File.OpenRead(file);
        var info = ImageInfo.FromStream(fs) ?? throw new InvalidDataException($"Not an image: {file}");
        return new Texture2D(file, info.Width, info.Height);
    }

    public static Texture2D FromRgba(int width, int height, byte[] rgba, string name = "Texture")
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer size does not match the texture size.");
        var t = new Texture2D(width, height, name);
        Buffer.BlockCopy(rgba, 0, t.pixels!, 0, rgba.Length);
        return t;
    }

    /// <summary>Straight-alpha RGBA pixels, row 0 at the top (decoded on demand; a movie frame's are a copy of the current one).</summary>
    public byte[] GetRawPixels()
    {
        if (external is not null)
        {
            pixels ??= new byte[width * height * 4];
            external.CopyTo(pixels);
            return pixels;
        }
        if (pixels is not null) return pixels;
        if (lazyFile is null) throw new InvalidOperationException("Texture pixels were released.");
        var ahead = Interlocked.Exchange(ref decoding, null);
        pixels = ahead is not null ? ahead.GetAwaiter().GetResult() : Decode(lazyFile);
        return pixels;
    }

    /// <summary>Pixel at (x, y) with y counted from the bottom, as sprite rectangles are.</summary>
    public Color GetPixel(int x, int y)
    {
        var p = GetRawPixels();
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = ((height - 1 - y) * width + x) * 4;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        var p = GetRawPixels();
        int i = ((height - 1 - y) * width + x) * 4;
        p[i] = ToByte(c.r); p[i + 1] = ToByte(c.g); p[i + 2] = ToByte(c.b); p[i + 3] = ToByte(c.a);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Sends pixel changes to the GPU at the next draw.</summary>
    public void Apply()
    {
        gpuDirty = true;
        Version++;
    }

    /// <summary>The GPU texture, uploaded (premultiplied) on first use or after Apply.</summary>
    public Xna.Texture2D GetGpuTexture(Xna.GraphicsDevice device)
    {
        if (gpu is not null && !gpuDirty && !gpu.IsDisposed) return gpu;
        if (external is not null) return UploadExternal(device);
        bool changed = gpu is not null && !gpu.IsDisposed; // Apply on a live copy: this texture is redrawn in code
        var src = GetRawPixels();
        bool dropsPixels = !isReadable && lazyFile is not null; // the file can be decoded again if needed
        var pm = isOpaque ? src : dropsPixels ? PremultiplyInPlace(src) : Premultiplied(src, keep: changed);
        TextureUpload.Whole(DeviceTexture(device), pm);
        gpuDirty = false;
        if (dropsPixels) pixels = null;
        return gpu!;
    }

    Xna.Texture2D UploadExternal(Xna.GraphicsDevice device)
    {
        var texture = DeviceTexture(device);
        external!.UploadTo(texture);
        gpuDirty = false;
        return texture;
    }

    /// <summary>The GPU texture of this size, made when missing; its storage is then written in place.</summary>
    Xna.Texture2D DeviceTexture(Xna.GraphicsDevice device)
    {
        if (gpu is { IsDisposed: false } && gpu.Width == width && gpu.Height == height) return gpu;
        gpu?.Dispose();
        gpu = new Xna.Texture2D(device, width, height, false, Xna.SurfaceFormat.Color);
        return gpu;
    }

    /// <summary>The pixels with premultiplied alpha in a separate buffer, kept when the texture changes again and again.</summary>
    byte[] Premultiplied(byte[] src, bool keep)
    {
        var pm = uploadBuffer is { } kept && kept.Length == src.Length ? kept : new byte[src.Length];
        if (keep) uploadBuffer = pm; // a one-off upload keeps no copy
        Premultiply(src, pm);
        return pm;
    }

    static byte[] PremultiplyInPlace(byte[] pixels)
    {
        Premultiply(pixels, pixels);
        return pixels;
    }

    static void Premultiply(byte[] src, byte[] pm)
    {
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 255)
            {
                if (!ReferenceEquals(src, pm)) { pm[i] = src[i]; pm[i + 1] = src[i + 1]; pm[i + 2] = src[i + 2]; pm[i + 3] = 255; }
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

    protected override void ReleaseResources()
    {
        ReleaseMemory();
        pixels = null; // unloaded: not even pixels made in code are wanted again
    }

    protected internal override void ReleaseMemory()
    {
        gpu?.Dispose();
        gpu = null;
        gpuDirty = true;
        uploadBuffer = null;
        if (lazyFile is null) return; // made in code: the pixels are the only copy
        pixels = null;
        decoding = null;
    }
}
