using System.Runtime.InteropServices;
using Xna = Microsoft.Xna.Framework.Graphics;

namespace Engine;

/// <summary>
/// Hands a decoder's frames to the main thread without copying them there. The decoder writes each frame into a
/// native buffer of its own (<see cref="Lock"/> … <see cref="Unlock"/>) and marks it <see cref="Display"/>ed; the
/// main thread takes the newest displayed one (<see cref="TakeNewest"/>) and uploads straight from it. A buffer that
/// is shown or waiting to be shown is never handed out for writing, so a frame is never torn, and neither side waits
/// for the other longer than it takes to swap an index.
/// </summary>
internal sealed unsafe class FrameExchange : IFramePixels, IDisposable
{
    sealed class Buffer(IntPtr memory, int width, int height)
    {
        public readonly IntPtr Memory = memory;
        public readonly int Width = width, Height = height;
        public bool Writing;
        public int Bytes => Width * Height * 4;
    }

    readonly object gate = new();
    readonly List<Buffer> buffers = new();
    readonly List<Buffer> retired = new(); // from an earlier format, freed once nothing shows them
    Buffer? ready, shown;
    int width, height;

    /// <summary>How many native frame buffers exist (for memory checks).</summary>
    internal int BufferCount
    {
        get { lock (gate) return buffers.Count + retired.Count; }
    }

    // ---- decoder threads ----

    /// <summary>A new frame size: later frames are written into buffers of this size.</summary>
    internal void Format(int frameWidth, int frameHeight)
    {
        lock (gate)
        {
            foreach (var b in buffers)
                if (ReferenceEquals(b, shown)) retired.Add(b);
                else Marshal.FreeHGlobal(b.Memory);
            buffers.Clear();
            ready = null;
            width = frameWidth;
            height = frameHeight;
        }
    }

    /// <summary>A buffer to write the next frame into; its address identifies the frame in the calls that follow.</summary>
    internal IntPtr Lock()
    {
        lock (gate)
        {
            // As many buffers as the decoder writes at once, plus the shown and the waiting frame: three in practice.
            var free = buffers.Find(b => !b.Writing && !ReferenceEquals(b, ready) && !ReferenceEquals(b, shown));
            if (free is null)
            {
                free = new Buffer(Marshal.AllocHGlobal(width * height * 4), width, height);
                buffers.Add(free);
            }
            free.Writing = true;
            return free.Memory;
        }
    }

    internal void Unlock(IntPtr frame)
    {
        lock (gate)
        {
            if (Find(frame) is { } b) b.Writing = false;
        }
    }

    /// <summary>The frame is due on screen: it becomes the newest, replacing one the main thread did not take.</summary>
    internal void Display(IntPtr frame)
    {
        lock (gate)
        {
            if (Find(frame) is { } b) ready = b;
        }
    }

    Buffer? Find(IntPtr frame) => buffers.Find(b => b.Memory == frame);

    // ---- main thread ----

    /// <summary>Shows the newest displayed frame from now on; false when none came since the last call.</summary>
    internal bool TakeNewest(out int frameWidth, out int frameHeight)
    {
        lock (gate)
        {
            frameWidth = frameHeight = 0;
            if (ready is null) return false;
            shown = ready;
            ready = null;
            foreach (var old in retired) Marshal.FreeHGlobal(old.Memory);
            retired.Clear();
            frameWidth = shown.Width;
            frameHeight = shown.Height;
            return true;
        }
    }

    /// <summary>The shown frame's pixels; the decoder never writes them while they are shown.</summary>
    ReadOnlySpan<byte> Shown(int expectedBytes)
    {
        var b = shown ?? throw new InvalidOperationException("No frame has been taken yet.");
        if (b.Bytes != expectedBytes) throw new InvalidOperationException("The frame does not fit the texture.");
        return new ReadOnlySpan<byte>((void*)b.Memory, b.Bytes);
    }

    public void UploadTo(Xna.Texture2D texture) => TextureUpload.Whole(texture, Shown(texture.Width * texture.Height * 4));

    public void CopyTo(byte[] pixels) => Shown(pixels.Length).CopyTo(pixels);

    /// <summary>Frees every buffer; the decoder must have stopped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            foreach (var b in buffers.Concat(retired)) Marshal.FreeHGlobal(b.Memory);
            buffers.Clear();
            retired.Clear();
            ready = shown = null;
        }
    }
}
