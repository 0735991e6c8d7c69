using Engine;
using ZukUtils.Interface.Video;

namespace ZukUtils.Interface.Progress;

/// <summary>
/// On the video player: a chapter's lesson movie that plays to its very end earns the lesson its tick. Skipping
/// or leaving earns nothing. It listens before the player does, so the finished movie is still the current one.
/// </summary>
public sealed class LessonWatch : Behaviour
{
    const string MOVIE_EXTENSION = ".mp4";

    [NotCopied] FullscreenPlayer? _player;

    protected override void Awake()
    {
        _player = GetComponent<FullscreenPlayer>();
        if (GetComponent<VideoPlayer>() is { } video) video.FinishedPlaying += Finished;
    }

    void Finished(VideoPlayer _)
    {
        if (_player?.Config?.targetMovie is not { } movie) return;
        var lesson = ChapterItems.All(ActionList.chapters)
            .FirstOrDefault(i => i.Kind == CapElementType.LESSON && i.Action.target + MOVIE_EXTENSION == movie);
        if (lesson.Action is not null) ChapterProgress.LessonWatched(lesson.Action.target);
    }
}
