using System.Numerics;
using Engine;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>What every game scene has around its game: camera, background, the speaker and the close button.</summary>
public static class GameSceneKit
{
    public const string RELISTEN_BUTTON = "RelistenButton";

    /// <summary>The camera and the full-view background picture of the game's art folder.</summary>
    public static void Backdrop(string art)
    {
        SceneKit.MainCamera(Color.black);
        SceneKit.Picture("Background", Assets.Require<Sprite>(art + "background"), Vector3.Zero, "background1");
    }

    /// <summary>The speaker that says the task again, in the top-left corner opposite the close button.</summary>
    public static GameObject RelistenButton() => ButtonKit.WorldButton(RELISTEN_BUTTON, "UI/speaker", new Vector3(-8.6f, 4.5f, 0));

    public static void CloseButton() =>
        ButtonKit.WorldButton("GameCloseButton", "UI/close", new Vector3(8.6f, 4.5f, 0)).AddComponent<GameCloseButton>();

    /// <summary>An empty object marking a place in the world.</summary>
    public static Transform Point(string name, float x, float y)
    {
        var point = new GameObject(name);
        point.transform.position = new Vector3(x, y, 0);
        return point.transform;
    }

    /// <summary>A clickable picture: a sprite on the objects layer with a box collider of its size.</summary>
    public static GameObject ClickablePicture(string name, string picture, Transform parent, Vector3 localPosition)
    {
        var renderer = SceneKit.Picture(name, Assets.Require<Sprite>(picture), Vector3.Zero, "objects3");
        renderer.transform.SetParent(parent, false);
        renderer.transform.localPosition = localPosition;
        renderer.gameObject.AddComponent<BoxCollider2D>();
        return renderer.gameObject;
    }
}
