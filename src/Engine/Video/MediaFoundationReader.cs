/*
 * Opens a movie and pulls decoded samples from it one at a time, calling COM objects through
 * numbered slots in their function tables. The constructor starts COM and Media Foundation,
 * creates the source reader, selects the first picture and sound streams and records their
 * formats. ReadPicture and ReadSound then share Read, which copies each sample into managed memory
 * before releasing it. Check turns failed results into exceptions, while optional features test
 * the result themselves. The reader pointer is held until Dispose; shorter-lived objects are
 * released in finally blocks.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A movie file read through Windows' own decoders: Media Foundation's source reader, called through its C interface
/// (the objects' function tables), giving the picture as NV12 and the sound as 16-bit PCM. Used from one thread only.
/// </summary>
internal sealed unsafe class MediaFoundationReader : IDisposable
{
    /// <summary>
    /// Special stream indexes the source reader accepts in place of real ones, so the file's own
    /// stream order need not be known.
    /// </summary>
    const uint FirstVideoStream = 0xFFFFFFFC, FirstAudioStream = 0xFFFFFFFD, AllStreams = 0xFFFFFFFE, MediaSource = 0xFFFFFFFF;
    const uint EndOfStream = 0x2, StreamTick = 0x100;
    const uint Version = 0x00020070, StartupLite = 1;
    const ushort PropVariantI8 = 20, PropVariantUi8 = 21;

    static readonly Guid MajorType = new("48eba18e-f8c9-4687-bf11-0a74c9f96a8f");
    static readonly Guid Subtype = new("f7e34c9a-42e8-4714-b74b-cb29d72c35e5");
    static readonly Guid FrameSize = new("1652c33d-d6b2-4012-b834-72030849a37d");
    static readonly Guid DefaultStride = new("644b4e48-1e02-4516-b0eb-c01ca9d49ac6");
    static readonly Guid Video = new("73646976-0000-0010-8000-00aa00389b71");
    static readonly Guid Audio = new("73647561-0000-0010-8000-00aa00389b71");
    static readonly Guid Nv12Format = new("3231564e-0000-0010-8000-00aa00389b71");
    static readonly Guid PcmFormat = new("00000001-0000-0010-8000-00aa00389b71");
    static readonly Guid AudioChannels = new("37e48bf5-645e-4c5b-89de-ada9e29b696a");
    static readonly Guid AudioRate = new("5faeeae7-0290-4c31-9e8a-c534f68d9dba");
    static readonly Guid AudioBits = new("f2deb57f-40fa-4764-aa33-ed4f2d1ff669");
    static readonly Guid EnableVideoProcessing = new("fb394f3d-ccf1-42ee-bbb3-f9b845d5681d");
    static readonly Guid Duration = new("6c990d33-bb8e-477a-8598-0d5d96fcd88a");

    /// <summary>
    /// Mirrors the native layout: an 8-byte header, then the value. Rest pads it to the 24 bytes
    /// that 64-bit native code expects, so the field order and sizes must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct PropVariant
    {
        public ushort Type, Reserved1, Reserved2, Reserved3;
        public long Value, Rest;
    }

    [DllImport("ole32.dll")]
    static extern int CoInitializeEx(IntPtr reserved, uint model);

    [DllImport("mfplat.dll")]
    static extern int MFStartup(uint version, uint flags);

    [DllImport("mfplat.dll")]
    static extern int MFCreateAttributes(out IntPtr attributes, uint initialSize);

    [DllImport("mfplat.dll")]
    static extern int MFCreateMediaType(out IntPtr mediaType);

    [DllImport("mfreadwrite.dll", CharSet = CharSet.Unicode)]
    static extern int MFCreateSourceReaderFromURL(string url, IntPtr attributes, out IntPtr reader);

    /// <summary>
    /// Runs once per process and keeps its result, so after a failed start each later open fails
    /// the same way.
    /// </summary>
    static readonly Lazy<int> Started = new(() => MFStartup(Version, StartupLite));

    IntPtr reader;

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Bytes from the start of one picture row to the next; never less than Width, and larger when
    /// rows are padded.
    /// </summary>
    public int Stride { get; }
    /// <summary>
    /// Zero when the file gives no duration in the expected form.
    /// </summary>
    public float DurationSeconds { get; }
    /// <summary>The sound's format; zero channels when the movie has no sound this reader can give.</summary>
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Opens the file; raises when the system cannot decode it (no Media Foundation, no decoder for its picture).</summary>
    public MediaFoundationReader(string path)
    {
        _ = CoInitializeEx(IntPtr.Zero, 0); // the thread joins the multithreaded apartment, or already has one
        Check(Started.Value, "start Media Foundation");
        Check(MFCreateAttributes(out var attributes, 1), "make the reader's attributes");
        try
        {
            // A call needs the key's address, and a local can be addressed without pinning, unlike
            // the static field. The other key copies below serve the same end.
            var enable = EnableVideoProcessing;
            Check(Call<Guid, uint>(attributes, 21, &enable, 1), "ask for picture conversion"); // IMFAttributes::SetUINT32
            Check(MFCreateSourceReaderFromURL(path, attributes, out reader), "open the movie");
        }
        finally
        {
            Release(attributes);
        }
        // From here the reader is owned, but a constructor that throws leaves the caller nothing
        // to dispose, so the catch must release it.
        try
        {
            // Everything is switched off first and the wanted streams switched on after; the
            // reverse order would undo the choice.
            Check(((delegate* unmanaged[Stdcall]<IntPtr, uint, int, int>)Slot(reader, 4))(reader, AllStreams, 0), "leave the other streams");
            Check(((delegate* unmanaged[Stdcall]<IntPtr, uint, int, int>)Slot(reader, 4))(reader, FirstVideoStream, 1), "choose the picture");
            Check(Choose(FirstVideoStream, Video, Nv12Format), "decode the picture to NV12");
            // Choose names only the kind and format; the size and stride are known once the reader
            // has settled the full type, so it is read back.
            var type = CurrentType(FirstVideoStream);
            try
            {
                // Both sizes share one 64-bit value, width in the high half: 0x0000078000000438 is
                // 1920 by 1080.
                ulong size = UInt64(type, FrameSize);
                (Width, Height) = ((int)(size >> 32), (int)(size & 0xFFFFFFFF));
                uint stride;
                var strideKey = DefaultStride;
                // The stride is optional, so a failed lookup is not an error. A missing, negative
                // or too small value falls back to Width: for a 1920-wide picture 1984 is kept,
                // while -1920 becomes 1920.
                Stride = Call<Guid, IntPtr>(type, 7, &strideKey, (IntPtr)(&stride)) >= 0 && (int)stride >= Width ? (int)stride : Width;
            }
            finally
            {
                Release(type);
            }
            if (Width <= 0 || Height <= 0) throw new InvalidOperationException("The movie has no picture size.");
            DurationSeconds = ReadDuration();
            (SampleRate, Channels) = ChooseSound();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The next picture: its time and its NV12 bytes copied into <paramref name="into"/>; false at the end.</summary>
    public bool ReadPicture(byte[] into, out double seconds) => Read(FirstVideoStream, into, out seconds, out _);

    /// <summary>The next stretch of sound as 16-bit PCM; null at the end.</summary>
    public byte[]? ReadSound(out double seconds) => Read(FirstAudioStream, null, out seconds, out var copy) ? copy : null;

    /// <summary>
    /// Positions are in 100-nanosecond units, so 1.5 s becomes 15,000,000. The source reader does
    /// not promise an exact landing; compare the times that later reads return with the one asked
    /// for.
    /// </summary>
    public void Seek(double seconds)
    {
        var at = new PropVariant { Type = PropVariantI8, Value = (long)(seconds * 10_000_000) };
        var empty = Guid.Empty;
        Check(((delegate* unmanaged[Stdcall]<IntPtr, Guid*, PropVariant*, int>)Slot(reader, 8))(reader, &empty, &at), "seek");
    }

    /// <summary>
    /// Fills the caller's array when one is given, otherwise allocates a copy. False means the
    /// stream has ended, with seconds left at 0.
    /// </summary>
    bool Read(uint stream, byte[]? into, out double seconds, out byte[]? copy)
    {
        copy = null;
        seconds = 0;
        while (true)
        {
            uint actual, flags;
            long time;
            IntPtr sample;
            Check(((delegate* unmanaged[Stdcall]<IntPtr, uint, uint, uint*, uint*, long*, IntPtr*, int>)Slot(reader, 9))(
                reader, stream, 0, &actual, &flags, &time, &sample), "read the movie");
            // Tested before the empty-sample case: the end also comes without a sample, and taking
            // it for a gap would loop forever.
            if ((flags & EndOfStream) != 0)
            {
                Release(sample);
                return false;
            }
            if (sample == IntPtr.Zero || (flags & StreamTick) != 0)
            {
                Release(sample);
                continue; // a gap in the stream: nothing to show for it
            }
            try
            {
                seconds = time / 10_000_000.0;
                IntPtr buffer;
                // A sample may be spread over several buffers; this gives one continuous block,
                // with its own reference to release.
                Check(((delegate* unmanaged[Stdcall]<IntPtr, IntPtr*, int>)Slot(sample, 41))(sample, &buffer), "join the sample"); // ConvertToContiguousBuffer
                try
                {
                    byte* data;
                    uint max, length;
                    Check(((delegate* unmanaged[Stdcall]<IntPtr, byte**, uint*, uint*, int>)Slot(buffer, 3))(buffer, &data, &max, &length), "read the sample");
                    var bytes = new ReadOnlySpan<byte>(data, (int)length);
                    // The memory is valid only until the unlock below, so it is copied first. A
                    // short array receives a cut picture, and a long one keeps its old bytes past
                    // the end; padded NV12 needs Stride * Height * 3 / 2 bytes.
                    if (into is null) copy = bytes.ToArray();
                    else bytes[..Math.Min(bytes.Length, into.Length)].CopyTo(into);
                    _ = ((delegate* unmanaged[Stdcall]<IntPtr, int>)Slot(buffer, 4))(buffer);
                }
                finally
                {
                    Release(buffer);
                }
                return true;
            }
            finally
            {
                Release(sample);
            }
        }
    }

    (int Rate, int Channels) ChooseSound()
    {
        // A refusal here means a silent movie, not a failed open, so the results are tested
        // instead of going through Check.
        if (((delegate* unmanaged[Stdcall]<IntPtr, uint, int, int>)Slot(reader, 4))(reader, FirstAudioStream, 1) < 0) return (0, 0);
        if (Choose(FirstAudioStream, Audio, PcmFormat) < 0) return (0, 0);
        var type = CurrentType(FirstAudioStream);
        try
        {
            int bits = (int)UInt32(type, AudioBits), rate = (int)UInt32(type, AudioRate), channels = (int)UInt32(type, AudioChannels);
            // Other layouts are turned down: six channels, for instance, falls through to
            // switching the stream off and reporting no sound.
            if (bits == 16 && rate > 0 && channels is 1 or 2) return (rate, channels);
        }
        finally
        {
            Release(type);
        }
        _ = ((delegate* unmanaged[Stdcall]<IntPtr, uint, int, int>)Slot(reader, 4))(reader, FirstAudioStream, 0);
        return (0, 0);
    }

    /// <summary>
    /// Returns the reader's answer unchecked, because the callers differ: a refused picture format
    /// is fatal, a refused sound format is not.
    /// </summary>
    int Choose(uint stream, Guid major, Guid subtype)
    {
        Check(MFCreateMediaType(out var type), "make a media type");
        try
        {
            var majorKey = MajorType;
            var subtypeKey = Subtype;
            Check(Call<Guid, IntPtr>(type, 24, &majorKey, (IntPtr)(&major)), "name the stream's kind"); // IMFAttributes::SetGUID
            Check(Call<Guid, IntPtr>(type, 24, &subtypeKey, (IntPtr)(&subtype)), "name the wanted format");
            return ((delegate* unmanaged[Stdcall]<IntPtr, uint, IntPtr, IntPtr, int>)Slot(reader, 7))(reader, stream, IntPtr.Zero, type);
        }
        finally
        {
            Release(type);
        }
    }

    /// <summary>
    /// The caller owns the returned type and must release it.
    /// </summary>
    IntPtr CurrentType(uint stream)
    {
        IntPtr type;
        Check(((delegate* unmanaged[Stdcall]<IntPtr, uint, IntPtr*, int>)Slot(reader, 6))(reader, stream, &type), "read the stream's format");
        return type;
    }

    float ReadDuration()
    {
        var value = new PropVariant();
        var key = Duration;
        Check(((delegate* unmanaged[Stdcall]<IntPtr, uint, Guid*, PropVariant*, int>)Slot(reader, 12))(reader, MediaSource, &key, &value), "read the duration");
        // Converts from 100-nanosecond units: 635,000,000 gives 63.5 s.
        return value.Type == PropVariantUi8 ? (float)(value.Value / 10_000_000.0) : 0;
    }

    /// <summary>
    /// Raises when the key is missing, so it suits required values only.
    /// </summary>
    static uint UInt32(IntPtr attributes, Guid key)
    {
        uint value;
        Check(Call<Guid, IntPtr>(attributes, 7, &key, (IntPtr)(&value)), "read a format value"); // IMFAttributes::GetUINT32
        return value;
    }

    static ulong UInt64(IntPtr attributes, Guid key)
    {
        ulong value;
        Check(Call<Guid, IntPtr>(attributes, 8, &key, (IntPtr)(&value)), "read a format value"); // IMFAttributes::GetUINT64
        return value;
    }

    /// <summary>
    /// A COM object begins with a pointer to its function table, whose first three entries belong
    /// to IUnknown; an interface's own methods follow. Nothing checks the index against the
    /// signature cast onto it, so both must match the native declaration.
    /// </summary>
    static void* Slot(IntPtr instance, int index) => (*(void***)instance)[index];

    /// <summary>
    /// Fits only methods that take a key's address and one further argument, either a plain value
    /// or a pointer to read or write through.
    /// </summary>
    static int Call<TKey, TValue>(IntPtr instance, int slot, TKey* key, TValue value) where TKey : unmanaged where TValue : unmanaged =>
        ((delegate* unmanaged[Stdcall]<IntPtr, TKey*, TValue, int>)Slot(instance, slot))(instance, key, value);

    /// <summary>
    /// Accepts zero, which Read relies on when no sample came.
    /// </summary>
    static void Release(IntPtr instance)
    {
        if (instance != IntPtr.Zero) _ = ((delegate* unmanaged[Stdcall]<IntPtr, uint>)Slot(instance, 2))(instance);
    }

    /// <summary>
    /// Only negative results are failures; success codes above zero pass.
    /// </summary>
    static void Check(int result, string what)
    {
        if (result < 0) throw new InvalidOperationException($"Media Foundation could not {what} (0x{result:X8}).");
    }

    public void Dispose()
    {
        Release(reader);
        // Cleared so that a second Dispose does not release the reader twice.
        reader = IntPtr.Zero;
    }
}
