using System.Runtime.InteropServices;
using LibVLCSharp.Shared;

namespace Engine;

/// <summary>
/// Movies decoded by LibVLC. Frames are rendered as RGBA into native buffers through the video callbacks and
/// uploaded from there on the main thread, with no copy in between (<see cref="FrameExchange"/>); VLC's events are
/// posted to the main thread, and nothing calls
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
            // One decoder thread plays our 720p movies easily; each further one holds frame buffers of its own.
            var vlc = withAudio ? new LibVLC("--no-xlib", "--quiet", "--avcodec-threads=1")
                : new LibVLC("--no-xlib", "--quiet", "--avcodec-threads=1", "--aout=adummy");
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
        readonly FrameExchange frames = new();
        // Held in fields: VLC keeps only native pointers to these delegates.
        readonly MediaPlayer.LibVLCVideoFormatCb formatCb;
        readonly MediaPlayer.LibVLCVideoCleanupCb cleanupCb;
        readonly MediaPlayer.LibVLCVideoLockCb lockCb;
        readonly MediaPlayer.LibVLCVideoUnlockCb unlockCb;
        readonly MediaPlayer.LibVLCVideoDisplayCb displayCb;
        readonly EventHandler<EventArgs> onEnd, onError;
        volatile int nativeWidth, nativeHeight; // visible size from the parsed track; the decoder's own may be padded
        volatile bool anyDisplayed;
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
            onEnd = (_, _) => Post(() => { if (!anyDisplayed) events.Failed(VideoErrors.NoFrames); else events.Finished(); });
            onError = (_, _) => Post(() => events.Failed(VideoErrors.PlaybackError));
            player.EndReached += onEnd;
            player.EncounteredError += onError;
#pragma warning disable RS0030 // a continuation runs once the task has ended: reading its result does not block
            media.Parse(MediaParseOptions.ParseLocal, 5000).ContinueWith(t =>
                Post(() => Parsed(t.IsCompletedSuccessfully ? t.Result : MediaParsedStatus.Failed)), TaskScheduler.Default);
#pragma warning restore RS0030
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
            if (!frames.TakeNewest(out int w, out int h)) return false;
            if (target is null || target.width != w || target.height != h) target = Texture2D.External(w, h, frames, "video");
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
            frames.Format((int)w, (int)h);
            return 1;
        }

        void Cleanup(ref IntPtr opaque) { }

        IntPtr Lock(IntPtr opaque, IntPtr planes)
        {
            var frame = frames.Lock();
            Marshal.WriteIntPtr(planes, frame);
            return frame;
        }

        void Unlock(IntPtr opaque, IntPtr picture, IntPtr planes) => frames.Unlock(picture);

        void Display(IntPtr opaque, IntPtr picture)
        {
            frames.Display(picture);
            anyDisplayed = true;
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
            frames.Dispose();
            release();
        }
    }
}
