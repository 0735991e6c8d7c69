using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Events;
using ZukUtils.Interface.Video;

namespace ZukUtils.Interface;

/// <summary>
/// A chapter button of the home screen, named "cap" + chapter number (1-based), or the "intro" button. A
/// sprite button takes clicks from its pointer-event source, a canvas button from its own click.
/// </summary>
public sealed class CapButton : InterfaceButton
{
    public const string INTRO = "intro";
    public const string INTRO_MOVIE = "intro.mp4";
    const string CHAPTER_PREFIX = "cap";

    sealed class SessionState
    {
        public bool isIntroOffline;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>Set by the home screen: the intro movie comes from the packaged assets.</summary>
    public static bool isIntroOffline
    {
        get => S.isIntroOffline;
        set => S.isIntroOffline = value;
    }

    [NotCopied] public MouseEventSystem? mouseEventSystem;

    protected override void Start()
    {
        base.Start();
        if (GetComponentsInChildren<SpriteRenderer>(true).Length > 0)
        {
            mouseEventSystem = gameObject.GetOrAddComponent<MouseEventSystem>();
            MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        }
        else GetComponent<Button>()?.onClick.AddListener(openCap);
    }

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) openCap();
    }

    /// <summary>The chapter number of a "cap" button; null for the intro button or a misnamed one.</summary>
    public int? Chapter => name.StartsWith(CHAPTER_PREFIX, StringComparison.Ordinal) && int.TryParse(name.AsSpan(CHAPTER_PREFIX.Length), out int n) && n >= 1 ? n : null;

    public void openCap()
    {
        if (name == INTRO)
        {
            PrepareIntroMovie(isIntroOffline);
            RequestNavigation(NavigationTargetType.MOVIE);
            return;
        }
        if (Chapter is not { } chapter)
        {
            ZUKLogger.LogError("Chapter button " + name + " must be named \"intro\" or \"cap\" and the chapter number.", this);
            return;
        }
        ActionList.currentChapterIndex = chapter - 1;
        if (ActionList.currentChapter is not { } list)
        {
            ZUKLogger.LogError("There is no action list for chapter " + chapter + ".", this);
            ActionList.currentChapterIndex = -1;
            return;
        }
        list.Reset();
        RequestNavigation(NavigationTargetType.CAPITOL);
    }

    /// <summary>The introductory movie: back to the home screen afterwards, skippable, no controls.</summary>
    internal static void PrepareIntroMovie(bool fromStreamingAssets) =>
        MovieConfig.Create(INTRO_MOVIE, Navigator.MAIN_INTERFACE, Navigator.MAIN_INTERFACE, skipable: true, useLoadingScreen: true,
            showControlUI: false, showRestartAndContinue: false, useActionListForNavigation: false,
            type: fromStreamingAssets ? MovieType.STREAMING_ASSETS : MovieType.NORMAL, hideBackButton: false);

    static void RequestNavigation(NavigationTargetType target) => Navigator.getInstance().Request(NavigationEventParams.To(target));
}
