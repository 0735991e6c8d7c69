using StbImageSharp;
using Xna = Microsoft.Xna.Framework.Graphics;

namespace Engine;

/// <summary>
/// A picture. Pixels live on the CPU until first drawn (straight RGBA, row 0 at the top); the GPU copy is made
/// lazily with premultiplied alpha, so textures exist and can be measured without a graphics device.
/// A picture from a file that is shown smaller than its size gets a GPU copy of the size it is shown at (see
/// <see cref="PreparedPixels"/>): sizes in texture pixels (<see cref="width"/>, sprite rectangles) stay those of the file.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The GPU copy is released by the asset lifecycle (ReleaseMemory and Unload, through the asset store), not by whoever holds the texture.")]
public sealed class Texture2D : Asset
{
    byte[]? pixels;
    readonly string? lazyFile;
    Task<PreparedPixels>? preparing; // decoded ahead, for the first upload
    Task<PreparedPixels>? sharpening; // a whole-size copy for a reduced picture drawn larger
    Xna.Texture2D? gpu;
    bool gpuDirty = true;
    int undecodable; // set once the file is known not to decode: it is drawn empty and not tried again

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
    public static TextureMemory MeasureLive() => Live.Measure(static t => (t.pixels?.Length ?? 0) + (t.uploadBuffer?.Length ?? 0) + Held(t.preparing) + Held(t.sharpening),
        static t => t.gpu is { IsDisposed: false } g ? (long)g.Width * g.Height * 4 : 0);

#pragma warning disable RS0030 // the task has ended: reading its result does not block
    static long Held(Task<PreparedPixels>? task) => task is { IsCompletedSuccessfully: true } ? task.Result.Bytes : 0;
#pragma warning restore RS0030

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
        texture.Requested();
        return texture;
    }

    /// <summary>
    /// How large a file picture will be shown, as a share of its size: screen pixels per unit of the widest camera
    /// of the last frame drawn (or of the cameras now) over the pixels per unit file sprites are made with; 1 before
    /// anything is known. Pictures drawn larger than that get a sharper copy.
    /// </summary>
    static float ExpectedShownScale()
    {
        float perUnit = lastFramePixelsPerUnit;
        if (perUnit <= 0)
            foreach (var camera in Camera.allCameras)
                if (camera.orthographicSize > 0) perUnit = MathF.Max(perUnit, camera.pixelRect.height / (2 * camera.orthographicSize));
        return perUnit > 0 ? MathF.Min(1, perUnit / Sprite.FilePixelsPerUnit) : 1;
    }

    static float lastFramePixelsPerUnit, framePixelsPerUnit;

    /// <summary>Told by the renderer: a camera of the frame being drawn shows this many viewport pixels per unit.</summary>
    internal static void CameraDrawn(float pixelsPerUnit) => framePixelsPerUnit = MathF.Max(framePixelsPerUnit, pixelsPerUnit);

    /// <summary>Told by the renderer once a frame is drawn.</summary>
    internal static void FrameDrawn()
    {
        if (framePixelsPerUnit > 0) lastFramePixelsPerUnit = framePixelsPerUnit;
        framePixelsPerUnit = 0;
    }

    protected internal override bool HoldsUnusedMemory => preparing is not null && gpu is not { IsDisposed: false };

    /// <summary>Asked for again from the cache: a picture whose memory was released starts decoding again at once.</summary>
    protected internal override void Requested()
    {
        if (!DecodeAhead || lazyFile is not { } file || preparing is not null || pixels is not null || gpu is { IsDisposed: false }) return;
        float scale = PreparedPixels.ScaleFor(ExpectedShownScale());
        preparing = Decoders.StartNew(() => DecodedOrEmpty(file, scale));
    }

    /// <summary>
    /// At most this many pictures decode at once. Each decode holds the file's inflated rows and its whole picture
    /// until it is prepared, so a scene of many large pictures decoded all at once would raise the process's peak
    /// by tens of megabytes for a load that is hardly faster.
    /// </summary>
    internal static readonly int ParallelDecodes = Math.Clamp(Environment.ProcessorCount / 2, 1, 3);

    static readonly TaskFactory Decoders = new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, ParallelDecodes).ConcurrentScheduler);

    static Texture2D Open(string file)
    {
        using var fs = File.OpenRead(file);
        var info = ImageInfo.FromStream(fs) ?? throw new InvalidDataException($"Not an image: {file}");
        var texture = new Texture2D(file, info.Width, info.Height);
        if (PictureFile.IsCutShort(fs)) texture.CannotDecode("the file is cut short");
        return texture;
    }

    /// <summary>Says once why the file does not decode; from then on the picture is drawn empty.</summary>
    void CannotDecode(string why)
    {
        if (Interlocked.Exchange(ref undecodable, 1) == 0)
            Debug.LogWarning($"Picture '{SourcePath}' cannot be decoded ({why}); it is drawn empty.");
    }

    bool Undecodable => Volatile.Read(ref undecodable) == 1;

    /// <summary>The file decoded and prepared at the scale, or an empty picture when it does not decode.</summary>
    PreparedPixels DecodedOrEmpty(string file, float scale)
    {
        if (!Undecodable)
        {
            try
            {
                return PreparedPixels.FromFile(file, width, height, scale);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                CannotDecode(e.Message);
            }
        }
        return PreparedPixels.From(new byte[width * height * 4], width, height, scale);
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
        pixels = RawOrEmpty(lazyFile);
        return pixels;
    }

    byte[] RawOrEmpty(string file)
    {
        if (!Undecodable)
        {
            try
            {
                return PreparedPixels.Decode(file);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                CannotDecode(e.Message);
            }
        }
        return new byte[width * height * 4];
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

    /// <summary>The GPU texture, uploaded (premultiplied) on first use or after Apply, at the picture's whole size.</summary>
    public Xna.Texture2D GetGpuTexture(Xna.GraphicsDevice device) => GetGpuTexture(device, 1);

    /// <summary>
    /// The GPU texture for drawing at <paramref name="shown"/> screen pixels per texture pixel: a file picture may get
    /// a smaller copy (<see cref="DeviceScaleX"/>), and a sharper one when it is later drawn larger.
    /// </summary>
    internal Xna.Texture2D GetGpuTexture(Xna.GraphicsDevice device, float shown)
    {
        if (gpu is { IsDisposed: false } && !gpuDirty) return DeviceScale < 1 ? Sharpened(device, shown) : gpu;
        if (external is not null) return UploadExternal(device);
        if (lazyFile is not null && !isReadable) return Upload(device, Prepared(lazyFile, shown));
        bool changed = gpu is { IsDisposed: false }; // Apply on a live copy: this texture is redrawn in code
        var src = GetRawPixels();
        var pm = isOpaque ? src : Premultiplied(src, keep: changed);
        TextureUpload.Whole(DeviceTexture(device, width, height), pm);
        gpuDirty = false;
        return gpu!;
    }

    /// <summary>The GPU copy's size over the picture's, across and down (1 unless a file picture was reduced).</summary>
    internal float DeviceScaleX => gpu is { } g ? (float)g.Width / width : 1;

    internal float DeviceScaleY => gpu is { } g ? (float)g.Height / height : 1;

    float DeviceScale => MathF.Min(DeviceScaleX, DeviceScaleY);

    /// <summary>False while the picture is still being decoded ahead and has never been uploaded.</summary>
    internal bool Decoded => gpu is { IsDisposed: false } || preparing is not { IsCompleted: false };

    /// <summary>Whether a sharper copy finished since the last frame, so the next one draws it.</summary>
    internal bool SharperCopyReady => sharpening is { IsCompleted: true };

    /// <summary>
    /// Held pixels (they may have been changed) or else those decoded ahead when they fit, else decoded now. Held
    /// pixels are used up: the file can be decoded again if they are wanted.
    /// </summary>
    PreparedPixels Prepared(string file, float shown)
    {
        var ahead = Interlocked.Exchange(ref preparing, null);
        if (pixels is not null) Discard(ahead);
#pragma warning disable RS0030 // the pixels are wanted now: waiting for the decode already under way costs less than decoding again
        else if (ahead?.GetAwaiter().GetResult() is { } early)
        {
            if (early.Fits(shown)) return early;
            early.Dispose();
        }
#pragma warning restore RS0030
        float scale = PreparedPixels.ScaleFor(MathF.Max(shown, ExpectedShownScale()));
        var held = pixels;
        pixels = null;
        return held is null ? DecodedOrEmpty(file, scale) : PreparedPixels.From(held, width, height, scale);
    }

    /// <summary>Frees a copy decoded ahead that will not be uploaded, now or when its decode ends.</summary>
    static void Discard(Task<PreparedPixels>? unused)
    {
        if (unused is null) return;
#pragma warning disable RS0030 // the task has ended: reading its result does not block
        if (unused.IsCompletedSuccessfully) unused.Result.Dispose();
        else _ = unused.ContinueWith(static t => t.Result.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
#pragma warning restore RS0030
    }

    /// <summary>A reduced copy drawn larger than it looks sharp at is replaced by a whole one, made on a worker meanwhile.</summary>
    Xna.Texture2D Sharpened(Xna.GraphicsDevice device, float shown)
    {
        if (sharpening is null)
        {
            if (shown <= DeviceScale * PreparedPixels.Stretch || lazyFile is not { } file) return gpu!;
            sharpening = Decoders.StartNew(() => DecodedOrEmpty(file, 1));
        }
        if (!sharpening.IsCompleted) return gpu!;
#pragma warning disable RS0030 // the task has ended: reading its result does not block
        var whole = sharpening.GetAwaiter().GetResult();
#pragma warning restore RS0030
        sharpening = null;
        return Upload(device, whole);
    }

    Xna.Texture2D Upload(Xna.GraphicsDevice device, PreparedPixels prepared)
    {
        using (prepared) TextureUpload.Whole(DeviceTexture(device, prepared.Width, prepared.Height), prepared.Rgba);
        gpuDirty = false;
        return gpu!;
    }

    Xna.Texture2D UploadExternal(Xna.GraphicsDevice device)
    {
        var texture = DeviceTexture(device, width, height);
        external!.UploadTo(texture);
        gpuDirty = false;
        return texture;
    }

    /// <summary>The GPU texture of this size, made when missing; its storage is then written in place.</summary>
    Xna.Texture2D DeviceTexture(Xna.GraphicsDevice device, int w, int h)
    {
        if (gpu is { IsDisposed: false } && gpu.Width == w && gpu.Height == h) return gpu;
        gpu?.Dispose();
        gpu = new Xna.Texture2D(device, w, h, false, Xna.SurfaceFormat.Color);
        return gpu;
    }

    /// <summary>The pixels with premultiplied alpha in a separate buffer, kept when the texture changes again and again.</summary>
    byte[] Premultiplied(byte[] src, bool keep)
    {
        var pm = uploadBuffer is { } kept && kept.Length == src.Length ? kept : new byte[src.Length];
        if (keep) uploadBuffer = pm; // a one-off upload keeps no copy
        PreparedPixels.PremultiplyAlpha(src, pm);
        return pm;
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
        Discard(Interlocked.Exchange(ref preparing, null));
        Discard(Interlocked.Exchange(ref sharpening, null));
    }
}
