using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using static ZukUtils.Scenes.GameSceneKit;

namespace ZukUtils.Scenes;

/// <summary>Chapter 3, game 2: hear a shape's name and find the everyday object of that shape.</summary>
public sealed class Cap3Game2Scene : SceneDefinition
{
    const string ART = "Games/cap3game2/";
    const int QUESTIONS = 4;

    /// <summary>The shape types; each name is also the voice clip that names it.</summary>
    public static readonly string[] TYPES = ["cerc", "patrat", "triunghi", "dreptunghi"];

    /// <summary>The objects of each type, in the types' order.</summary>
    public static readonly string[][] OBJECTS =
    [
        ["ball", "clock", "wheel"], ["die", "window", "giftbox"], ["tent", "pizza", "firtree"], ["door", "book", "phone"],
    ];

    static readonly float[] ANSWER_X = [-5f, 0f, 5f];
    const float ANSWER_Y = -2.5f;
    static readonly Vector2 OBJECT_BOX = new(2.5f, 2.5f);

    /// <summary>What the child is to do, spoken first.</summary>
    public const string TASK = "gaseste obiectul cu forma pe care o auzi";

    public override string Name => "cap3game2";

    public override void Build()
    {
        Backdrop(ART);
        var game = new GameObject("ShapeTypeGame").AddComponent<ShapeTypeGame>();
        var shapes = new GameObject("ShapeSequence");
        shapes.transform.position = new Vector3(0, 2.5f, 0);
        game._shapeSequence = Template(Sequence(shapes, TYPES.Select(t => Picture(t, ART + "shapes/" + t, Vector3.Zero, SortingLayerNames.MIDDLE))));
        game._shapeClips = TYPES.Select(t => Assets.Require<AudioClip>(ART + "Voice/" + t)).ToArray();
        game._answerShapeTemplate = Template(AnswerTemplate());
        game._answerShapesTransform = ANSWER_X.Select((x, i) => (Transform?)Point("AnswerPoint" + i, x, ANSWER_Y)).ToArray();
        game._toAsk = QUESTIONS;
        Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));
        CloseButton();
    }

    /// <summary>One answer place: shows one type, and within it one object of that shape.</summary>
    static ObjectSequence AnswerTemplate() =>
        Sequence(new GameObject("AnswerShapeTemplate"), TYPES.Select((type, t) =>
        {
            var typeObject = new GameObject(type);
            Sequence(typeObject, OBJECTS[t].Select(o =>
            {
                var picture = Picture(o, ART + "objects/" + o, Vector3.Zero, SortingLayerNames.OBJECTS);
                picture.AddComponent<BoxCollider2D>().size = OBJECT_BOX;
                return picture;
            }));
            return typeObject;
        }));
}
