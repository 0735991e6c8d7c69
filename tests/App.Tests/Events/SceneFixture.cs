using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Common;
using ZukUtils.Events;
using ZukUtils.Scenes;

namespace App.Tests.Events;

/// <summary>
/// A headless runtime over one scene built by the test (plus an empty "Other" scene to switch to), with the
/// product's sorting layers and a chosen screen size.
/// </summary>
internal sealed class SceneFixture : IDisposable
{
    public SceneFixture(Action build, int screenWidth = 1920, int screenHeight = 1080)
    {
        Host = new HostBuilder().Scene("Main", build).Scene("Other", () => { }).AppLayers().Screen(screenWidth, screenHeight).FirstScene("Main").Build();
    }

    public HeadlessHost Host { get; }

    public float Now => Host.Runtime.Time.time;

    /// <summary>The standard main camera with the application camera on it.</summary>
    public static ZUKCam Camera() => SceneKit.MainCamera(Color.black).gameObject.AddComponent<ZUKCam>();

    /// <summary>A square picture with a box collider and a click source on a sorting layer.</summary>
    public static MouseEventSystem Clickable(string name, Vector3 position, string layer = "objects3", int order = 0, float size = 2f)
    {
        var picture = SceneKit.Picture(name, SceneKit.SolidSprite(Color.white, 100, 100), position, layer, order);
        picture.transform.localScale = new Vector3(size, size, 1);
        picture.gameObject.AddComponent<BoxCollider2D>();
        return picture.gameObject.AddComponent<MouseEventSystem>();
    }

    public T Find<T>(string name) where T : class => Host.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " on " + name);

    /// <summary>Writes every event of the named sources into one journal as "name TYPE".</summary>
    public List<string> Journal(params string[] names)
    {
        var journal = new List<string>();
        foreach (var n in names) Find<MouseEventSystem>(n).MouseEvent += (target, type) => journal.Add(target.name + " " + type);
        return journal;
    }

    public void PointAt(Vector3 world) => Host.MoveMouse(Host.WorldToScreen(world));

    public void Frame() => Host.RunFrames(1);

    /// <summary>Steps frames of the usual length until the game time reaches the given time.</summary>
    public void RunUntilTime(float time)
    {
        while (time - Now > 1e-5f) Host.Step(MathF.Min(Host.FrameTime, time - Now));
    }

    public void Dispose() => Host.Dispose();
}
