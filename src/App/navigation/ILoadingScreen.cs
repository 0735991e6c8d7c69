using System.Collections;
using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// A screen that covers a scene change. The navigator runs its two fades as routines and waits for each to end;
/// the screen decides nothing else about the scene change.
/// </summary>
public interface ILoadingScreen
{
    /// <summary>Fades in over the current scene; ends once the screen covers it (or the screen went early).</summary>
    IEnumerator FadeIn();

    /// <summary>Waits for the load and for the new scene to report ready, fades out and removes the screen; ends when it is gone.</summary>
    IEnumerator FadeOut(AsyncOperation op);

    void ShowLoadingText();
    float getDuration();
    void forceVisible(bool visible);
    void CleanupTweens();
}
