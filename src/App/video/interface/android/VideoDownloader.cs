using Engine;

namespace ZukUtils.Interface.Android;

/// <summary>
/// What is left of downloading movies to the device: the shared result of the video check, which the main
/// interface still reads. Movies now ship in the package, so the downloader refuses to start.
/// </summary>
public sealed class VideoDownloader : Behaviour
{
    public enum State : int
    {
        CEHCK_NOT_RUN = 0,
        FILES_VERIFIED = 1,
        NO_SPACE = 2,
        ERROR = 3,
        COULD_NOT_VERIFY = 4,
    }

    /// <summary>Nothing in the application changes it, so it stays <see cref="State.CEHCK_NOT_RUN"/>.</summary>
    public static State VideoState { get; private set; } = State.CEHCK_NOT_RUN;

    protected override void Start() => throw new InvalidOperationException("Video download has been deprecated!");
}
