using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;

namespace ZukUtils.Scenes;

/// <summary>Chapter 4, game 2: complete a picture with its missing half.</summary>
public sealed class Cap4Game2Scene : SceneDefinition
{
    const string ART = "Games/cap4game2/";

    /// <summary>The pictures; each is cut into "0_" + name (left) and "1_" + name (right).</summary>
    public static readonly string[] PICTURES = ["apple", "house", "fish", "car"];

    /// <summary>Where each half sits in its picture: the centre of its half of the card.</summary>
    const float HALF_X = 0.85f;
    static readonly Vector3 PICTURE_PLACE = new(0, 1.5f, 0);
    static readonly float[] SPAWN_X = [-5f, 0f, 5f];
    public const float SPAWN_Y = -3.3f;

    public override string Name => "cap4game2";

    public override void Build()
    {
        GameSceneKit.Backdrop(ART);

        var game = new GameObject("HalfPuzzleGame").AddComponent<HalfPuzzleGame>();
        game._puzzleObjectSequenceTemplate = PuzzleTemplate();
        game.mouseOverlays = [Assets.Require<Sprite>(ART + "outline_left"), Assets.Require<Sprite>(ART + "outline_right")];
        game._puzzlePieceSpawnTransform = SPAWN_X.Select((x, i) => (Transform?)GameSceneKit.Point("PieceSpawn" + i, x, SPAWN_Y)).ToArray();
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/alege jumatatea care lipseste"));
        game._fullEffect = EffectTemplates.Full;

        GameSceneKit.CloseButton();
    }

    /// <summary>
    /// A sequence of the pictures, each holding its two clickable halves and nothing else: every picture under
    /// the template can be offered as a loose half.
    /// </summary>
    static ObjectSequence PuzzleTemplate()
    {
        var root = new GameObject("PuzzleTemplate");
        root.transform.position = PICTURE_PLACE;
        return GameSceneKit.Template(GameSceneKit.Sequence(root, PICTURES.Select(name =>
        {
            var picture = new GameObject(name);
            Half("0_" + name, -HALF_X).transform.SetParent(picture.transform, false);
            Half("1_" + name, HALF_X).transform.SetParent(picture.transform, false);
            return picture;
        })));
    }

    static GameObject Half(string name, float x) => GameSceneKit.ClickablePicture(name, ART + name, new Vector3(x, 0, 0));
}
