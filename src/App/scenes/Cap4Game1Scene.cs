using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;

namespace ZukUtils.Scenes;

/// <summary>Chapter 4, game 1: find the round object among objects with corners.</summary>
public sealed class Cap4Game1Scene : SceneDefinition
{
    const string ART = "Games/cap4game1/";

    /// <summary>The shape types of every place, the round type first, each with its objects.</summary>
    public static readonly (string Type, string[] Objects)[] TYPES =
    [
        ("round", ["ball", "orange", "clock", "button", "doughnut"]),
        ("square", ["die", "gift", "window", "biscuit", "frame"]),
        ("triangle", ["tent", "firtree", "pizza", "partyhat", "sandwich"]),
    ];

    static readonly float[] PLACE_X = [-5f, 0f, 5f];
    const float PLACE_Y = -1f;

    public override string Name => "cap4game1";

    public override void Build()
    {
        GameSceneKit.Backdrop(ART);

        var game = new GameObject("CircleShapeGame").AddComponent<CircleShapeGame>();
        game._shapeSequences = PLACE_X.Select((x, i) => (ObjectSequence?)Place("Place" + i, x)).ToArray();
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/gaseste obiectul rotund"));

        GameSceneKit.CloseButton();
    }

    /// <summary>One place of a set: a sequence of the shape types, each a sequence of its clickable objects.</summary>
    static ObjectSequence Place(string name, float x)
    {
        var root = new GameObject(name);
        root.transform.position = new Vector3(x, PLACE_Y, 0);
        return GameSceneKit.Template(GameSceneKit.Sequence(root, TYPES.Select(type =>
        {
            var typeObject = new GameObject(type.Type);
            GameSceneKit.Sequence(typeObject, type.Objects.Select(o => GameSceneKit.ClickablePicture(o, ART + type.Type + "/" + o, Vector3.Zero)));
            return typeObject;
        })));
    }
}
