/*
 * Names the failures that reach a VideoPlayer's Error handlers as strings.
 */
namespace Engine;

/// <summary>Error codes of the video error event.</summary>
public static class VideoErrors
{
    public const string FileNotFound = "FileNotFound";
    public const string InvalidMedia = "InvalidMedia";
    /// <summary>
    /// Sent when playback ends with no frame displayed.
    /// </summary>
    public const string NoFrames = "NoFrames";
    public const string PlaybackError = "PlaybackError";
    public const string BackendUnavailable = "BackendUnavailable";
}
