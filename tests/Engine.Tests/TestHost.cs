using Engine;

namespace Engine.Tests;

/// <summary>Headless hosts over small test projects, started in their first scene (an empty one when none is given).</summary>
internal static class TestHost
{
    public static HeadlessHost Create(params SceneDefinition[] scenes) => Create(1f / 60f, scenes);

    public static HeadlessHost Create(float frameTime, params SceneDefinition[] scenes)
    {
        var list = scenes.Length > 0 ? scenes : new SceneDefinition[] { new DelegateScene("Empty", () => { }) };
        return new HostBuilder().Scenes(list).SortingLayers("Default", "back1", "front2").FrameTime(frameTime).FirstScene(list[0].Name).Build();
    }
}

/// <summary>Records every callback it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string>? journal;
    public string label = "";

    void Note(string what) => journal?.Add($"{label}.{what}@{Time.frameCount}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
