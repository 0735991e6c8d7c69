using Engine;

namespace ZukUtils.Interface;

/// <summary>State passed with the fade-done notification: fully visible, or faded out and about to go.</summary>
public static class FadeState
{
    public const int FADED_OUT = 0;
    public const int VISIBLE = 1;
}

/// <summary>A screen that covers a scene change.</summary>
public interface ILoadingScreen
{
    event Action<ILoadingScreen, int>? FadeDone;

    void startFadeIn();
    void startFadeOut(AsyncOperation op);
    void ShowLoadingText();
    float getDuration();
    void forceVisible(bool visible);
    void CleanupTweens();
}
