using Engine;

namespace Engine.Tests.Core;

public class SceneLoadingTests
{
    sealed class Marker : Behaviour
    {
        public static int awakeFrame = -1;
        protected internal override void Awake() => awakeFrame = Time.frameCount;
    }

    [Fact]
    public void Background_load_completes_only_after_the_new_scene_is_active_and_awake()
    {
        var a = new DelegateScene("A", () => new GameObject("inA"));
        var b = new DelegateScene("B", () => new GameObject("inB").AddComponent<Marker>());
        using var host = TestHost.Create(a, b);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var inA = GameObject.Find("inA")!;

        var op = host.Runtime.Scenes.LoadSceneAsync("B")!;
        Assert.False(op.isDone);
        Assert.Equal("A", host.Runtime.Scenes.ActiveScene.name);

        host.RunFrames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene.name);
        Assert.Equal(1, Marker.awakeFrame);
        Assert.True(inA == null);
        Assert.False(kept == null);
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void A_routine_waiting_on_the_load_resumes_in_the_new_scene()
    {
        var a = new DelegateScene("A", () => { });
        var b = new DelegateScene("B", () => new GameObject("inB"));
        using var host = TestHost.Create(a, b);
        var waiter = new GameObject("waiter").AddComponent<LoadWaiter>();
        EngineObject.DontDestroyOnLoad(waiter);
        waiter.StartCoroutine(waiter.Load("B"));
        host.RunFrames(3);
        Assert.True(waiter.sawNewScene);
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_loads_nothing()
    {
        using var host = TestHost.Create(new DelegateScene("A", () => { }));
        Assert.Null(host.Runtime.Scenes.LoadSceneAsync("Nope"));
        host.RunFrames(2);
        Assert.Equal("A", host.Runtime.Scenes.ActiveScene.name);
        Assert.Contains(host.Errors, e => e.Contains("Nope"));
    }

    sealed class LoadWaiter : Behaviour
    {
        public bool sawNewScene;

        public System.Collections.IEnumerator Load(string scene)
        {
            yield return Runtime.Current!.Scenes.LoadSceneAsync(scene);
            sawNewScene = GameObject.Find("inB") is not null;
        }
    }
}
