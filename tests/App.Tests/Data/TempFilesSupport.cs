/*
 * Supplies the temp file tests with the real free-space reader to restore, a repeatable byte
 * pattern and a read-only stream that breaks after a chosen number of bytes.
 */
using ZukUtils.Data;

namespace App.Tests.Data;

internal static class TempFilesSupport
{
    /// <summary>
    /// Bound to the method itself, so it stays right even if a test has already replaced
    /// FreeSpaceReader.
    /// </summary>
    public static readonly Func<string, long> RealFreeSpace = IOUtility.DriveFreeSpace;

    public static byte[] Pattern(int length)
    {
        var data = new byte[length];
        // The cast wraps at 256: index 8 gives 255 and index 9 gives 286 - 256 = 30.
        for (int i = 0; i < length; i++) data[i] = (byte)(i * 31 + 7);
        return data;
    }
}

/// <summary>A forward-only stream that fails with an I/O error once a number of bytes has been read.</summary>
internal sealed class FailingStream(byte[] data, int failAfter) : Stream
{
    int position;

    public override int Read(byte[] buffer, int offset, int count)
    {
        if (position >= failAfter) throw new IOException("read failed");
        // With 3 MiB of data, failAfter at 1.5 MiB and 1 MiB requests, the reads return 1 MiB,
        // then 0.5 MiB, then throw. If failAfter lies beyond the data, the result reaches 0, the
        // normal end of a stream.
        int n = Math.Min(Math.Min(count, data.Length - position), failAfter - position);
        Array.Copy(data, position, buffer, offset, n);
        position += n;
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => position; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
