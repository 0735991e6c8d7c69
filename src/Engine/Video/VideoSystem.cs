namespace Engine;

/// <summary>
/// Runs the video players once a frame on the main thread (events, frame upload). The backend is the fake
/// under the headless host, Windows' own Media Foundation on Windows and LibVLC elsewhere; <see cref="UseBackend"/>
/// overrides the choice.
/// </summary>
public sealed class VideoSystem : EngineSystem
{
    readonly List<VideoPlayer> players = new();
    readonly List<VideoPlayer> snapshot = new();
    IVideoBackend? backend;

    public IVideoBackend Backend => backend ??= Runtime.Platform.Platform switch
    {
        RuntimePlatform.Headless => new FakeVideoBackend(),
        RuntimePlatform.WindowsPlayer => new MediaFoundationVideoBackend(),
        _ => VlcBackend(),
    };

    static VlcVideoBackend VlcBackend()
    {
        if (SoundOutputProbe.Present()) return new VlcVideoBackend();
        Debug.LogWarning("No sound output on this machine: movies play without sound.");
        return new VlcVideoBackend(withAudio: false);
    }

    public void UseBackend(IVideoBackend value) => backend = value;

    internal void Register(VideoPlayer p)
    {
        if (!players.Contains(p)) players.Add(p);
    }

    internal void Unregister(VideoPlayer p) => players.Remove(p);

    protected internal override void Animate(float dt)
    {
        snapshot.Clear();
        snapshot.AddRange(players); // a player's events may open or close others
        foreach (var p in snapshot)
        {
            try { p.Tick(dt); }
            catch (Exception e) { Debug.LogException(e, p); }
        }
    }

    protected internal override void Shutdown()
    {
        foreach (var p in players.ToList()) p.CloseMedia();
    }
}
