using System.Collections;
using Engine;
using ZukUtils.Interface;

namespace App.Tests.Support;

/// <summary>A loading screen that fades in and out in a fixed number of frames.</summary>
public sealed class FakeLoadingScreen : Behaviour, ILoadingScreen
{
    /// <summary>Makes it the loading screen the navigator shows in the host's runtime.</summary>
    public static void Install(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        var template = host.Runtime.Scenes.CreateTemplate("LoadingScreen", go => go.AddComponent<FakeLoadingScreen>());
        Navigator.getInstance().setLoadingScreenTemplate<FakeLoadingScreen>(template);
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public IEnumerator FadeIn() => Frames(3);

    public IEnumerator FadeOut(AsyncOperation op)
    {
        yield return op;
        yield return Frames(3);
        Destroy(gameObject);
    }

    static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    public void ShowLoadingText() { }
    public float getDuration() => 0.05f;
    public void forceVisible(bool visible) { }
    public void CleanupTweens() { }
}
