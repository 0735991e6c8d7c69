using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Common.Logging;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Scenes;

namespace App.Tests.GameUtil;

/// <summary>A quiz scored by stars: questions are texts, answers are texts.</summary>
public sealed class StarsQuiz : StarsMainGameScript<string>;

/// <summary>A quiz that ends with the chapter's closing movie and remembers wrong numbers.</summary>
public sealed class NumberQuiz : GenericMainGameScript<int>;

public sealed class FreeGame : CustomMainGameScript;

/// <summary>
/// A headless runtime whose first scene is the game "cap2game3" (one object "Game" with every game base on
/// it), beside the scenes a game can lead to.
/// </summary>
internal sealed class GameScriptsHost : IDisposable
{
    public const string GAME_SCENE = "cap2game3";

    public GameScriptsHost(Action? buildGame = null)
    {
        var scenes = new SceneDefinition[]
        {
            new DelegateScene(GAME_SCENE, () =>
            {
                SceneKit.MainCamera(Color.black);
                var game = new GameObject("Game");
                game.AddComponent<StarsQuiz>();
                game.AddComponent<NumberQuiz>();
                game.AddComponent<FreeGame>();
                buildGame?.Invoke();
            }),
            new DelegateScene("Outro", () => _ = new GameObject("outro")),
            new DelegateScene(Navigator.VIDEO_PLAYER, () => _ = new GameObject("player")),
            new DelegateScene(Navigator.CAPITOL_INTERFACE, () => _ = new GameObject("chapter")),
        };
        Host = new HostBuilder().Scenes(scenes).AppLayers().FirstScene(GAME_SCENE).Build();
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public T Game<T>() where T : Component => Host.Find("Game")!.GetComponent<T>()!;

    /// <summary>Lets a requested scene change happen.</summary>
    public void Settle() => Host.RunFrames(3);

    public void ClickWorld(Vector3 at) => Host.ClickWorld(at);

    public void Dispose() => Host.Dispose();

}
