namespace Engine;

/// <summary>Decodes movies for <see cref="VideoPlayer"/>: the LibVLC one, or a fake for tests.</summary>
public interface IVideoBackend
{
    /// <summary>Starts opening a file that exists. Events must reach <paramref name="events"/> on the main thread.</summary>
    IVideoPlayback Open(string path, IVideoEvents events, MainThreadDispatcher dispatcher);
}
