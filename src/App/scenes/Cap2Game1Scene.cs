using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>Chapter 2, game 1: the castle road puzzle.</summary>
public sealed class Cap2Game1Scene : SceneDefinition
{
    const string ART = "Games/cap2game1/";
    const string TILE_LAYER = SortingLayerNames.OBJECTS;
    const string ROAD_LAYER = SortingLayerNames.MIDDLE;
    public const string TASK = "alege piesa care se potriveste in drum";

    /// <summary>A tile's children in order: the shapes, then the plain stone.</summary>
    public static readonly string[] SHAPES = ["circle", "square", "triangle", "star", "heart", "hexagon"];
    const string STONE = "stone";
    const int S = -1; // a plain stone in a design

    /// <summary>
    /// The road designs, row by row from the top: a shape index or a plain stone. The first four are the easy
    /// roads (four shape tiles), the others the hard ones (six). Every road has at least two different shapes.
    /// </summary>
    public static readonly int[][] DESIGNS =
    [
        [0, S, 1, 2, 0, S],
        [1, 2, S, S, 1, 0],
        [S, 2, 0, 3, S, 1],
        [0, 3, S, 1, 2, S],
        [0, 1, S, 2, 3, S, 4, 5],
        [5, S, 0, 4, 1, 3, S, 2],
        [3, 4, 3, S, 5, 0, 4, S],
        [S, 2, 5, 1, 4, S, 5, 3],
        [4, 0, 5, S, 2, 1, S, 3],
    ];

    // The road's two rows of tiles run from the castle gate to the right; the tile stand holds the loose tiles.
    const float FIRST_COLUMN_X = -4.6f;
    const float COLUMN_STEP = 1.8f;
    static readonly float[] ROW_Y = [-0.9f, -2.7f];
    static readonly Vector3[] LOOSE_TILE_POINTS = [new(6, 2, 0), new(6, -2, 0)];

    public override string Name => "cap2game1";

    public override void Build()
    {
        SceneKit.MainCamera(Color.black);
        SceneKit.Picture("Background", Assets.Require<Sprite>(ART + "background"), Vector3.Zero, SortingLayerNames.BACKGROUND);

        var game = new GameObject("CastlePuzzleGame").AddComponent<CastlePuzzleGame>();
        game._roads = DESIGNS.Select((design, i) => (GameObject?)Road("Road" + i, design)).ToArray();
        game._elements = LOOSE_TILE_POINTS.Select((p, i) =>
        {
            var point = new GameObject("LooseTilePoint" + i);
            point.transform.position = p;
            return (Transform?)point.transform;
        }).ToArray();
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));

        GameSceneKit.CloseButton();
    }

    /// <summary>
    /// A hidden road: its root is a sequence of road beds (the first sequence, which the game skips), its tiles
    /// are sequences showing a shape or the plain stone, and under every shape tile lies the hollow it leaves.
    /// </summary>
    static GameObject Road(string name, int[] design)
    {
        int columns = design.Length / ROW_Y.Length;
        var root = new GameObject(name);
        float lastX = FIRST_COLUMN_X + (columns - 1) * COLUMN_STEP;
        var bed = SceneKit.Picture("RoadBed", Assets.Require<Sprite>(ART + (columns > 3 ? "road_hard" : "road_easy")),
            new Vector3((FIRST_COLUMN_X - 1.05f + lastX + 1.15f) / 2, -1.8f, 0), ROAD_LAYER);
        bed.transform.SetParent(root.transform, true);
        root.AddComponent<ObjectSequence>().children = [bed.gameObject];

        for (int i = 0; i < design.Length; i++)
        {
            var at = new Vector3(FIRST_COLUMN_X + i % columns * COLUMN_STEP, ROW_Y[i / columns], 0);
            int shape = design[i];
            if (shape != S)
                SceneKit.Picture("Socket", Assets.Require<Sprite>(ART + "sockets/" + SHAPES[shape]), at, ROAD_LAYER, order: 1).transform.SetParent(root.transform, true);
            Tile("Tile" + i, shape == S ? SHAPES.Length : shape, at).transform.SetParent(root.transform, true);
        }
        root.SetActive(false);
        return root;
    }

    static GameObject Tile(string name, int shown, Vector3 at)
    {
        var tile = new GameObject(name);
        tile.transform.position = at;
        var sequence = tile.AddComponent<ObjectSequence>();
        sequence.children = SHAPES.Append(STONE).Select(picture =>
        {
            var child = SceneKit.Picture(picture, Assets.Require<Sprite>(ART + "tiles/" + picture), at, TILE_LAYER);
            child.transform.SetParent(tile.transform, true);
            return (GameObject?)child.gameObject;
        }).ToArray();
        sequence.setCurrentChildIndex(shown);
        return tile;
    }
}
