/*
 * Builds the scene for a matching game played over hidden levels. Build creates the camera, the
 * background and the bubble points, then calls Level once per level, and Level calls Row twice,
 * for the long places and for the short ones. Each place nests two sequences: the outer one holds
 * only the card, and the one on the card holds a picture per kind. An index into KINDS therefore
 * means the same kind in both rows.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>Chapter 2, game 3: long and short pairs of the same kind.</summary>
public sealed class Cap2Game3Scene : SceneDefinition
{
    const string ART = "Games/cap2game3/";
    public const string TASK = "gaseste perechea lunga si scurta";

    /// <summary>The kinds, in the same order in every long and every short place.</summary>
    public static readonly string[] KINDS = ["pencil", "scarf", "snake", "train", "rope"];
    /// <summary>
    /// Each level loads its own card sprite by index, here card0 and card1, so a higher count also
    /// needs card2 and so on.
    /// </summary>
    public const int LEVELS = 2;
    /// <summary>
    /// Equals the number of entries in PLACES_X, so each level has three long and three short
    /// places; change the two together.
    /// </summary>
    public const int PAIRS_PER_LEVEL = 3;

    static readonly float[] PLACES_X = [-5.5f, 0, 5.5f];
    const float LONG_ROW_Y = 1f;
    const float SHORT_ROW_Y = -2.5f;
    static readonly Vector3 BUBBLE = new(0, 3.25f, 0);
    /// <summary>
    /// Written out rather than derived from BUBBLE: both points share its height and lie 1.2 to
    /// either side, so moving the bubble means moving all three.
    /// </summary>
    public static readonly Vector3 BUBBLE_FIRST = new(-1.2f, 3.25f, 0);
    public static readonly Vector3 BUBBLE_SECOND = new(1.2f, 3.25f, 0);

    public override string Name => "cap2game3";

    public override void Build()
    {
        SceneKit.MainCamera(Color.black);
        SceneKit.Picture("Background", Assets.Require<Sprite>(ART + "background"), Vector3.Zero, SortingLayerNames.BACKGROUND);

        // Made once, outside the levels, so both levels refer to the same two transforms.
        var first = Point("BubblePosition1", BUBBLE_FIRST);
        var second = Point("BubblePosition2", BUBBLE_SECOND);
        var game = new GameObject("LongAndShortObjectGame").AddComponent<LongAndShortObjectGame>();
        game._levels = Enumerable.Range(0, LEVELS).Select(i => (LongAndShortObjectsLevel?)Level(i, first, second)).ToArray();
        game._bubbleTransform = Point("Bubble", BUBBLE);
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));
        game._bubbleEffect = EffectTemplates.Bubble;
        game._levelCompleteEffect = EffectTemplates.LevelComplete;

        GameSceneKit.CloseButton();
    }

    static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.transform.position = at;
        return point.transform;
    }

    /// <summary>A hidden level: a row of long places over a row of short ones, on the level's own cards.</summary>
    static LongAndShortObjectsLevel Level(int index, Transform first, Transform second)
    {
        var root = new GameObject("Level" + index);
        var level = root.AddComponent<LongAndShortObjectsLevel>();
        var card = Assets.Require<Sprite>(ART + "card" + index);
        level._longObjects = Row(root, "Long", "long", LONG_ROW_Y, card);
        level._shortObjects = Row(root, "Short", "short", SHORT_ROW_Y, card);
        level._selections = PAIRS_PER_LEVEL;
        level._bubblePosition1 = first;
        level._bubblePosition2 = second;
        root.SetActive(false);
        return level;
    }

    static ObjectSequence?[] Row(GameObject level, string name, string size, float y, Sprite? card) => PLACES_X.Select((x, i) =>
    {
        var place = new GameObject(name + i);
        place.transform.SetParent(level.transform, false);
        // Set after parenting and in world space, so x and y are scene coordinates.
        place.transform.position = new Vector3(x, y, 0);
        var shown = SceneKit.Picture("Card", card, Vector3.Zero, SortingLayerNames.OBJECTS);
        shown.transform.SetParent(place.transform, false);
        shown.gameObject.AddComponent<BoxCollider2D>();
        // The children follow KINDS, so index 2 is the snake in either size.
        shown.gameObject.AddComponent<ObjectSequence>().children = KINDS.Select(kind =>
        {
            var picture = SceneKit.Picture(kind, Assets.Require<Sprite>(ART + size + "/" + kind), Vector3.Zero, SortingLayerNames.OBJECTS, order: 1);
            picture.transform.SetParent(shown.transform, false);
            return (GameObject?)picture.gameObject;
        }).ToArray();
        var sequence = place.AddComponent<ObjectSequence>();
        sequence.children = [shown.gameObject];
        return (ObjectSequence?)sequence;
    }).ToArray();
}
