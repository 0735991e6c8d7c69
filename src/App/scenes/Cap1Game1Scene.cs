using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>Chapter 1, game 1: setting the table with small and big tableware.</summary>
public sealed class Cap1Game1Scene : SceneDefinition
{
    const string ART = "Games/cap1game1/";

    /// <summary>The kinds in asking order; each has a small and a big variant.</summary>
    public static readonly string[] KINDS = ["plate", "spoon", "knife", "fork", "cup"];

    static readonly string[] PHRASES =
    [
        "farfuria mica", "farfurie mare", "lingura mica", "lingura mare", "cutitul mic",
        "cutitul mare", "furculita mica", "furculita mare", "ceasca mica", "ceasca mare",
    ];

    // The laid table of the background: one row of places, small before big for each kind.
    const float TABLE_ROW_Y = 3.1f;
    const float TABLE_FIRST_X = -7.2f;
    const float TABLE_STEP_X = 1.6f;
    const float PLATE_RADIUS = 2f;
    const float PLATE_SPAWN_Y = -1.5f;

    /// <summary>What the child is to do, spoken first.</summary>
    public const string TASK = "asculta si atinge obiectul mic sau mare";

    public override string Name => "cap1game1";

    public override void Build()
    {
        GameSceneKit.Backdrop(ART);

        var game = new GameObject("TablePiecesGame").AddComponent<TablePiecesGame>();
        game._allTableObjects = TablePieces();
        game._plateSequence = PlateTemplate();
        game._plateSpawnTransforms = [GameSceneKit.Point("PlateSpawnLeft", -3.5f, PLATE_SPAWN_Y), GameSceneKit.Point("PlateSpawnRight", 3.5f, PLATE_SPAWN_Y)];
        game._objAudioClips = PHRASES.Select(p => Assets.Require<AudioClip>(ART + "Voice/" + p)).ToArray();
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));

        GameSceneKit.CloseButton();
    }

    static GameObject?[] TablePieces() =>
        KINDS.SelectMany(kind => new[] { "small" + kind, "big" + kind }).Select((name, i) =>
        {
            var piece = GameSceneKit.Picture(name, ART + "table/" + name, new Vector3(TABLE_FIRST_X + i * TABLE_STEP_X, TABLE_ROW_Y, 0), SortingLayerNames.MIDDLE);
            piece.SetActive(false);
            return (GameObject?)piece;
        }).ToArray();

    /// <summary>A place mat showing one kind at a time, each kind showing its small or its big variant.</summary>
    static ObjectSequence PlateTemplate()
    {
        var root = GameSceneKit.Picture("PlateTemplate", ART + "plate_disc", Vector3.Zero, SortingLayerNames.OBJECTS);
        root.AddComponent<CircleCollider2D>().radius = PLATE_RADIUS;
        return GameSceneKit.Template(GameSceneKit.Sequence(root, KINDS.Select(kind =>
        {
            var kindObject = new GameObject(kind);
            GameSceneKit.Sequence(kindObject, new[] { "small", "big" }.Select(size =>
                GameSceneKit.Picture(size + kind, ART + size + kind, Vector3.Zero, SortingLayerNames.OBJECTS, order: 1)));
            return kindObject;
        })));
    }
}
