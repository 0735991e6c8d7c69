using System.Runtime.InteropServices;
using LibVLCSharp.Shared;

namespace Engine;

/// <summary>
/// Movies decoded by LibVLC. Frames are rendered as RGBA into a native buffer through the video callbacks and
/// copied to a texture on the main thread; VLC's events are posted to the main thread, and nothing calls
/// back into VLC from its own threads. The LibVLC instance, with its decoders and plugins, lives only while a
/// movie is open: the screens between movies do not carry its memory.
/// </summary>
public sealed class VlcVideoBackend : IVideoBackend
{
    static readonly object initGate = new();
    static readonly Dictionary<bool, (LibVLC Vlc, int Open)> instances = new();
    readonly bool withAudio;

    /// <param name="withAudio">False sends the sound nowhere (tests, machines without a device).</param>
    public VlcVideoBackend(bool withAudio = true) => this.withAudio = withAudio;

    /// <summary>How many LibVLC instances are alive now (for memory checks).</summary>
    public static int LiveInstances
    {
        get { lock (initGate) return instances.Count; }
    }

    LibVLC Acquire()
    {
        lock (initGate)
        {
            if (instances.TryGetValue(withAudio, out var held))
            {
                instances[withAudio] = (held.Vlc, held.Open + 1);
                return held.Vlc;
            }
            Core.Initialize();
            // Two decoder threads play our movies easily; one per core would hold a set of frame buffers each.
            var vlc = withAudio ? new LibVLC("--no-xlib", "--quiet", "--avcodec-threads=2")
                : new LibVLC("--no-xlib", "--quiet", "--avcodec-threads=2", "--aout=adummy");
            instances[withAudio] = (vlc, 1);
            return vlc;
        }
    }

    void Release()
    {
        LibVLC? unused = null;
        lock (initGate)
        {
            if (!instances.TryGetValue(withAudio, out var held)) return;
            if (held.Open > 1) instances[withAudio] = (held.Vlc, held.Open - 1);
            else
            {
                instances.Remove(withAudio);
                unused = held.Vlc;
            }
        }
        if (unused is null) return;
        unused.Dispose();
        NativeMemory.GiveBack();
    }

    public IVideoPlayback Open(string path, IVideoEvents events, MainThreadDispatcher dispatcher)
    {
        var vlc = Acquire();
        try { return new Playback(vlc, path, events, dispatcher, Release); }
        catch
        {
            Release();
            throw;
        }
    }

    sealed class Playback : IVideoPlayback
    {
        readonly MediaPlayer player;
        readonly Media media;
        readonly IVideoEvents events;
        readonly MainThreadDispatcher dispatcher;
        readonly SemaphoreSlim bufferGate = new(1, 1);
        // Held in fields: VLC keeps only native pointers to these delegates.
        readonly MediaPlayer.LibVLCVideoFormatCb formatCb;
        readonly MediaPlayer.LibVLCVideoCleanupCb cleanupCb;
        readonly MediaPlayer.LibVLCVideoLockCb lockCb;
        readonly MediaPlayer.LibVLCVideoUnlockCb unlockCb;
        readonly MediaPlayer.LibVLCVideoDisplayCb displayCb;
        readonly EventHandler<EventArgs> onEnd, onError;
        IntPtr buffer;
        int width, height;
        volatile int nativeWidth, nativeHeight; // visible size from the parsed track; the decoder's own may be padded
        int displayed, taken; // frame serials
        bool disposed;

        readonly Action release;

        public Playback(LibVLC vlc, string path, IVideoEvents events, MainThreadDispatcher dispatcher, Action release)
        {
            this.release = release;
            this.events = events;
            this.dispatcher = dispatcher;
            media = new Media(vlc, path, FromType.FromPath);
            player = new MediaPlayer(media);
            formatCb = Format;
            cleanupCb = Cleanup;
            lockCb = Lock;
            unlockCb = Unlock;
            displayCb = Display;
            player.SetVideoFormatCallbacks(formatCb, cleanupCb);
            player.SetVideoCallbacks(lockCb, unlockCb, displayCb);
            onEnd = (_, _) => Post(() => { if (displayed == 0) events.Failed(VideoErrors.NoFrames); else events.Finished(); });
            onError = (_, _) => Post(() => events.Failed(VideoErrors.PlaybackError));
            player.EndReached += onEnd;
            player.EncounteredError += onError;
            media.Parse(MediaParseOptions.ParseLocal, 5000).ContinueWith(t =>
                Post(() => Parsed(t.IsCompletedSuccessfully ? t.Result : MediaParsedStatus.Failed)), TaskScheduler.Default);
        }

        void Post(Action a) => dispatcher.Post(() => { if (!disposed) a(); });

        void Parsed(MediaParsedStatus status)
        {
            long ms = media.Duration;
            foreach (var track in media.Tracks)
            {
                if (track.TrackType != TrackType.Video) continue;
                nativeWidth = (int)track.Data.Video.Width;
                nativeHeight = (int)track.Data.Video.Height;
                break;
            }
            if (status != MediaParsedStatus.Done || ms <= 0) events.Failed(VideoErrors.InvalidMedia);
            else events.Ready(ms / 1000f);
        }

        public float CurrentTime => Math.Max(0, player.Time) / 1000f;

        public void Play() => player.Play();
        public void Pause() => player.SetPause(true);
        public void Stop() => player.Stop();
        public void SetVolume(float volume) => player.Volume = (int)MathF.Round(Math.Clamp(volume, 0, 1) * 100);
        public void Seek(float seconds) => player.Time = (long)(Math.Max(0, seconds) * 1000);
        public void Update(float dt) { }

        public bool TakeFrame(ref Texture2D? target)
        {
            int serial = Volatile.Read(ref displayed);
            if (serial == taken) return false;
            taken = serial;
            bufferGate.Wait();
            try
            {
                if (buffer == IntPtr.Zero) return false;
                if (target is null || target.width != width || target.height != height) target = new Texture2D(width, height, "video") { isOpaque = true };
                Marshal.Copy(buffer, target.GetRawPixels(), 0, width * height * 4);
            }
            finally { bufferGate.Release(); }
            target.Apply();
            return true;
        }

        // ---- VLC threads ----

        uint Format(ref IntPtr opaque, IntPtr chroma, ref uint w, ref uint h, ref uint pitches, ref uint lines)
        {
            Marshal.Copy("RGBA"u8.ToArray(), 0, chroma, 4);
            if (nativeWidth > 0 && nativeHeight > 0) { w = (uint)nativeWidth; h = (uint)nativeHeight; }
            pitches = w * 4;
            lines = h;
            bufferGate.Wait();
            try
            {
                FreeBuffer();
                width = (int)w;
                height = (int)h;
                buffer = Marshal.AllocHGlobal(width * height * 4);
            }
            finally { bufferGate.Release(); }
            return 1;
        }

        void Cleanup(ref IntPtr opaque) { }

        IntPtr Lock(IntPtr opaque, IntPtr planes)
        {
            bufferGate.Wait();
            Marshal.WriteIntPtr(planes, buffer);
            return IntPtr.Zero;
        }

        void Unlock(IntPtr opaque, IntPtr picture, IntPtr planes) => bufferGate.Release();

        void Display(IntPtr opaque, IntPtr picture) => Interlocked.Increment(ref displayed);

        void FreeBuffer()
        {
            if (buffer != IntPtr.Zero) Marshal.FreeHGlobal(buffer);
            buffer = IntPtr.Zero;
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            player.EndReached -= onEnd;
            player.EncounteredError -= onError;
            player.Stop(); // joins VLC's threads, so the callbacks are done
            media.ParseStop();
            player.Dispose();
            media.Dispose();
            FreeBuffer();
            release();
        }
    }
}
