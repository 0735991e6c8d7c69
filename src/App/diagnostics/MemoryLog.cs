using Engine;

namespace ZukUtils.Diagnostics;

/// <summary>
/// Logs a <see cref="MemorySnapshot"/> a second after every scene becomes active and then every few seconds, so a
/// window run shows where its memory goes scene by scene. Enabled with <c>--memory-log</c>.
/// </summary>
public sealed class MemoryLog : Behaviour
{
    public const string Argument = "--memory-log";
    const float FirstAfter = 1f, Every = 5f;

    float due = FirstAfter;
    string scene = "";

    public static void AttachIfRequested(IReadOnlyList<string> args)
    {
        if (!args.Contains(Argument)) return;
        var go = new GameObject("MEMORY_LOG");
        DontDestroyOnLoad(go);
        go.AddComponent<MemoryLog>();
    }

    protected override void Update()
    {
        var active = Runtime.Current!.Scenes.ActiveScene.name;
        if (active != scene)
        {
            scene = active;
            due = Time.unscaledTime + FirstAfter;
        }
        if (Time.unscaledTime < due) return;
        due = Time.unscaledTime + Every;
        Debug.Log($"memory in {scene}: {MemorySnapshot.Take()}");
    }
}
