using System.Numerics;
using Engine;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>After a game: a spoken closing line, continue (home screen) and replay (the same game).</summary>
public sealed class OutroScene : SceneDefinition
{
    public override string Name => "Outro";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xDFF7EA));
        ButtonKit.Caption("Caption", "Bravo! Ai terminat jocul. Mai joci o dată?", new Vector3(0, 2.2f, 0), 7);
        var outro = new GameObject("Outro").AddComponent<Outro>();
        outro._continuaButton = ButtonKit.WorldButton("ContinueButton", "UI/continue", new Vector3(3, -1.6f, 0));
        outro._replayButton = ButtonKit.WorldButton("ReplayButton", "UI/replay", new Vector3(-3, -1.6f, 0));
    }
}
