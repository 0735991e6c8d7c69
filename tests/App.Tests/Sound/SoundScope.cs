using App.Tests.Support;
using Engine;
using ZukUtils.Sound;

namespace App.Tests.Sound;

/// <summary>A headless runtime over two empty scenes with the product's content, and a fresh sound system.</summary>
public sealed class SoundScope : IDisposable
{
    public const string FirstScene = "First";
    public const string SecondScene = "Second";

    public SoundScope()
    {
        Host = new HostBuilder().Scene(FirstScene, () => { }).Scene(SecondScene, () => { }).AppContent().FirstScene(FirstScene).Build();
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public float Now => Host.Runtime.Time.time;

    /// <summary>One frame of game time: the longest a completion may lag behind its exact moment.</summary>
    public float Frame => Host.FrameTime;

    /// <summary>A silent clip of an exact length.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static AudioClip Asset(string path) => Assets.Load<AudioClip>(path) ?? throw new FileNotFoundException(path);

    public static AudioClip Resource(string path) => Resources.Load<AudioClip>(path) ?? throw new FileNotFoundException(path);

    public static int SourcesOn(GameObject go) => go.GetComponents<AudioSource>().Length;

    /// <summary>Runs frames until the condition holds; fails when it never does within the game-time limit.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f) =>
        Assert.True(Host.RunUntil(condition, (int)(maxSeconds / Frame)), "condition not met in " + maxSeconds + " s of game time");

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void LoadScene(string name)
    {
        Host.Runtime.Scenes.LoadScene(name);
        RunUntil(() => Host.Runtime.Scenes.ActiveScene.name == name);
    }

    public void Dispose() => Host.Dispose();
}
