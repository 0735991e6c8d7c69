using System.Runtime.InteropServices;

namespace Engine.Tests.Video;

/// <summary>Frames handed from a decoder thread to the main thread without copies: never torn, the newest wins.</summary>
public class FrameExchangeTests
{
    const int W = 4, H = 2, Bytes = W * H * 4;

    /// <summary>Writes a frame whose every byte is <paramref name="value"/>, as the decoder does, and marks it due.</summary>
    static IntPtr Decode(FrameExchange frames, byte value, bool display = true)
    {
        var buffer = frames.Lock();
        Marshal.Copy(Enumerable.Repeat(value, Bytes).ToArray(), 0, buffer, Bytes);
        frames.Unlock(buffer);
        if (display) frames.Display(buffer);
        return buffer;
    }

    static byte[] Shown(FrameExchange frames)
    {
        var pixels = new byte[Bytes];
        frames.CopyTo(pixels);
        return pixels;
    }

    [Fact]
    public void The_newest_displayed_frame_is_taken_once_and_stays_intact_while_later_ones_are_written()
    {
        using var frames = new FrameExchange();
        frames.Format(W, H);
        Assert.False(frames.TakeNewest(out _, out _));

        Decode(frames, 1);
        Decode(frames, 2); // replaces frame 1, which was never taken
        Decode(frames, 3, display: false); // written but not due yet
        Assert.True(frames.TakeNewest(out int w, out int h));
        Assert.Equal((W, H), (w, h));
        Assert.All(Shown(frames), b => Assert.Equal(2, b));
        Assert.False(frames.TakeNewest(out _, out _));

        // The decoder keeps going: it is never handed the shown buffer or the one waiting to be shown.
        var waiting = Decode(frames, 4);
        for (byte v = 5; v < 9; v++)
        {
            var written = Decode(frames, v, display: false);
            Assert.NotEqual(waiting, written);
        }
        Assert.All(Shown(frames), b => Assert.Equal(2, b));
        Assert.True(frames.TakeNewest(out _, out _));
        Assert.All(Shown(frames), b => Assert.Equal(4, b));
        Assert.InRange(frames.BufferCount, 2, 3); // buffers are reused, not made per frame
    }

    [Fact]
    public void A_new_frame_size_keeps_the_shown_frame_readable_until_a_frame_of_the_new_size_is_taken()
    {
        using var frames = new FrameExchange();
        frames.Format(W, H);
        Decode(frames, 7);
        frames.TakeNewest(out _, out _);

        frames.Format(W * 2, H);
        Assert.All(Shown(frames), b => Assert.Equal(7, b));
        var buffer = frames.Lock();
        Marshal.Copy(Enumerable.Repeat((byte)9, Bytes * 2).ToArray(), 0, buffer, Bytes * 2);
        frames.Unlock(buffer);
        frames.Display(buffer);
        Assert.True(frames.TakeNewest(out int w, out _));
        Assert.Equal(W * 2, w);
        Assert.Throws<InvalidOperationException>(() => frames.CopyTo(new byte[Bytes])); // the old size no longer fits
        var pixels = new byte[Bytes * 2];
        frames.CopyTo(pixels);
        Assert.All(pixels, b => Assert.Equal(9, b));
        Assert.Equal(1, frames.BufferCount); // the old size's buffers are gone
    }

    [Fact]
    public async Task Frames_taken_while_a_decoder_thread_writes_are_never_torn()
    {
        using var frames = new FrameExchange();
        frames.Format(64, 64);
        const int size = 64 * 64 * 4;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        int taken = 0;
        var decoder = Task.Run(() =>
        {
            var pattern = new byte[size];
            for (int serial = 1; Volatile.Read(ref taken) < 300 && !stop.IsCancellationRequested; serial++)
            {
                Array.Fill(pattern, (byte)serial);
                var buffer = frames.Lock();
                Marshal.Copy(pattern, 0, buffer, size);
                frames.Unlock(buffer);
                frames.Display(buffer);
            }
        });
        var seen = new byte[size];
        while (!decoder.IsCompleted)
        {
            if (!frames.TakeNewest(out _, out _)) continue;
            frames.CopyTo(seen);
            Interlocked.Increment(ref taken);
            Assert.True(seen.All(b => b == seen[0]), $"frame {taken} mixes two frames");
        }
        await decoder;
        Assert.True(taken >= 300, $"only {taken} frames taken in time");
        Assert.InRange(frames.BufferCount, 1, 3);
    }
}
