using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>The parts game scenes share: camera and background, close and speaker buttons, places, picture sequences.</summary>
public static class GameSceneKit
{
    public const string OBJECTS_LAYER = "objects3";

    /// <summary>The letterboxed main camera over the game's full-screen background.</summary>
    public static void Backdrop(string art)
    {
        SceneKit.MainCamera(Color.black);
        SceneKit.Picture("Background", Assets.Require<Sprite>(art + "background"), Vector3.Zero, "background1");
    }

    public static void CloseButton() =>
        ButtonKit.WorldButton("GameCloseButton", "UI/close", new Vector3(8.6f, 4.5f, 0)).AddComponent<GameCloseButton>();

    /// <summary>The speaker that says the game's prompt again, at the left edge.</summary>
    public static GameObject SpeakerButton() => ButtonKit.WorldButton("RelistenButton", "UI/speaker", new Vector3(-8.3f, -1.5f, 0));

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
        var picture = Picture(name, art, local, OBJECTS_LAYER);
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
