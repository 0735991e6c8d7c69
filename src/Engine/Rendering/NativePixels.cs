using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A picture's bytes in memory of their own outside the managed heap. Decoded pictures are large and live only until
/// they are uploaded; held in managed arrays they would wait as garbage for a full collection, so a scene of many
/// pictures would raise the process's peak by all of them. Freed here, a block this size goes straight back to the
/// system (<see cref="NativeMemory.OwnPagesFrom"/>). The finalizer frees a block whose owner was dropped unused.
/// </summary>
internal sealed unsafe class NativePixels : IDisposable
{
    static long live;
    IntPtr data;

    NativePixels(IntPtr data, int length)
    {
        this.data = data;
        Length = length;
        Interlocked.Add(ref live, length);
    }

    /// <summary>Bytes held by blocks not freed yet, across the process (for memory checks).</summary>
    internal static long LiveBytes => Interlocked.Read(ref live);

    /// <summary>A new, uninitialised block of <paramref name="length"/> bytes.</summary>
    internal static NativePixels Allocate(int length) => new(Marshal.AllocHGlobal(length), length);

    /// <summary>Takes over a block allocated with <see cref="Marshal.AllocHGlobal(int)"/> (the picture decoder's own).</summary>
    internal static NativePixels Adopt(byte* block, int length) => new((IntPtr)block, length);

    internal int Length { get; }

    internal Span<byte> Span => data == IntPtr.Zero ? throw new ObjectDisposedException(nameof(NativePixels)) : new Span<byte>((void*)data, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativePixels() => Free();

    void Free()
    {
        var block = Interlocked.Exchange(ref data, IntPtr.Zero);
        if (block == IntPtr.Zero) return;
        Marshal.FreeHGlobal(block);
        Interlocked.Add(ref live, -Length);
    }
}
