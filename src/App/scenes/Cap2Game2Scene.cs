using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>Chapter 2, game 2: the child without a hat.</summary>
public sealed class Cap2Game2Scene : SceneDefinition
{
    const string ART = "Games/cap2game2/";
    public const string TASK = "alege palaria care lipseste";

    /// <summary>The hat kinds, in the same order on the shelf and on every child.</summary>
    public static readonly string[] HATS = ["beanie", "tophat", "cap", "crown"];
    public static readonly string[] KIDS = ["kid0", "kid1", "kid2", "kid3"];

    // The children stand behind the stage front, the hats on its shelf.
    static readonly float[] PLACES_X = [-5, 0, 5];
    const float KID_Y = 0.5f;
    const float HAT_Y = -3.8f;
    static readonly Vector3 WORN_HAT = new(0, 2.0f, 0);

    public override string Name => "cap2game2";

    public override void Build()
    {
        SceneKit.MainCamera(Color.black);
        SceneKit.Picture("Background", Assets.Require<Sprite>(ART + "background"), Vector3.Zero, SortingLayerNames.BACKGROUND);
        // Above the children, so they rise from behind it.
        SceneKit.Picture("StageFront", Assets.Require<Sprite>(ART + "counter"), new Vector3(0, -3f, 0), SortingLayerNames.MIDDLE, order: 10);

        var game = new GameObject("FenkChildrenGame").AddComponent<FenkChildrenGame>();
        game._kidTemplate = KidTemplate();
        game._hatTemplate = HatTemplate();
        game._kidsSpawnTransformPositions = Points("KidSpawn", KID_Y);
        game._hatSpawnTransformPositions = Points("HatSpawn", HAT_Y);
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));
        game._fullEffect = EffectTemplates.Full;

        GameSceneKit.CloseButton();
    }

    static Transform?[] Points(string name, float y) => PLACES_X.Select((x, i) =>
    {
        var point = new GameObject(name + i);
        point.transform.position = new Vector3(x, y, 0);
        return (Transform?)point.transform;
    }).ToArray();

    /// <summary>One child at a time; each wears one of the hat kinds at a time, in the shelf's order.</summary>
    static ObjectSequence KidTemplate()
    {
        var root = new GameObject("KidTemplate");
        var kids = root.AddComponent<ObjectSequence>();
        kids.children = KIDS.Select(name =>
        {
            var kid = SceneKit.Picture(name, Assets.Require<Sprite>(ART + "kids/" + name), Vector3.Zero, SortingLayerNames.MIDDLE);
            kid.transform.SetParent(root.transform, false);
            var hats = new GameObject("Hats");
            hats.transform.SetParent(kid.transform, false);
            hats.transform.localPosition = WORN_HAT;
            hats.AddComponent<ObjectSequence>().children = HATS.Select(hat =>
            {
                var worn = SceneKit.Picture(hat, Assets.Require<Sprite>(ART + "hats/" + hat), Vector3.Zero, SortingLayerNames.MIDDLE, order: 1);
                worn.transform.SetParent(hats.transform, false);
                return (GameObject?)worn.gameObject;
            }).ToArray();
            return (GameObject?)kid.gameObject;
        }).ToArray();
        root.SetActive(false);
        return kids;
    }

    /// <summary>One hat kind at a time, each a picture with its collider.</summary>
    static ObjectSequence HatTemplate()
    {
        var root = new GameObject("HatTemplate");
        var kinds = root.AddComponent<ObjectSequence>();
        kinds.children = HATS.Select(name =>
        {
            var hat = SceneKit.Picture(name, Assets.Require<Sprite>(ART + "hats/" + name), Vector3.Zero, SortingLayerNames.OBJECTS);
            hat.transform.SetParent(root.transform, false);
            hat.gameObject.AddComponent<BoxCollider2D>();
            return (GameObject?)hat.gameObject;
        }).ToArray();
        root.SetActive(false);
        return kinds;
    }
}
