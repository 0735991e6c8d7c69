using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>After a game: a spoken closing line, continue (home screen) and replay (the same game).</summary>
public sealed class OutroScene : SceneDefinition
{
    public override string Name => "Outro";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xDFF7EA));
        // The friends from the loading screen cheer the child on, with confetti behind them.
        SceneKit.Picture("Background", Resources.Load<Sprite>("Loading/bg"), Vector3.Zero, SortingLayerNames.BACKGROUND);
        SceneKit.Picture("Friend1", Resources.Load<Sprite>("Loading/char1"), LoadingScreen.CHARACTER_PLACES[0], SortingLayerNames.MIDDLE);
        SceneKit.Picture("Friend2", Resources.Load<Sprite>("Loading/char2"), LoadingScreen.CHARACTER_PLACES[1], SortingLayerNames.MIDDLE);
        ButtonKit.Caption("Caption", "Bravo! Ai terminat jocul. Mai joci o dată?", new Vector3(0, 3.4f, 0), 7);
        var outro = new GameObject("Outro").AddComponent<Outro>();
        outro._continuaButton = WorldButtons.Create("ContinueButton", "UI/continue", new Vector3(2.2f, -3.6f, 0));
        outro._continuaButton.AddComponent<FocusFirst>();
        outro._replayButton = WorldButtons.Create("ReplayButton", "UI/replay", new Vector3(-2.2f, -3.6f, 0));
    }
}
