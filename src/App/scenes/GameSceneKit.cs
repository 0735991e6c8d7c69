using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Visual;

namespace ZukUtils.Scenes;

/// <summary>The parts game scenes share: camera and background, feedback, close and speaker buttons, places, picture sequences.</summary>
public static class GameSceneKit
{
    /// <summary>The chime of a right answer, the same in every game.</summary>
    public static AudioClip? GoodSound => Assets.Require<AudioClip>("Audio/SFX/good");

    /// <summary>The soft boop of a wrong answer, the same in every game.</summary>
    public static AudioClip? BadSound => Assets.Require<AudioClip>("Audio/SFX/bad");

    /// <summary>
    /// Hands the game the feedback every game gives: the chime and boop, the good and bad effects, the spoken
    /// <paramref name="task"/>, the round stars at the top and the speaker in the bottom left corner, the same in
    /// every game. A game celebrating a right answer in its own way gives its <paramref name="goodEffect"/>. Returns
    /// the feedback, whose parts are the game's, for a scene that moves one.
    /// </summary>
    public static GameFeedback Feedback(IGameFeedback game, AudioClip? task = null, GameObject? goodEffect = null)
    {
        var feedback = new GameFeedback(() => GoodSound, () => BadSound, goodEffect ?? EffectTemplates.Good, EffectTemplates.Bad, task,
            () => RoundProgress.Create(), SpeakerButton());
        game.Take(feedback);
        return feedback;
    }

    /// <summary>The letterboxed main camera over the game's full-screen background.</summary>
    public static void Backdrop(string art)
    {
        SceneKit.MainCamera(Color.black);
        SceneKit.Picture("Background", Assets.Require<Sprite>(art + "background"), Vector3.Zero, SortingLayerNames.BACKGROUND);
    }

    /// <summary>The button at the top right that closes the game back to its chapter (Escape does the same).</summary>
    public static GameObject CloseButton() => CloseButton<GameCloseButton>();

    /// <summary>The close button at the top right, leaving the way <typeparamref name="TClose"/> does.</summary>
    public static GameObject CloseButton<TClose>() where TClose : GameCloseButton, new()
    {
        var button = WorldButtons.Create("GameCloseButton", "UI/close", new Vector3(8.6f, 4.5f, 0));
        button.AddComponent<TClose>();
        return button;
    }

    /// <summary>
    /// Where every game has its speaker: the bottom left corner, across from the close button, where the scenes
    /// keep their pieces clear of it.
    /// </summary>
    public static readonly Vector3 SPEAKER_AT = new(-8.6f, -4.5f, 0);

    /// <summary>The speaker that says the game's prompt again.</summary>
    public static GameObject SpeakerButton() => WorldButtons.Create("RelistenButton", "UI/speaker", SPEAKER_AT);

    public static Transform Point(string name, float x, float y)
    {
        var point = new GameObject(name);
        point.transform.position = new Vector3(x, y, 0);
        return point.transform;
    }

    /// <summary>A picture meant to be parented, at a local place.</summary>
    public static GameObject Picture(string name, string art, Vector3 local, string layer, int order = 0) =>
        SceneKit.Picture(name, Assets.Require<Sprite>(art), local, layer, order).gameObject;

    /// <summary>A picture the child taps, on the objects layer, with a box collider of its size.</summary>
    public static GameObject ClickablePicture(string name, string art, Vector3 local)
    {
        var picture = Picture(name, art, local, SortingLayerNames.OBJECTS);
        picture.AddComponent<BoxCollider2D>();
        return picture;
    }

    /// <summary>Makes the object an object sequence of the children, parented to it in order at their local places.</summary>
    public static ObjectSequence Sequence(GameObject root, IEnumerable<GameObject> children)
    {
        var sequence = root.AddComponent<ObjectSequence>();
        sequence.children = children.Select(child =>
        {
            child.transform.SetParent(root.transform, false);
            return (GameObject?)child;
        }).ToArray();
        return sequence;
    }

    /// <summary>A hidden template: the object stays in the scene, inactive, for the game to copy.</summary>
    public static T Template<T>(T sequence) where T : Component
    {
        sequence.gameObject.SetActive(false);
        return sequence;
    }
}
