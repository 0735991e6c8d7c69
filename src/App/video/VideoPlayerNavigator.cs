using Engine;

namespace ZukUtils.Interface.Video;

/// <summary>Decides where the video player goes when a movie ends or the user skips, goes back, restarts or continues.</summary>
public abstract class VideoPlayerNavigator : Behaviour
{
    [NotCopied] public MovieConfig? config;

    public abstract void doSkip();

    public abstract void goBack();

    public abstract void doContinue();

    public abstract void doRestart();

    public abstract void loadScene(string? levelName);

    public abstract void videoDone();
}
